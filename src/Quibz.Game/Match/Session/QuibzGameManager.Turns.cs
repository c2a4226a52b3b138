using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Tray;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Store;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;
using Quibz.Rules;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

// A turn and the player's four actions. Each action is shown at once; the backend's answer only unlocks the next.
public partial class QuibzGameManager
{
    /// <summary>An action any later might reach the backend after the turn has run out.</summary>
    private const int IgnoreActionIfLessThanSeconds = 1;

    private static readonly CategoryTypes[] BigCombinations =
        [CategoryTypes.SmallStraight, CategoryTypes.LargeStraight, CategoryTypes.Quibz, CategoryTypes.FullHouse];

    /// <summary>The dice on the tray, from which a reroll starts.</summary>
    private int[] _lastCombination = [];
    private bool _isTimerActive = true;

    /// <summary>The local player's new dice; none at the start of a turn and after a reset.</summary>
    public event Action<int[]>? OnNewCombination;

    /// <summary>Raised with the id of the player whose turn begins.</summary>
    public event Action<string>? OnStartRound;

    public bool IsActionPending { get; protected set; }

    /// <summary>The local player's dice as the backend has them, which may be booked.</summary>
    public int[] CurrentDiceCombination { get; private set; } = [];

    /// <summary>The working copy of the turn, which the local player's rolls change ahead of the backend.</summary>
    protected TurnDataData CurrentTurnData { get; private set; } = new();

    public void SetTimerActivation(bool value) => _isTimerActive = value;

    public bool IsMyTurn() => CurrentTurnData.IsMyTurn;

    public bool IsCombinationAvailable() => CurrentDiceCombination.Length > 0;

    public TimeSpan GetTurnTimeLeft() => CurrentTurnData.EndAt.EpochToLocalDateTimeMilliseconds() - NetworkClient.Now;

    public bool IsValidTime() => GetTurnTimeLeft().TotalSeconds > IgnoreActionIfLessThanSeconds;

    /// <summary>If they are, the player is told so.</summary>
    public bool IsAllDicesLocked()
    {
        if (View.LockedCount() < View.CombinationLength())
            return false;

        OnScreenNotification.Instance.Notify(new("Game_UI", "NOTIF_ALL_LOCKED"));
        return true;
    }

    public virtual void Roll()
    {
        if (CanRoll())
            SendRoll(isPaid: false);
    }

    public void RollPaid()
    {
        if (!CanRoll())
            return;

        if (CurrentTurnData.PaidRerollCost is { } cost)
        {
            if (!TrySpendDice(cost))
                return;

            GAManager.MatchReroll_Sink(cost, CurrencyType.Dice);
        }

        GAManager.RerollPaidMatch(CurrentTurnData.PaidRerollCost ?? 0);
        SendRoll(isPaid: true);
    }

    public void RestartCombination()
    {
        if (!CanAct() || !TrySpendDice(CurrentTurnData.TurnResetCost))
            return;

        IsActionPending = true;
        AudioManager.Instance.PlaySFX(SoundId.MatchRestartTurn);
        GAManager.MatchRestart_Sink(CurrentTurnData.TurnResetCost, CurrencyType.Dice);
        Send(OpCode.RESET_DICE);
    }

    /// <summary>
    /// Puts a tester's faces on the tray, where a held die keeps its own. Nothing is sent: the next roll starts from
    /// them and sends them, and until then there is nothing to book, for the backend still has other dice.
    /// </summary>
    public void PutTesterDice(int[] faces)
    {
        var tray = View.GetCurrentCombination();
        SetTable([.. faces.Select((face, i) => tray[i] == QuibzCombinationHolder.Held ? _lastCombination[i] : face)]);
        CurrentDiceCombination = [];
        View.UpdatePlayerTurn(CurrentTurnData);
    }

    public virtual void PlayCombination() => Run(async () =>
    {
        var index = View.GetSelectedCategoryIndex();
        if (!CanAct() || index < 0)
            return;

        CurrentTurnData.Dices = CurrentDiceCombination;
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceFly);
        IsActionPending = true;
        var totalBefore = LocalPlayerScore.Score;
        OnPlayDice(new() { TurnInfo = CurrentTurnData, CategoryIndex = index });
        try
        {
            await SendMatchState(OpCode.PLAY_DICE, new PlayCategoryDto(MatchId, index).ToJson());
        }
        catch (Exception error)
        {
            NetworkFailures.Log($"QuibzGameManager:: PlayCombination:: Send state failed: {error.Message}", error);
            LocalPlayerScore.Score = totalBefore;
            ShowTotals();
            IsActionPending = false;
        }
    });

    protected bool CanAct() => !IsActionPending && IsValidTime();

    protected bool CanRoll() => !IsActionPending && !IsAllDicesLocked() && IsValidTime();

    protected void OnTurnStart(TurnStartResponse response) => SetTurnStart(response.TurnInfo);

    /// <param name="ignoreSettingDice">For the backend's answers, whose dice are shown already or not ours.</param>
    protected void OnRollDice(RollDiceResponse response, bool ignoreSettingDice)
    {
        if (ignoreSettingDice)
            IsActionPending = false;
        else
            SetTable(response.TurnInfo.Dices);
        View.UpdatePlayerTurn(response.TurnInfo);
    }

    private static bool TrySpendDice(int cost)
    {
        if (!WealthManager.Instance.HasEnoughDices(cost, WealthManager.NotifyMethod.OnScreen))
            return false;

        WealthManager.Instance.DecreaseDice(cost, playSFX: false);
        return true;
    }

    private void OnTurnMessage(OpCode opCode, string body)
    {
        switch (opCode)
        {
            // The local player's own booking was shown when it was made.
            case OpCode.PLAY_DICE_RESULT when body.FromJson<OnPlayDiceResponse>() is { TurnInfo.IsMyTurn: false } play:
                OnPlayDice(play);
                break;
            case OpCode.RESET_DICE_RESULT:
                ClearTable(body.FromJson<ResetDiceResponse>().TurnInfo);
                GAManager.ResetRollMatch();
                break;
            case OpCode.ROLL_DICE_RESULT or OpCode.ROLL_DICE_PAID_RESULT:
                OnRollDice(body.FromJson<RollDiceResponse>(), ignoreSettingDice: true);
                break;
            case OpCode.TURN_START:
                OnTurnStart(body.FromJson<TurnStartResponse>());
                break;
            case OpCode.TURN_TIMEOUT:
                OnTurnTimeout(body.FromJson<TurnTimeoutResponse>());
                break;
        }
    }

    private void SetTurnStart(TurnDataData turn)
    {
        ClearTable(turn);
        OnStartRound?.Invoke(turn.TurnUserId);
        if (_isTimerActive)
        {
            View.StartTimer(
                turn.TurnUserId,
                turn.StartedAt.EpochToLocalDateTimeMilliseconds(),
                turn.EndAt.EpochToLocalDateTimeMilliseconds());
        }

        View.SetTurn(turn.TurnUserId);
    }

    private void ResumeTurn(TurnDataData turn)
    {
        SetTurnStart(turn);
        if (turn.IsMyTurn)
            OnRollDice(new() { TurnInfo = turn }, ignoreSettingDice: false);
    }

    private void ClearTable(TurnDataData turn)
    {
        CurrentTurnData = turn;
        IsActionPending = false;
        SetTable([]);
        View.ClearDice();
        View.UpdatePlayerTurn(turn);
    }

    private void SetTable(int[] dice)
    {
        CurrentDiceCombination = _lastCombination = dice;
        OnNewCombination?.Invoke(dice);
        View.SetDices(dice);
    }

    private void SendRoll(bool isPaid)
    {
        IsActionPending = true;
        var turn = CurrentTurnData;
        turn.Dices = NewRollCombination(isPaid);
        if (turn.RemainingFreeRerolls > 0)
            turn.RemainingFreeRerolls--;
        else if (turn.RemainingPaidRerolls > 0)
            turn.PaidRerollCost = State.Config.GetPaidRollCost(--turn.RemainingPaidRerolls);

        OnRollDice(new() { TurnInfo = turn }, ignoreSettingDice: false);
        Send(isPaid ? OpCode.PAID_ROLL_DICE : OpCode.ROLL_DICE, new RollDiceDto(MatchId, turn.Dices));
    }

    private int[] NewRollCombination(bool isPaid)
    {
        var isReroll = _lastCombination.Length > 0 && View.IsAnyLocked();
        var dice = isReroll
            ? DiceThrow.Reroll(_lastCombination, View.GetCurrentCombination(), App.Current.Random)
            : DiceThrow.Controlled(View.CombinationLength(), App.Current.Random);

        AudioManager.Instance.PlaySFX(
            isPaid ? SoundId.MatchDiceRollBonus
            : View.LockedCount() == dice.Length - 1 ? SoundId.MatchDiceRollOne
            : SoundId.MatchDiceRollMany);
        if (isReroll && IsBigCombination(dice))
            View.PlayBigCombinationEffect();
        return dice;
    }

    private bool IsBigCombination(int[] dice) => BigCombinations.Any(category =>
        QuibzSlot.CalculateScore(dice, category) > 0 && View.GetSlotByCategory(category) is { IsPlayedBefore: false });
}
