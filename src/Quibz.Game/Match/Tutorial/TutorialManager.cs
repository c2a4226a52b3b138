using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Match.Tutorial.Steps;

namespace Quibz.Game.Match.Tutorial;

/// <summary>Knows whether a player has the tutorial ahead, and announces its numbered steps while it runs.</summary>
/// <param name="lockScreenObj">Blocks the pointer while a step waits out its start delay.</param>
public sealed class TutorialManager(Node lockScreenObj, int startingStep = 0, bool forceDisable = false)
    : Singleton<TutorialManager>
{
    public const string DoneKey = "tutorial_done";

    /// <summary>For how long an account counts as new.</summary>
    public static readonly TimeSpan FirstDay = TimeSpan.FromDays(1);

    private bool _canStartTutorial;

    /// <summary>Raised with the step that is now current. A listener may move on from within it.</summary>
    public event Action<int>? OnLoadStep;

    public bool IsTutorialStarted { get; private set; }
    public int CurrentStep { get; private set; }
    public int StartingStep => startingStep;

    /// <summary>Only a player's first way through the tutorial is reported.</summary>
    public static bool SendGAEvents() => !AccountSaves.Get(DoneKey, missing: false);

    public void SetCanStartTutorial() => _canStartTutorial = true;

    public bool IsTutorialActive() => IsTutorialStarted;

    public bool IsTutorialDisabled() => forceDisable;

    /// <summary>
    /// Each account does it once on this device. One that has played or gone up a level knows the game, from another
    /// device or from before the tutorial was kept by account; once the backend has switched the tutorial off, it
    /// stays done for the account.
    /// </summary>
    public bool IsTutorialDone()
    {
        if (DataHolder.Instance is { HasGameData: true, GameData.IsInitialTutorialEnabled: false } || HasPlayed())
            AccountSaves.Set(DoneKey, true);
        return AccountSaves.Get(DoneKey, missing: false);
    }

    public bool IsTutorialAhead()
    {
        var data = DataHolder.Instance;
        if (data.HasUserData && data.UserData.TimePassedSinceAccountCreation() >= FirstDay)
            return false;

        return !IsTutorialDone() && !forceDisable;
    }

    /// <param name="ignoreIfDoneBefore">Starts it for a player who does not have it ahead, too.</param>
    public void StartTutorial(bool ignoreIfDoneBefore)
    {
        if (!_canStartTutorial || forceDisable || IsTutorialStarted || !(ignoreIfDoneBefore || IsTutorialAhead()))
            return;

        IsTutorialStarted = true;
        JumpToStep(startingStep);
        DisableForTutorial();
    }

    public void NextStep()
    {
        if (IsTutorialStarted)
            JumpToStep(CurrentStep + 1);
    }

    public void JumpToStep(int toStep)
    {
        CurrentStep = toStep;
        LoadCurrentStep();
    }

    public void LoadCurrentStep() => OnLoadStep?.Invoke(CurrentStep);

    public void TutorialDone()
    {
        AccountSaves.Set(DoneKey, true);
        IsTutorialStarted = false;
        ResetDefaultDisableds();
        if (SceneLoader.Instance.IsInScene(SceneNames.Menu))
            SceneLoader.Instance.RestartGame(instant: false);
    }

    /// <summary>Stops the run without marking it done, and without bringing back what it hid.</summary>
    public void ForceEndTutorial() => IsTutorialStarted = false;

    public void DisableForTutorial()
    {
        Markers<DisableOnTutorial>().ForEach(marker => marker.Disable());
        Markers<DisableComponentOnTutorial>().ForEach(marker => marker.Disable(isAwake: true));
    }

    public void ResetDefaultDisableds()
    {
        Markers<DisableOnTutorial>().ForEach(marker => marker.ResetDefault());
        Markers<DisableComponentOnTutorial>().ForEach(marker => marker.ResetDefault());
    }

    public void ShowLockscreen() => lockScreenObj.IsActive = true;

    public void HideLockscreen() => lockScreenObj.IsActive = false;

    protected override void AfterAwake()
    {
        HideLockscreen();
        AccountSwitch.Current.Switched += ForceEndTutorial;
        App.Current.Stage.SceneChanged += _ =>
        {
            if (IsTutorialStarted)
                DisableForTutorial();
        };
    }

    private static bool HasPlayed()
    {
        var data = DataHolder.Instance;
        return data.HasUserData && data.IsLocalUser(data.UserData.Id)
            && (data.GetLocalPlayerLevel() > 1 || data.UserData.GameStats.Values.Any(stat => stat.TotalGames > 0));
    }

    private static List<T> Markers<T>() where T : Component => Stage.FindAll<T>(includeInactive: true);
}
