namespace Quibz.Game.Wealth;

/// <summary>The backend's notifications about the player's balance.</summary>
public static class WealthCodes
{
    public const int EntryFeeReturned = 109;
}
