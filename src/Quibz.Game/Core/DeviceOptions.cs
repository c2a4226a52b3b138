namespace Quibz.Game.Core;

/// <summary>The options that this device keeps whoever signs in, which the options screen writes.</summary>
public static class DeviceOptions
{
    private const string BatterySaverKey = "battery_saver_option";

    /// <summary>Halves the frame rate from the next launch on.</summary>
    public static bool IsBatterySaverActive
    {
        get => SaveManager.Get<bool>(BatterySaverKey);
        set => SaveManager.Set(BatterySaverKey, value);
    }
}
