using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tray;

namespace Quibz.Game.Match.Board;

/// <summary>The two trays of the board: the dice in them, which are held, and their flight into a slot.</summary>
public sealed class DiceTrays
{
    private const float BackgroundFadeDuration = 1;

    /// <summary>For a background that the player's own roll sends away, since their dice are under it.</summary>
    private const float BackgroundCutDuration = 0.15f;
    private const float FlightStagger = 0.1f;

    /// <summary>The local player's holders. Their order is the order of the dice everywhere.</summary>
    public required QuibzCombinationHolder[] Combinations { get; init; }

    public required QuibzCombinationHolder[] OpponentCombinations { get; init; }

    /// <summary>What stands behind the opponent's dice while they are replayed, over the player's own tray.</summary>
    public required Node BackgroundCG { get; init; }

    /// <summary>Where the opponent's replayed dice are going, until they fly.</summary>
    private (QuibzSlot Slot, int GainedScore)? _replay;

    private IEnumerable<QuibzCombinationHolder> AllHolders => Combinations.Concat(OpponentCombinations);

    public void Init(QuibzGameManager gameManager)
    {
        BackgroundCG.Opacity = 0;
        foreach (var holder in AllHolders)
            holder.RegisterGameManager(gameManager);
    }

    public void SetDices(int[] dice)
    {
        // The opponent's replay takes the player's tray, so a roll during it sends the opponent's dice off first.
        if (dice.Length > 0 && _replay is not null)
            EndOpponentReplay(BackgroundCutDuration);
        Fill(Combinations, dice, isOwnedByOpponent: false);
    }

    /// <summary>Dims the player's tray for the opponent's dice, which then land in the slot they booked.</summary>
    public void StartOpponentReplay(QuibzSlot slot, int gainedScore)
    {
        _replay = (slot, gainedScore);
        FadeBackground(1, BackgroundFadeDuration);
    }

    /// <summary>Throws the opponent's dice into the tray, unless the replay has already ended.</summary>
    public void SetOpponentDices(int[] dice)
    {
        if (_replay is not null)
            Fill(OpponentCombinations, dice, isOwnedByOpponent: true);
    }

    public void EndOpponentReplay() => EndOpponentReplay(BackgroundFadeDuration);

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

    private void EndOpponentReplay(float fadeDuration)
    {
        if (_replay is not var (slot, gainedScore))
            return;

        _replay = null;
        FadeBackground(0, fadeDuration);
        Fly(slot, isMine: false, gainedScore);
    }

    private static void Fill(QuibzCombinationHolder[] tray, int[] dice, bool isOwnedByOpponent)
    {
        foreach (var (holder, face) in tray.Zip(dice))
            holder.SetDice(face, isOwnedByOpponent);
    }

    private void FadeBackground(float opacity, float duration)
    {
        BackgroundCG.KillTweens();
        BackgroundCG.TweenOpacity(opacity, duration).Eased(Ease.OutCubic);
    }
}
