namespace Quibz.Game.Match.Voice;

/// <summary>Where the link to the voice relay stands.</summary>
public enum VoiceClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connected, and in no room.</summary>
    Ready,
    Joining,
    InRoom,
    Leaving,
}
