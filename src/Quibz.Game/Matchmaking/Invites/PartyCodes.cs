namespace Quibz.Game.Matchmaking.Invites;

/// <summary>The backend's notifications about party invites.</summary>
public static class PartyCodes
{
    public const int PartyInvite = 100;
    public const int PartyInviteWithdrawn = 104;
}
