namespace Quibz.Game.Matchmaking.Party;

/// <summary>The backend's answer to a request to join a party.</summary>
public enum JoinPartyResult
{
    Ok,
    NotFound,
    Full,
    Unkown,
}
