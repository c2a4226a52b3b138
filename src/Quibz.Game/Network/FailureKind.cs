namespace Quibz.Game.Network;

/// <summary>What a failed backend call or socket request asks of the connection.</summary>
public enum FailureKind
{
    /// <summary>Only the caller is concerned.</summary>
    Other,

    /// <summary>The backend could not be reached: the connection is made again.</summary>
    ConnectionLost,

    /// <summary>The backend no longer takes the session's refresh token: the game starts over.</summary>
    SessionEnded,

    /// <summary>The backend turns the player away for asking too often: the player is told.</summary>
    RateLimited,
}
