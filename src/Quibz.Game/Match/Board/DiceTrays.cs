using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tray;

namespace Quibz.Game.Match.Board;

/// <summary>The two trays of the board: the dice in them, which are held, and their flight into a slot.</summary>
public sealed class DiceTrays
{
    private const float BackgroundFadeDuration = 1;
    private const float FlightStagger = 0.1f;

    /// <summary>The local player's holders. Their order is the order of the dice everywhere.</summary>
    public required QuibzCombinationHolder[] Combinations { get; init; }

    public required QuibzCombinationHolder[] OpponentCombinations { get; init; }

    /// <summary>What stands behind the opponent's dice while they are replayed.</summary>
    public required Node BackgroundCG { get; init; }

    private IEnumerable<QuibzCombinationHolder> AllHolders => Combinations.Concat(OpponentCombinations);

    public void Init(QuibzGameManager gameManager)
    {
        BackgroundCG.Opacity = 0;
        foreach (var holder in AllHolders)
            holder.RegisterGameManager(gameManager);
    }

    public void SetDices(int[] dice)
    {
        Fill(Combinations, dice, isOwnedByOpponent: false);

        // A player who rolls during the opponent's replay needs the rows that its background hides.
        if (dice.Length > 0)
            FadeOutOpponentCombinationBackground();
    }

    public void SetOpponentDices(int[] dice) => Fill(OpponentCombinations, dice, isOwnedByOpponent: true);

    /// <summary>Puts a tester's faces on the opponent's tray, which nobody will book.</summary>
    public void SetOpponentTesterDices(int[] dice) => Fill(OpponentCombinations, dice, isOwnedByOpponent: false);

    public void ClearDice()
    {
        foreach (var holder in AllHolders)
            holder.Clear();
    }

    /// <inheritdoc cref="QuibzCombinationHolder.GetDiceNumber"/>
    public int[] GetCurrentCombination() => Array.ConvertAll(Combinations, holder => holder.GetDiceNumber());

    public int LockedCount() => GetCurrentCombination().Count(face => face == QuibzCombinationHolder.Held);

    public bool IsAnyLocked() => LockedCount() > 0;

    public int CombinationLength() => Combinations.Length;

    /// <summary>Sends one player's dice from their tray into a slot, one after the other.</summary>
    public void Fly(QuibzSlot slot, bool isMine, int gainedScore)
    {
        foreach (var (index, holder) in (isMine ? Combinations : OpponentCombinations).Index())
            holder.MoveToCategory(slot, gainedScore, FlightStagger * index, isMine && index == 0, isMine);
    }

    public void FadeInOpponentCombinationBackground() => FadeBackground(1);

    public void FadeOutOpponentCombinationBackground() => FadeBackground(0);

    private static void Fill(QuibzCombinationHolder[] tray, int[] dice, bool isOwnedByOpponent)
    {
        foreach (var (holder, face) in tray.Zip(dice))
            holder.SetDice(face, isOwnedByOpponent);
    }

    private void FadeBackground(float opacity)
    {
        BackgroundCG.KillTweens();
        BackgroundCG.TweenOpacity(opacity, BackgroundFadeDuration).Eased(Ease.OutCubic);
    }
}
