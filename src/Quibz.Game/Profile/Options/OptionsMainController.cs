using Quibz.Game.Core;

namespace Quibz.Game.Profile.Options;

/// <summary>The options screen.</summary>
public sealed class OptionsMainController : Component
{
    // TODO: the options screen, whose battery-saver switch writes this key.
    private const string BatterySaverKey = "battery_saver_option";

    public static bool IsBatterySaverActive() => SaveManager.Get<bool>(BatterySaverKey);
}
