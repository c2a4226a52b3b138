/*
 * Brings a game from nothing to its menu scene in one asynchronous run, filling DataHolder on the
 * way. Settings come first, then the connection, sign-in, the player's data, the catalogues and
 * last the socket. The order matters, since later steps use what earlier ones fetched or opened.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Startup;

namespace Quibz.Game.Tests.Driver;

/// <summary>The steps of start-up that the services depend on, without its screen, downloads and checks.</summary>
internal sealed class BareStartUp : Component
{
    private static NetworkClient Network => NetworkClient.Instance;
    private static ServiceHandler Services => Network.ServiceHandler;

    protected override void OnStart() => Run(async () =>
    {
        ApplicationSettings.Instance.LoadSettings();
        await Wait.While(() => ApplicationSettings.Instance.LoadingSettings);
        Network.Init();
        await Wait.Until(() => Network.IsConnected);

        var data = DataHolder.Instance;
        data.GameData = (await Services.GameSettingsService.GetGameSettings()).Succeeded();
        // Tries the device id only when refreshing the earlier sign-in fails. If both fail, the
        // run ends here and does not load the menu.
        if (!(await Services.AuthenticationService.RefreshAuth()).Success
            && !await Services.AuthenticationService.AuthenticateWithDeviceId())
            return;

        data.GameModes = (await Services.GameSettingsService.GetArenas()).Succeeded();
        data.UserData = (await Services.UserProfileService.GetProfile()).Succeeded();

        await StartupAssets.LoadAll();
        // Joins the backend's items and tokens to the records that LoadAll has just loaded, so it
        // must follow it.
        StartupAssets.JoinServerData(
            (await Services.InventoryService.GetAllItems()).Succeeded(),
            (await Services.InventoryService.GetAllTokens()).Succeeded());

        Network.Reconnect("");
        // Waits for the socket and for any scene change under way, so that the menu does not start
        // loading during either.
        await Wait.Until(() => Network.IsSocketConnected && !SceneLoader.Instance.IsLoadingScene);
        await App.Current.Stage.LoadAsync(SceneNames.Menu);
    });
}
