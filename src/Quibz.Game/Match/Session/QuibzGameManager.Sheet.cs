/*
 * Keeps both players' score sheets, totals and remaining time-outs in step with the backend's
 * messages. OnGameState takes a full state and must come first, since categories and bonus rules
 * are read from it. After that OnPlayDice and OnTurnTimeout each add one entry through
 * AddToSubmittedScores, which also recounts the bonus. A full state replaces the totals and
 * rebuilds the sheets, so it can arrive again at any time.
 */
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Rules;

namespace Quibz.Game.Match.Session;

// The two score sheets: bookings, totals, the bonus and time-outs.
public partial class QuibzGameManager
{
    public const int TimeoutsAllowed = 3;

    private readonly Dictionary<string, List<QuibzSlot.SubmittedScore>> _submittedScores = [];
    /// <summary>
    /// The users whose total already contains the bonus, so that it is added only once.
    /// </summary>
    private readonly HashSet<string> _bonusAddedTo = [];
    private GameStateResponse? _currentGameState;
    private int _localTimeoutLeft;
    private int _opponentTimeoutLeft;

    /// <summary>
    /// The same object as in the latest response, so adding to its Score changes that response too.
    /// </summary>
    protected PlayerScoreData LocalPlayerScore { get; private set; } = new();

    private PlayerScoreData OpponentPlayerScore { get; set; } = new();

    /// <summary>Null until the first state is in.</summary>
    public string? ArenaId => _currentGameState?.State.GameId;

    private BaseStateData State =>
        _currentGameState?.State ?? throw new InvalidOperationException("The match has no state yet.");

    /// <summary>
    /// The state is stored first because everything below reads it through State. The local user's
    /// id must be known by now, or the totals go to the wrong sides; a missing total throws.
    /// </summary>
    protected void OnGameState(GameStateResponse response)
    {
        _currentGameState = response;
        View.SetCategories(Array.ConvertAll(State.ScoreCategories, category => category.GetType()));
        View.SetBonus(State.Config.BonusConfig.BonusPoints, State.Config.BonusConfig.RequiredScore);

        LocalPlayerScore = response.Scores.First(total => IsLocal(total.UserId));
        OpponentPlayerScore = response.Scores.First(total => !IsLocal(total.UserId));
        ShowTotals();
        // Matchmaking loads the players before the first state; after a rejoin they are still
        // unknown and come from the state.
        if (_users.Count == 0)
            LoadPlayers(State.Users.Select(user => new PlayerInMatchData(user.UserId)));

        // Set afresh and not counted down, so a repeated state does no harm: a user with one
        // time-out has 3 - 1 = 2 left.
        foreach (var user in State.Users)
            TimeoutsLeftOf(user.UserId) = TimeoutsAllowed - user.TimeoutCount;
        View.SetTimeoutsLeft(_localTimeoutLeft, _opponentTimeoutLeft);

        if (State.CurrentTurn is { } turn)
            ResumeTurn(response.TurnInfo ?? turn);

        RebuildSheets();
        View.ShowBoard();
    }

    /// <summary>
    /// The score is worked out here from the dice and the category. The totals are shown only after
    /// the entry is added, because that may bring the bonus.
    /// </summary>
    protected void OnPlayDice(OnPlayDiceResponse play)
    {
        var (userId, dice) = (play.TurnInfo.TurnUserId, play.TurnInfo.Dices);
        var category = CategoryAt(play.CategoryIndex);
        var score = QuibzSlot.CalculateScore(dice, category);

        View.MoveToCategory(play.CategoryIndex, IsLocal(userId), score, dice);
        (IsLocal(userId) ? LocalPlayerScore : OpponentPlayerScore).Score += score;
        AddToSubmittedScores(userId, category, score);
        ShowTotals();
        View.ClearDice();
    }

    /// <summary>
    /// A time-out books its category with 0, which leaves the totals as they are, so they are not
    /// shown again.
    /// </summary>
    private void OnTurnTimeout(TurnTimeoutResponse timeout)
    {
        TimeoutsLeftOf(timeout.UserId)--;
        View.SetTimeoutsLeft(_localTimeoutLeft, _opponentTimeoutLeft);
        AddToSubmittedScores(timeout.UserId, CategoryAt(timeout.CategoryIndex), score: 0);
    }

    private void RebuildSheets()
    {
        // Without this a second full state would enter each booking twice.
        _submittedScores.Clear();
        foreach (var user in State.Users)
        {
            foreach (var played in user.PlayedCategories)
            {
                var category = CategoryAt(played.PlayedCategoryIndex);
                var score = QuibzSlot.CalculateScore(played.PlayedDices, category);
                SheetOf(user.UserId).Add(new(score, category, user.UserId));
            }
        }

        UpdateBonusScores(totalsIncludeBonus: true);
        View.SetSlotSubmittedScores(_submittedScores);
    }

    private void AddToSubmittedScores(string userId, CategoryTypes category, int score)
    {
        SheetOf(userId).Add(new(score, category, userId));
        UpdateBonusScores(totalsIncludeBonus: false);
        View.SetSlotSubmittedScores(_submittedScores);
    }

    /// <param name="totalsIncludeBonus">True for the totals of a full state, which the backend has counted.</param>
    private void UpdateBonusScores(bool totalsIncludeBonus)
    {
        View.SetPlayerBonusScore(Update(LocalPlayerScore));
        View.SetOpponentBonusScore(Update(OpponentPlayerScore));

        // Returns the progress towards the bonus, capped at the required score. If 60 were
        // required for 30 points, a booking of 12 that lifts the upper section from 50 to 62 would
        // add 30 to the total and return 60.
        int Update(PlayerScoreData total)
        {
            var bonus = State.Config.BonusConfig;
            var upper = SheetOf(total.UserId).Where(entry => entry.Category.IsUpperSection()).Sum(entry => entry.Score);
            // The order matters: Add comes before the flag, so a user whose bonus came with a full
            // state is marked too and does not get it again at the next booking.
            if (upper >= bonus.RequiredScore && _bonusAddedTo.Add(total.UserId) && !totalsIncludeBonus)
                total.Score += bonus.BonusPoints;
            return Math.Min(upper, bonus.RequiredScore);
        }
    }

    private void ShowTotals() => View.SetPlayersScore([LocalPlayerScore, OpponentPlayerScore]);

    /// <summary>
    /// This GetType yields a CategoryTypes, not the runtime type. An index outside the state's
    /// categories throws.
    /// </summary>
    private CategoryTypes CategoryAt(int index) => State.ScoreCategories[index].GetType();

    /// <summary>
    /// Returns the field itself, so callers can assign to it or count it down. Any id but the local
    /// one means the opponent.
    /// </summary>
    private ref int TimeoutsLeftOf(string userId) =>
        ref IsLocal(userId) ? ref _localTimeoutLeft : ref _opponentTimeoutLeft;

    /// <summary>
    /// Creates the sheet on first use, so a player without bookings has an empty one.
    /// </summary>
    private List<QuibzSlot.SubmittedScore> SheetOf(string userId) =>
        _submittedScores.GetValueOrDefault(userId) ?? (_submittedScores[userId] = []);
}
