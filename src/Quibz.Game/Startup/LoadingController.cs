using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Startup.Checks;

namespace Quibz.Game.Startup;

/// <summary>
/// Runs the start-up sequence, once for each load of its scene; loading the scene again is how the game resets itself.
/// A watchdog does just that when a guarded step stalls.
/// </summary>
public sealed partial class LoadingController(LoadingView view) : Component
{
    private const int LoadingSteps = 5;

    private float _currentTimeout;
    private bool _isTimeoutStarted;
    private int _currentStep;

    public required CheckForUpdate CheckForUpdate { get; init; }
    public required MaintenanceMode MaintenanceMode { get; init; }
    public required BanCheck CheckBan { get; init; }
    public required TOSChecker TosChecker { get; init; }
    public required ReturnToGameChecker ReturnToGameChecker { get; init; }

    /// <summary>The seconds that the watchdog allows a guarded stretch.</summary>
    public float Timeout { get; init; } = 10;

    public static void UpdateLocale() =>
        Localization.Current.Locale = SystemExtension.IsVatanTimeZone() ? Locale.Persian : Locale.English;

    /// <summary>Starts the watchdog, or gives a running one its full time again.</summary>
    public void StartTimeout() => (_isTimeoutStarted, _currentTimeout) = (true, Timeout);

    public void StopTimeout() => _isTimeoutStarted = false;

    public void NextStep() => view.SetLoadingValue((float)++_currentStep / LoadingSteps);

    public void ResetStep() => view.SetLoadingValueForce(_currentStep = 0);

    protected override void OnStart()
    {
        if (!SaveManager.HasKey(GAManager.InstallTimeKey))
            SaveManager.Set(GAManager.InstallTimeKey, NetworkClient.Now);
        GAManager.OnboardingTutorial("Step1_first-open-game");
        Run(RunOrStartOver);
    }

    protected override void OnFrame()
    {
        if (!_isTimeoutStarted)
            return;

        _currentTimeout -= App.Current.Clock.Delta;
        if (_currentTimeout > 0)
            return;

        SceneLoader.Instance.RestartGame(instant: false);
        StopTimeout();
    }

    private async Task RunOrStartOver()
    {
        try
        {
            await RunSequence();
        }
        catch (Exception error)
        {
            LoggerManager.Instance.LogError($"LoadingController:: Start-up failed! Message: {error.Message}");
            if (error is not StartupException)
                App.Current.Report(error);

            // A running watchdog restarts when its time is up, which spaces out the tries.
            if (!_isTimeoutStarted)
                SceneLoader.Instance.RestartGame(instant: false);
        }
    }

    private void ShowStatus(string key) => view.SetLoadingText(new("Loading_UI", key));

    private void BeginStep(string statusKey)
    {
        ShowStatus(statusKey);
        NextStep();
    }
}
