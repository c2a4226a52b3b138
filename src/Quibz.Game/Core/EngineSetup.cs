using System.Globalization;
using Quibz.Game.Core.Logging;
using Quibz.Game.Profile.Options;

namespace Quibz.Game.Core;

/// <summary>Fixes culture, screen sleep and frame rate when the game starts.</summary>
public sealed class EngineSetup(string targetCulture = "en-US") : Singleton<EngineSetup>
{
    public void EnableBatterySaver() => Node.App.TargetFrameRate = ApplicationSettings.Instance.TargetFPS / 2;

    public void DisableBatterySaver() => Node.App.TargetFrameRate = ApplicationSettings.Instance.TargetFPS;

    protected override void AfterAwake()
    {
        CultureInfo.CurrentCulture = Node.App.Culture = CultureInfo.GetCultureInfo(targetCulture);
        LoggerManager.Instance.LogInfo($"Current Culture: {Node.App.Culture.Name}");
        Node.App.KeepScreenAwake = true;
        if (OptionsMainController.IsBatterySaverActive())
            EnableBatterySaver();
        else
            DisableBatterySaver();
    }
}
