using Quibz.Engine.Audio;

namespace Quibz.Game.Match.Voice;

/// <summary>On a desktop nobody is asked: the game may record if the system offers it a device.</summary>
public static class MicrophonePermission
{
    public static bool IsGranted => App.Current.Find<IMicrophone>() is { IsAvailable: true };
}
