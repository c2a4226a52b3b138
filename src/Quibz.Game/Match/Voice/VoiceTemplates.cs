/*
 * Assembles the icon, tile and button, and hands them to a MicrophoneButton.
 */
namespace Quibz.Game.Match.Voice;

/// <summary>The push-to-talk button.</summary>
public static class VoiceTemplates
{
    /// <summary>It lights up green while it is held.</summary>
    public static MicrophoneButton Microphone()
    {
        var icon = Kit.Icon("icons/mic-off", 56);
        var tile = Kit.Tile(Palette.Blue, 27, lip: 8).Sized(96).Containing(icon);
        var button = Kit.Tappable(tile, sound: null).Named("Microphone");
        // The colour follows the finger, the icon follows transmission: a press without permission
        // shows a green tile with the mic-off icon.
        button.StateChanged += () => tile.Color = button.IsPressed ? Palette.Green : Palette.Blue;
        return button.Attach(new MicrophoneButton(button, icon, "icons/mic", "icons/mic-off"));
    }
}
