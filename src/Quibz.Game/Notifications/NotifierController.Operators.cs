/*
 * Handles what comes from the backend and not from a player: a sign-in elsewhere, operators'
 * messages, banners, refunds and verified payments. A handler that opens a popup pauses the queue
 * and gives the popup ContinueQueue as its callback, so the next notification waits until the
 * popup calls it. A message or banner that is not to be shown returns before the pause, and the
 * queue runs on.
 */
using Nakama;
using Quibz.Game.Banners;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Wealth;

namespace Quibz.Game.Notifications;

// What the backend and its operators have to say.
public sealed partial class NotifierController
{
    public required Func<AdminMessagePopup> AdminMessagePopup { get; init; }
    public required Func<ProBannerPopup> LandscapeBannerPopup { get; init; }
    public required Func<ProBannerPopup> PortraitBannerPopup { get; init; }

    private static void SomeoneLoggedIn(IApiNotification notification) => NetworkClient.Instance.SetSomeoneLoggedIn();

    private void AdminMessageRecieved(IApiNotification notification)
    {
        var message = notification.Content.FromJson<AdminMessageResponse>();
        if (!message.TargetingOptions.IsTotalyValid() || message.TargetingOptions.IsExpired())
            return;

        Stage.Instantiate(AdminMessagePopup).Setup(message.Title, message.Message, message.Link, ContinueQueue);
        PauseQueue();
    }

    private void ShowProBanner()
    {
        // Dequeue throws on an empty queue, so the caller must know that a banner is waiting. One
        // that is then turned down below has left the queue already and is not tried again.
        var banner = _proBannersQueue.Dequeue();
        var template = banner.Orientation switch
        {
            ProBannerResponse.OrientationType.Landscape => LandscapeBannerPopup,
            ProBannerResponse.OrientationType.Portrait => PortraitBannerPopup,
            _ => null,
        };
        if (template is null || !banner.CanWatch())
            return;

        PauseQueue();
        Stage.Instantiate(template).Setup(banner, ContinueQueue);
    }

    private void CoinReturn(IApiNotification notification)
    {
        var refund = notification.Content.FromJson<CoinReturnResponse>();
        var amount = WealthManager.GetCostEmojied(refund.Currency, refund.Amount) ?? "";
        var text = Localization.Get("NOTIFIES", "COIN_RETURN", amount);
        LoggerManager.Instance.ShowPopup(text, picture: "notices/reward");

        // The popup and the analytics event come in either case. The balance is animated only when
        // _wasGameOpen is set, and only for dice and coins.
        if (_wasGameOpen && refund.Currency == CurrencyType.Dice)
            WealthManager.Instance.IncreaseDicesAnimated(refund.Amount, addToCurrent: true);
        if (_wasGameOpen && refund.Currency == CurrencyType.Coin)
            WealthManager.Instance.IncreaseCoinsAnimated(refund.Amount, addToCurrent: true);
        GAManager.RefundEntry_Source(refund.Arena, refund.Amount, refund.Currency);
    }

    /// <summary>
    /// Without a shop controller the content is not even parsed, as ?. skips its arguments too.
    /// </summary>
    private void PaymentVerified(IApiNotification notification) =>
        _shopController?.PaymentVerified(notification.Content.FromJson<PaymentVerifiedResponse>());
}
