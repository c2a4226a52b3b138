/*
 * Takes the player from the loading screen into the menu, the tutorial or a match left unfinished.
 * RunSequence awaits its steps one by one: content, terms and connection, then, for an online
 * game, the server checks, sign-in and session data. The steps share one watchdog, which is left
 * off or stopped where a content download or the player sets the pace. Two things end the sequence
 * early: a StartupException from a missing reply leads to a restart, while a false from
 * StartSession leaves the loading screen standing.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Voice;
using Quibz.Game.Matchmaking.Tournament;
using Quibz.Game.Network;
using Quibz.Game.Onboarding;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Reminders;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Startup;

// The steps, in their order. Every connect replaces the services, so none is kept across a wait.
public sealed partial class LoadingController
{
    private static NetworkClient Network => NetworkClient.Instance;
    private static ServiceHandler Services => Network.ServiceHandler;
    private static DataHolder Data => DataHolder.Instance;
    private static ContentUpdater Updater => ContentUpdater.Instance;

    private async Task RunSequence()
    {
        await UpdateCatalogs();
        await ForgetLastSession();
        await DownloadStartUpContent();
        await AgreeToTerms();
        await Connect();
        if (!Network.IsOfflineGame)
            await CheckServer();

        // The flag is read afresh here, so a game that went offline during the server check also
        // takes the offline way, which needs the inventory catalogue but no session.
        if (Network.IsOfflineGame)
            await StartupAssets.LoadInventory();
        else if (!await StartSession())
        {
            StopTimeout();   // The notice that says why stays on the loading screen.
            return;
        }

        await EnterGame();
    }

    private async Task UpdateCatalogs()
    {
        view.SetInitLoadingGroupAlpha(1);
        await Updater.UpdateCatalogs();
        // The update has to be started before the wait, which ends as soon as IsUpdating is false.
        // No watchdog runs yet, so a slow download is not cut off.
        Updater.CheckForUpdatesBeforeInit();
        await Wait.While(() => Updater.IsUpdating);
        view.SetInitLoadingGroupAlpha(0);
    }

    private async Task ForgetLastSession()
    {
        UpdateLocale();
        TutorialManager.Instance.SetCanStartTutorial();
        ResetStep();
        ShowStatus("LOADING_GAME");
        // Goes before Connect, whose wait would end at once on an offline flag left over from the
        // previous run.
        Network.SetAsOnlineGame();
        Data.ClearLeaderboardCache();
        Data.ClearProfileCaches();
        LoggerManager.Instance.ClearTesterLogs();
        Ahead.Run(FirstLooks.Rehearse);
        await Wait.Seconds(0.5);
        Network.SetSomeoneLoggedInDone();
    }

    private async Task DownloadStartUpContent()
    {
        Updater.CheckForUpdateInit();
        await Wait.While(() => Updater.IsUpdating);
        GAManager.CheckingForUpdateDone();
        GAManager.OnboardingTutorial("Step2_download-data");
        // The download has moved the same bar to its own percentage, so the bar goes back to zero
        // before the counted steps begin.
        ResetStep();
        UpdateLocale();
        LocalNotificationManager.Instance.ActivateScheduledNotifications();

        // The record is content: after a failed download it never comes, and only another pass can fetch it.
        ApplicationSettings.Instance.LoadSettings();
        StartTimeout();
        await Wait.While(() => ApplicationSettings.Instance.LoadingSettings);
        StopTimeout();
    }

    /// <summary>
    /// The step before has stopped the watchdog, so the player may read the terms for as long as
    /// they like.
    /// </summary>
    private Task AgreeToTerms()
    {
        TosChecker.CheckTOS();
        return Wait.While(() => TosChecker.IsPending);
    }

    private async Task Connect()
    {
        // The first of five BeginStep calls on the online way, matching LoadingSteps: it fills the
        // bar to 1/5 = 0.2, and LOADING_GAME brings it to 1. A step added or removed must change
        // that constant too.
        BeginStep("CHECKING_CONNECTION");
        Network.Init();
        await Wait.Until(() => Network.IsOfflineGame || Network.IsConnected);
    }

    private async Task CheckServer()
    {
        var settings = await Services.GameSettingsService.GetGameSettings();
        StartTimeout();
        Data.GameData = Require(settings, "game settings");
        PhotonNet.Instance.LoadSettings();

        BeginStep("CHECKING_SERVER");
        MaintenanceMode.Check();
        await AwaitCheck(() => MaintenanceMode.IsCheckingMaintenance, () => MaintenanceMode.IsServerDown);
    }

    /// <returns>False when the player may not enter.</returns>
    private async Task<bool> StartSession()
    {
        AdManager.Instance.CacheAds();
        BeginStep("CHECKING_VERSION");
        CheckForUpdate.Check();
        await AwaitCheck(() => CheckForUpdate.IsChecking, () => CheckForUpdate.UpdateNeeded);

        BeginStep("AUTHENTICATING");
        if (!await SignIn())
            return false;

        await MeasureServerClock();
        await FetchSessionData();
        // The answer is known by now, because FetchSessionData waits for the ban check that it
        // starts.
        if (CheckBan.IsBanned)
            return false;

        // The session's five replies are in hand before this reconnect replaces the services that
        // they came through.
        Network.Reconnect("");
        StartTimeout();
        await Wait.Until(() => Network.IsConnected && Network.IsSocketConnected);
        BeginStep("LOADING_GAME");
        return true;
    }

    /// <summary>The watchdog guards a check, but not the time that the player spends on its notice.</summary>
    private async Task AwaitCheck(Func<bool> isChecking, Func<bool> isHolding)
    {
        StartTimeout();
        await Wait.While(isChecking);
        // With no notice to hold the player, the watchdog runs on into the next step. After a
        // notice it is off, and the next step has to start it again.
        if (!isHolding())
            return;

        StopTimeout();
        await Wait.While(isHolding);
    }

    /// <summary>
    /// Tries to refresh the session first and falls back on the device id. Each try gets the
    /// watchdog's full time, 10 seconds by default, so a slow refresh takes nothing from the second
    /// one.
    /// </summary>
    private async Task<bool> SignIn()
    {
        StartTimeout();
        if ((await Services.AuthenticationService.RefreshAuth()).Success)
            return true;

        StartTimeout();
        return await Services.AuthenticationService.AuthenticateWithDeviceId();
    }

    /// <summary>
    /// Adds half of the round trip to the server's time, taking both directions as equally long:
    /// sent at 100.0 and answered at 100.4, the reply is taken to be 0.2 seconds old. If the reply
    /// yields no time, the clock is left alone and start-up goes on.
    /// </summary>
    private static async Task MeasureServerClock()
    {
        var clock = App.Current.Clock;
        var sentAt = clock.RealTime;
        var reply = await Services.GameSettingsService.GetServerTime();
        if (reply.Data?.IsoString.ConvertStringToTime() is { } time)
            NetworkClient.SetServerTime(time.AddSeconds((clock.RealTime - sentAt) / 2));
    }

    private async Task FetchSessionData()
    {
        // The requests are all started before the first await, so they run side by side and the
        // wait lasts only as long as the slowest.
        var arenas = Services.GameSettingsService.GetArenas();
        var profile = Services.UserProfileService.GetProfile();
        var items = Services.InventoryService.GetAllItems();
        var tokens = Services.InventoryService.GetAllTokens();
        var testers = Services.GameSettingsService.GetTesters();
        CheckBan.Check();
        ReturnToGameChecker.Check();
        App.Current.Run(CashPrizeController.CheckIfAnyTournament);

        StartTimeout();
        await Task.WhenAll(arenas, profile, items, tokens, testers);
        await Wait.While(() => CheckBan.IsCheckingForBan);
        await Wait.While(() => ReturnToGameChecker.IsChecking);
        Data.GameModes = Require(await arenas, "arenas");
        Data.UserData = Require(await profile, "profile");

        await LoadContent();
        // Has to follow LoadContent, because the join fills only catalogues that are loaded and
        // passes over the others without an error.
        StartupAssets.JoinServerData(Require(await items, "cosmetics"), Require(await tokens, "tokens"));
        UserTokensManager.Instance.UpdateUserTokens();
        Data.SetIsTester(Require(await testers, "testers").TesterUserIds.Exists(Data.IsLocalUser));
    }

    /// <summary>A new player starts the tutorial at once, while the rest downloads behind it.</summary>
    private async Task LoadContent()
    {
        if (TutorialManager.Instance.IsTutorialAhead())
        {
            await StartupAssets.LoadInventory();
            Updater.CheckForUpdatesAllInBackground();
            return;
        }

        // A full download may outlast the watchdog's limit. StartSession starts it again before
        // its next wait.
        StopTimeout();
        Updater.CheckForUpdatesAll();
        await Wait.While(() => Updater.IsUpdating);
        await StartupAssets.LoadAll();
    }

    private async Task EnterGame()
    {
        // A watchdog still running from the session steps could otherwise restart the game while
        // the next scene loads.
        StopTimeout();
        BoosterManager.Instance.CheckOnBoardingBooster();

        // A match taken up again goes on against the bot it was played with; any other start meets a new one.
        if (ReturnToGameChecker.IsMatchPending)
        {
            ReturnToGameChecker.ReturnToGame();
            return;
        }

        Services.UserProfileService.RefreshFakeUser();
        if (TutorialManager.Instance.IsTutorialAhead())
            SceneLoader.Instance.LoadScene(SceneNames.Tutorial, useFade: true);
        else
            SceneLoader.Instance.LoadMenu();
    }

    /// <summary>
    /// Turns a reply without data into a StartupException, which RunOrStartOver logs without a
    /// crash report before the game starts over. Only Data is looked at, not Success.
    /// </summary>
    private static T Require<T>(RequestResult<T> reply, string what) =>
        reply.Data ?? throw new StartupException($"The backend sent no {what}.");
}
