using Quibz.Game.Core.Pools;

namespace Quibz.Game.Match.Tray;

/// <summary>The dice that both trays take and give back.</summary>
public static class TrayPools
{
    /// <summary>Enough for both trays and a throw that is still in flight.</summary>
    private const int DiceInPlay = 15;

    public static Pool<QuibzDice> Dice => PoolingManager.Instance.For(TrayTemplates.Die, DiceInPlay);

    /// <summary>Makes the dice while the match is being joined, so that the first throw makes none.</summary>
    public static void FillDice() => _ = Dice.Fill(DiceInPlay);
}
