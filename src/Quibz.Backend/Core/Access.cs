namespace Quibz.Backend.Core;

/// <summary>What a caller must present.</summary>
public enum Access
{
    /// <summary>A valid session.</summary>
    Player,

    /// <summary>The HTTP key or a valid session.</summary>
    HttpKey,

    /// <summary>The server key, with which clients sign in.</summary>
    ServerKey,

    /// <summary>The key with which testers upload their logs.</summary>
    LogKey,

    /// <summary>The operator's key from the data folder.</summary>
    Operator,

    Anyone,
}
