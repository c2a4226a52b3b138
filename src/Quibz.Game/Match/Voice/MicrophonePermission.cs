using Quibz.Engine.Audio;

namespace Quibz.Game.Match.Voice;

/// <summary>On a desktop the game may record if the system offers it a device.</summary>
public static class MicrophonePermission
{
    public static bool IsGranted => App.Current.Find<IMicrophone>() is { IsAvailable: true };

    /// <summary>Opens the device for an instant, which is what makes a system that guards it ask the player.</summary>
    public static void Request()
    {
        if (App.Current.Find<IMicrophone>() is { } microphone && microphone.Start())
            microphone.Stop();
    }
}
