namespace Quibz.Game.Match.Voice;

/// <summary>Why the link to the voice relay ended.</summary>
public enum DisconnectCause
{
    ByClient,
    ConnectionRefused,
    ConnectionLost,
}
