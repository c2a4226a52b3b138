/*
 * Plays a whole match on the device. Start sets up the board and sends the opening state; Deliver
 * hands each message straight to OnMatchState, which picks the handler that applies it. Roll sends
 * no dice, as the scripted ones are drawn when its message comes back. PlayCombination records the
 * booking, sends it and schedules the next turn, which is dropped once FinishGame has run. Rolls
 * left, script position and bookings are the state kept between messages.
 */
using System.Text;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Session;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Rules;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Tutorial;

/// <summary>A practice match with fixed rolls, which answers its own messages as the backend would.</summary>
/// <param name="nextTurnDelay">Seconds from a booking to the next turn, which is the player's again.</param>
public sealed class QuibzGameManagerTutorial(float nextTurnDelay = 5) : QuibzGameManager
{
    private const int RollsPerTurn = 3;

    private static readonly TimeSpan TurnLength = TimeSpan.FromDays(10);

    /// <summary>
    /// Whole throws, taken in order whatever is held. A held die ignores its new number: with the
    /// first two fours of the first row held, the second row still matches the tray, as it has
    /// fours in the same places.
    /// </summary>
    private static readonly int[][] ControlledRolls =
    [
        [4, 4, 1, 6, 3],
        [4, 4, 2, 4, 5],
        [4, 4, 4, 4, 5],
        [6, 6, 1, 3, 4],
        [6, 6, 6, 6, 6],
    ];

    private readonly List<(int Index, int[] Dice)> _booked = [.. TutorialOpening.Played];
    private int _currentRollCount = RollsPerTurn;
    /// <summary>
    /// Runs on across turns, so a player who books after one roll begins the next turn with the
    /// second row.
    /// </summary>
    private int _currentControlledRollIndex;
    private bool _isFinished;

    /// <summary>The tutorial's match is played here, so its messages come straight back.</summary>
    protected override Task<bool> Deliver(OpCode opCode, string data, string failure, string operation)
    {
        // Handled before the task is returned, so the message has been applied by the time its
        // delivery is reported.
        OnMatchState(new CustomMatchState((long)opCode, Encoding.ASCII.GetBytes(data)));
        return Task.FromResult(true);
    }

    public override void Roll()
    {
        if (!CanRoll())
            return;

        AudioManager.Instance.PlaySFX(SoundId.MatchDiceRollMany);
        SendMatchState(OpCode.ROLL_DICE_RESULT);
    }

    public override void PlayCombination()
    {
        // A negative index means that no category is selected, and then nothing is booked.
        var index = View.GetSelectedCategoryIndex();
        if (!CanAct() || index < 0)
            return;

        CurrentTurnData.Dices = CurrentDiceCombination;
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceFly);
        // Copies the dice, so that a later change to the current combination cannot alter what
        // Bonus adds up.
        _booked.Add((index, [.. CurrentDiceCombination]));
        var play = new OnPlayDiceResponse { TurnInfo = CurrentTurnData, CategoryIndex = index };
        SendMatchState(OpCode.PLAY_DICE_RESULT, play.ToJson());
        After(nextTurnDelay, StartNextTurn);
    }

    /// <summary>What the player's booked upper boxes add up to, and their chance of the bonus.</summary>
    public (int UpperScore, BonusChance.Outlook Outlook) Bonus()
    {
        // The opening lists the upper boxes first, from ones to sixes.
        var upper = _booked.Where(booking => booking.Index < Dice.Faces).ToList();
        var score = upper.Sum(booking => Scoring.Score(booking.Dice, (CategoryTypes)booking.Index));
        // Box indexes start at 0 and faces at 1, so a booking at index 3 closes the fours.
        var open = Enumerable.Range(1, Dice.Faces).Where(face => upper.All(booking => booking.Index != face - 1));
        return (score, BonusChance.Of(score, open, TutorialOpening.BonusRequired));
    }

    /// <summary>Ends the match as a win without prizes.</summary>
    public void FinishGame()
    {
        // Set before the message goes out, since a turn scheduled by the last booking may still be
        // pending.
        _isFinished = true;
        UserResult[] results =
        [
            new() { UserId = LocalUserId, Result = UserResult.ResultType.Win, Score = LocalPlayerScore.Score },
            new() { UserId = FakeUserSchemas.BotId, Result = UserResult.ResultType.Lose },
        ];
        SendMatchState(OpCode.END_MATCH, new EndMatchResponse { Results = results }.ToJson());
    }

    protected override void Start()
    {
        SetUpBoard();
        SetTimerActivation(false);
        // Must precede InitGame, whose opening state carries LocalUserId through GetTurnData.
        SetLocalUserId(GetLocalUserId());
        NetworkClient.Instance.ServiceHandler.UserProfileService.RefreshFakeUser(TutorialOpening.Rival());
        InitGame();
    }

    protected override void OnMatchState(IMatchState message)
    {
        var body = Encoding.UTF8.GetString(message.State);
        switch ((OpCode)message.OpCode)
        {
            case OpCode.GET_STATE_RESULT:
                OnGameState(body.FromJson<GameStateResponse>());
                break;
            case OpCode.PLAY_DICE_RESULT:
                OnPlayDice(body.FromJson<OnPlayDiceResponse>());
                break;
            case OpCode.ROLL_DICE_RESULT or OpCode.ROLL_DICE_PAID_RESULT:
                RollControlledDice();
                break;
            case OpCode.TURN_START:
                StartLocalPlayerTurn();
                break;
            case OpCode.END_MATCH:
                OnEndMatch(body.FromJson<EndMatchResponse>());
                break;
        }
    }

    private static string GetLocalUserId() => NetworkClient.Instance.NakamaConnection.RequireSession().UserId;

    private void InitGame() => SendMatchState(OpCode.GET_STATE_RESULT, TutorialOpening.State(GetTurnData()).ToJson());

    private void StartNextTurn()
    {
        if (!_isFinished)
            StartLocalPlayerTurn();
    }

    private void StartLocalPlayerTurn()
    {
        // Refilled before GetTurnData copies the count into the turn.
        _currentRollCount = RollsPerTurn;
        OnTurnStart(new() { TurnInfo = GetTurnData() });
    }

    private void RollControlledDice()
    {
        // Counted first, so that the turn passed on reports what is left: 2 after the first roll,
        // 0 after the third.
        _currentRollCount--;
        var turn = GetTurnData() with { Dices = GetControlledCombination() };
        OnRollDice(new() { TurnInfo = turn }, ignoreSettingDice: false);
    }

    /// <summary>
    /// Starts over after the last row: the sixth roll has index 5, and 5 % 5 gives row 0 again. The
    /// copy keeps the script unchanged whatever is done with the dice.
    /// </summary>
    private int[] GetControlledCombination() =>
        [.. ControlledRolls[_currentControlledRollIndex++ % ControlledRolls.Length]];

    private TurnDataData GetTurnData()
    {
        var now = new DateTimeOffset(App.Current.Clock.ToUtc(NetworkClient.Now), TimeSpan.Zero);
        return new()
        {
            TurnUserId = LocalUserId,
            StartedAt = now.ToUnixTimeMilliseconds(),
            EndAt = (now + TurnLength).ToUnixTimeMilliseconds(),
            RemainingFreeRerolls = _currentRollCount,
            TimeoutCount = 10,

            // So that the footer offers no reset: nobody would answer it, and the match would wait for good.
            HasUsedResetThisTurn = true,
        };
    }

    /// <summary>
    /// The two members that return null are not read by OnMatchState, which needs just the code and
    /// the bytes.
    /// </summary>
    private sealed record CustomMatchState(long OpCode, byte[] State) : IMatchState
    {
        public string? MatchId => null;
        public IUserPresence? UserPresence => null;
    }
}
