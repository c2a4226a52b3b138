using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Network;
using Quibz.Game.Notifications;
using Quibz.Game.Services.Account.Notifications;

namespace Quibz.Game.Banners;

/// <summary>What the operators have to say: a message at once, and the pro banners once the queue is empty.</summary>
public sealed class OperatorMessages(NotifierController notifier) : Component
{
    private readonly Queue<ProBannerResponse> _proBanners = [];

    public required Func<AdminMessagePopup> AdminMessagePopup { get; init; }
    public required Func<ProBannerPopup> LandscapeBannerPopup { get; init; }
    public required Func<ProBannerPopup> PortraitBannerPopup { get; init; }

    public void ShowAdminMessage(IApiNotification notification)
    {
        var message = notification.Content.FromJson<AdminMessageResponse>();
        if (!message.TargetingOptions.IsTotalyValid() || message.TargetingOptions.IsExpired())
            return;

        Stage.Instantiate(AdminMessagePopup).Setup(message.Title, message.Message, message.Link, notifier.ContinueQueue);
        notifier.PauseQueue();
    }

    /// <summary>Takes the turn while a banner is left, even one that it cannot show.</summary>
    public bool ShowProBanner()
    {
        if (!_proBanners.TryDequeue(out var banner))
            return false;

        var template = banner.Orientation switch
        {
            ProBannerResponse.OrientationType.Landscape => LandscapeBannerPopup,
            ProBannerResponse.OrientationType.Portrait => PortraitBannerPopup,
            _ => null,
        };
        if (template is null || !banner.CanWatch())
            return true;

        notifier.PauseQueue();
        Stage.Instantiate(template).Setup(banner, notifier.ContinueQueue);
        return true;
    }

    protected override void OnStart() => this.WhenConnected(() => Run(async () =>
    {
        // The banners wait for an idle queue, which comes after the menu's first frames.
        await SceneLoader.Revealed();
        var banners = await NetworkClient.Instance.ServiceHandler.NotificationService.GetAllProBanners();
        await Wait.While(TutorialManager.Instance.IsTutorialActive);
        if (banners is { Success: true, Data: { } all })
            Array.ForEach(all, _proBanners.Enqueue);
    }));
}
