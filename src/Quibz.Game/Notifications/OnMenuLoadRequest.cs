using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Notifications;

/// <summary>Tells the backend of each entry into the menu, once the menu is shown: nothing waits for the answer.</summary>
public sealed class OnMenuLoadRequest : Component
{
    protected override void OnStart() => Run(async () =>
    {
        await SceneLoader.Revealed();
        var (network, settings) = (NetworkClient.Instance, ApplicationSettings.Instance);
        if (!network.IsConnected)
            return;

        _ = network.ServiceHandler.GameSettingsService.HandleMenuLoad(
            new(settings.Version, settings.DownloadSource, DataHolder.Instance.AmIGuest()));
    });
}
