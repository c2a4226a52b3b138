using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Tray;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;
using Quibz.Rules;

namespace Quibz.Game.Match.Session;

/// <summary>
/// The running turn, the dice on the table and the local player's actions. Each action is shown at once; the
/// backend's answer only unlocks the next.
/// </summary>
public sealed class MatchTurn(Func<QuibzGameView> board)
{
    /// <summary>An action any later might reach the backend after the turn has run out.</summary>
    private const int IgnoreActionIfLessThanSeconds = 1;

    private static readonly CategoryTypes[] BigCombinations =
        [CategoryTypes.SmallStraight, CategoryTypes.LargeStraight, CategoryTypes.Quibz, CategoryTypes.FullHouse];

    /// <summary>The dice on the tray, from which a reroll starts.</summary>
    private int[] _lastCombination = [];
    private bool _isTimerActive = true;

    /// <summary>The turn as it was before the action that awaits the backend's answer; null while none does.</summary>
    private Before? _pending;

    /// <summary>The local player's new dice; none at the start of a turn and after a reset.</summary>
    public event Action<int[]>? NewCombination;

    /// <summary>Raised with the id of the player whose turn begins.</summary>
    public event Action<string>? StartRound;

    public bool IsActionPending => _pending is not null;

    /// <summary>The local player's dice as the backend has them, which may be booked.</summary>
    public int[] CurrentDiceCombination { get; private set; } = [];

    /// <summary>The working copy of the turn, which the local player's rolls change ahead of the backend.</summary>
    public TurnDataData CurrentTurnData { get; private set; } = new();

    private QuibzGameView View => board();

    public void SetTimerActivation(bool value) => _isTimerActive = value;

    public bool IsMyTurn() => CurrentTurnData.IsMyTurn;

    public bool IsCombinationAvailable() => CurrentDiceCombination.Length > 0;

    public TimeSpan GetTurnTimeLeft() => CurrentTurnData.EndAt.EpochToLocalDateTimeMilliseconds() - NetworkClient.Now;

    public bool IsValidTime() => GetTurnTimeLeft().TotalSeconds > IgnoreActionIfLessThanSeconds;

    /// <summary>If they are, the player is told so.</summary>
    public bool IsAllDicesLocked()
    {
        if (View.Trays.LockedCount() < View.Trays.CombinationLength())
            return false;

        OnScreenNotification.Instance.Notify(new("Game_UI", "NOTIF_ALL_LOCKED"));
        return true;
    }

    public bool CanAct() => !IsActionPending && IsValidTime();

    public bool CanRoll() => !IsActionPending && !IsAllDicesLocked() && IsValidTime();

    /// <summary>Pays for a roll beyond the free ones, if one may be rolled and the player can afford it.</summary>
    /// <param name="spent">What the roll cost, for <see cref="Roll"/>.</param>
    public bool TryPayForRoll(out int spent)
    {
        spent = 0;
        if (!CanRoll())
            return false;

        if (CurrentTurnData.PaidRerollCost is { } cost)
        {
            if (!TrySpendDice(cost))
                return false;

            spent = cost;
            GAManager.MatchReroll_Sink(cost, CurrencyType.Dice);
        }

        GAManager.RerollPaidMatch(CurrentTurnData.PaidRerollCost ?? 0);
        return true;
    }

    /// <summary>Pays for putting the turn's dice back, and waits for the backend's answer to clear the table.</summary>
    public bool TryRestart()
    {
        if (!CanAct() || !TrySpendDice(CurrentTurnData.TurnResetCost))
            return false;

        _pending = new(CurrentTurnData, Table: null, _lastCombination, CurrentTurnData.TurnResetCost);
        AudioManager.Instance.PlaySFX(SoundId.MatchRestartTurn);
        GAManager.MatchRestart_Sink(CurrentTurnData.TurnResetCost, CurrencyType.Dice);
        return true;
    }

    /// <summary>Throws the dice that are not held and shows them; they are the caller's to send.</summary>
    /// <param name="spentDice">What the player has paid for the roll.</param>
    public int[] Roll(bool isPaid, int spentDice, QuibzConfig config)
    {
        _pending = new(CurrentTurnData, CurrentDiceCombination, _lastCombination, spentDice);
        var turn = CurrentTurnData = CurrentTurnData with { };
        turn.Dices = NewRollCombination(isPaid);
        if (turn.RemainingFreeRerolls > 0)
            turn.RemainingFreeRerolls--;
        else if (turn.RemainingPaidRerolls > 0)
            turn.PaidRerollCost = config.GetPaidRollCost(--turn.RemainingPaidRerolls);

        ShowRoll(turn, ignoreSettingDice: false);
        return turn.Dices;
    }

    /// <summary>Books the dice in the slot at <paramref name="categoryIndex"/>, and waits for the backend.</summary>
    public OnPlayDiceResponse Book(int categoryIndex)
    {
        CurrentTurnData.Dices = CurrentDiceCombination;
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceFly);

        // The booking clears the table, which a failed send lays again.
        _pending = new(CurrentTurnData, CurrentDiceCombination, _lastCombination, SpentDice: 0);
        return new() { TurnInfo = CurrentTurnData, CategoryIndex = categoryIndex };
    }

    /// <summary>Lets the player act again after an answer that changes nothing else.</summary>
    public void Unlock() => _pending = null;

    /// <summary>
    /// Puts the turn, the dice and the wallet back as they were before the pending action, whose send failed: the
    /// backend never heard of it.
    /// </summary>
    public void TakeBack()
    {
        if (_pending is not { } before)
            return;

        _pending = null;
        CurrentTurnData = before.Turn;
        if (before.SpentDice > 0)
            WealthManager.Instance.IncreaseDices(before.SpentDice);
        if (before.Table is { } table)
        {
            if (table.Length == 0)
                View.Trays.ClearDice();
            SetTable(table);
        }

        _lastCombination = before.LastCombination;
        View.UpdatePlayerTurn(CurrentTurnData);
    }

    /// <inheritdoc cref="QuibzGameManager.PutTesterDice"/>
    public void PutTesterDice(int[] faces)
    {
        var tray = View.Trays.GetCurrentCombination();
        SetTable([.. faces.Select((face, i) => tray[i] == QuibzCombinationHolder.Held ? _lastCombination[i] : face)]);
        CurrentDiceCombination = [];
        View.UpdatePlayerTurn(CurrentTurnData);
    }

    /// <param name="ignoreSettingDice">For the backend's answers, whose dice are shown already or not ours.</param>
    public void ShowRoll(TurnDataData turn, bool ignoreSettingDice)
    {
        if (ignoreSettingDice)
            Unlock();
        else
            SetTable(turn.Dices);
        View.UpdatePlayerTurn(turn);
    }

    public void Begin(TurnDataData turn)
    {
        ClearTable(turn);
        StartRound?.Invoke(turn.TurnUserId);
        if (_isTimerActive)
        {
            View.StartTimer(
                turn.TurnUserId,
                turn.StartedAt.EpochToLocalDateTimeMilliseconds(),
                turn.EndAt.EpochToLocalDateTimeMilliseconds());
        }

        View.SetTurn(turn.TurnUserId);
    }

    /// <summary>Picks up a turn that a full state reports, with the local player's dice if it is theirs.</summary>
    public void Resume(TurnDataData turn)
    {
        Begin(turn);
        if (turn.IsMyTurn)
            ShowRoll(turn, ignoreSettingDice: false);
    }

    public void ClearTable(TurnDataData turn)
    {
        CurrentTurnData = turn;
        Unlock();
        SetTable([]);
        View.Trays.ClearDice();
        View.UpdatePlayerTurn(turn);
    }

    private static bool TrySpendDice(int cost)
    {
        if (!WealthManager.Instance.HasEnoughDices(cost, WealthManager.NotifyMethod.OnScreen))
            return false;

        WealthManager.Instance.DecreaseDice(cost, playSFX: false);
        return true;
    }

    private void SetTable(int[] dice)
    {
        CurrentDiceCombination = _lastCombination = dice;
        NewCombination?.Invoke(dice);
        View.Trays.SetDices(dice);
    }

    private int[] NewRollCombination(bool isPaid)
    {
        var isReroll = _lastCombination.Length > 0 && View.Trays.IsAnyLocked();
        var dice = isReroll
            ? DiceThrow.Reroll(_lastCombination, View.Trays.GetCurrentCombination(), App.Current.Random)
            : DiceThrow.Controlled(View.Trays.CombinationLength(), App.Current.Random);

        AudioManager.Instance.PlaySFX(
            isPaid ? SoundId.MatchDiceRollBonus
            : View.Trays.LockedCount() == dice.Length - 1 ? SoundId.MatchDiceRollOne
            : SoundId.MatchDiceRollMany);
        if (isReroll && IsBigCombination(dice))
            View.PlayBigCombinationEffect();
        return dice;
    }

    private bool IsBigCombination(int[] dice) => BigCombinations.Any(category =>
        QuibzSlot.CalculateScore(dice, category) > 0 && View.GetSlotByCategory(category) is { IsPlayedBefore: false });

    /// <param name="Table">The dice on the table, or null for an action that leaves them there.</param>
    private sealed record Before(TurnDataData Turn, int[]? Table, int[] LastCombination, int SpentDice);
}
