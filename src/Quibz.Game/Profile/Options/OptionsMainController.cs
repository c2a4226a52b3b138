namespace Quibz.Game.Profile.Options;

/// <summary>The options screen.</summary>
public sealed class OptionsMainController : Component
{
    // TODO: the options screen, whose battery-saver switch writes DeviceOptions.IsBatterySaverActive.
}
