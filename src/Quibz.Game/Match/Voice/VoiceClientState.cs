namespace Quibz.Game.Match.Voice;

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

public enum DisconnectCause
{
    ByClient,
    ConnectionRefused,
    ConnectionLost,
}
