/*
 * Applies the culture, keeps the screen awake and picks the frame rate in one pass in AfterAwake,
 * reading the battery saver option once.
 */
using System.Globalization;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Core;

/// <summary>Fixes culture, screen sleep and frame rate when the game starts.</summary>
public sealed class EngineSetup(string targetCulture = "en-US") : Singleton<EngineSetup>
{
    /// <summary>
    /// A TargetFPS of 60 gives 30 here.
    /// </summary>
    public void EnableBatterySaver() => App.Current.TargetFrameRate = ApplicationSettings.Instance.TargetFPS / 2;

    public void DisableBatterySaver() => App.Current.TargetFrameRate = ApplicationSettings.Instance.TargetFPS;

    protected override void AfterAwake()
    {
        // Sets the running thread's culture along with the app's; a malformed culture name throws
        // here, before the later steps.
        CultureInfo.CurrentCulture = App.Current.Culture = CultureInfo.GetCultureInfo(targetCulture);
        LoggerManager.Instance.LogInfo($"Current Culture: {App.Current.Culture.Name}");
        App.Current.KeepScreenAwake = true;
        if (DeviceOptions.IsBatterySaverActive)
            EnableBatterySaver();
        else
            DisableBatterySaver();
    }
}
