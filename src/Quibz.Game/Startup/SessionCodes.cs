namespace Quibz.Game.Startup;

/// <summary>The backend's notifications about the player's session.</summary>
public static class SessionCodes
{
    public const int SignedInElsewhere = -7;
}
