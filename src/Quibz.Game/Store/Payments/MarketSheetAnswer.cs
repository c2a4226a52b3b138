namespace Quibz.Game.Store.Payments;

/// <summary>What the player chose on the simulated market's sheet; the last two stand for a phone's troubles.</summary>
public enum MarketSheetAnswer
{
    Pay,
    Cancel,
    Fail,
    NotInstalled,
    NetworkDown,
}
