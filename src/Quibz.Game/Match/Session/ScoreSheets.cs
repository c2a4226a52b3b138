using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Rules;

namespace Quibz.Game.Match.Session;

/// <summary>The two score sheets, from the last full state and the moves since: bookings, totals, bonus, time-outs.</summary>
public sealed class ScoreSheets(MatchPlayers players, Func<QuibzGameView> board)
{
    public const int TimeoutsAllowed = 3;

    private readonly Dictionary<string, List<QuibzSlot.SubmittedScore>> _submittedScores = [];
    private readonly HashSet<string> _bonusAddedTo = [];
    private GameStateResponse? _currentGameState;
    private int _localTimeoutLeft;
    private int _opponentTimeoutLeft;

    public PlayerScoreData LocalPlayerScore { get; private set; } = new();

    public bool HasState => _currentGameState is not null;

    /// <summary>Null until the first state is in.</summary>
    public string? ArenaId => _currentGameState?.State.GameId;

    public BaseStateData State =>
        _currentGameState?.State ?? throw new InvalidOperationException("The match has no state yet.");

    private PlayerScoreData OpponentPlayerScore { get; set; } = new();

    private QuibzGameView View => board();

    /// <summary>Takes a full state's categories, bonus and totals; its bookings wait for <see cref="Rebuild"/>.</summary>
    public void Read(GameStateResponse response)
    {
        _currentGameState = response;
        View.SetCategories(Array.ConvertAll(State.ScoreCategories, category => category.GetType()));
        View.SetBonus(State.Config.BonusConfig.BonusPoints, State.Config.BonusConfig.RequiredScore);

        LocalPlayerScore = response.Scores.First(total => players.IsLocal(total.UserId));
        OpponentPlayerScore = response.Scores.First(total => !players.IsLocal(total.UserId));
        ShowTotals();
    }

    public void CountTimeouts()
    {
        foreach (var user in State.Users)
            TimeoutsLeftOf(user.UserId) = TimeoutsAllowed - user.TimeoutCount;
        View.SetTimeoutsLeft(_localTimeoutLeft, _opponentTimeoutLeft);
    }

    /// <summary>Puts the full state's bookings on the sheets, in place of all that were there.</summary>
    public void Rebuild()
    {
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

    /// <summary>Flies the dice into their slot and counts them.</summary>
    public void Book(OnPlayDiceResponse play)
    {
        var (userId, dice) = (play.TurnInfo.TurnUserId, play.TurnInfo.Dices);
        var category = CategoryAt(play.CategoryIndex);
        var score = QuibzSlot.CalculateScore(dice, category);

        View.MoveToCategory(play.CategoryIndex, players.IsLocal(userId), score, dice);
        TotalOf(userId).Score += score;
        AddToSubmittedScores(userId, category, score);
        ShowTotals();
    }

    /// <summary>Takes a booking off the sheet again, with its score and any bonus that it earned.</summary>
    public void TakeBack(OnPlayDiceResponse play)
    {
        var userId = play.TurnInfo.TurnUserId;
        var sheet = SheetOf(userId);

        // A full state since then has put the sheet right already.
        var index = sheet.FindLastIndex(entry => entry.Category == CategoryAt(play.CategoryIndex));
        if (index < 0)
            return;

        TotalOf(userId).Score -= sheet[index].Score;
        sheet.RemoveAt(index);
        ShowSheets();
        ShowTotals();
    }

    public void TimeOut(TurnTimeoutResponse timeout)
    {
        TimeoutsLeftOf(timeout.UserId)--;
        View.SetTimeoutsLeft(_localTimeoutLeft, _opponentTimeoutLeft);
        AddToSubmittedScores(timeout.UserId, CategoryAt(timeout.CategoryIndex), score: 0);
    }

    public void ShowTotals() => View.SetPlayersScore([LocalPlayerScore, OpponentPlayerScore]);

    private void AddToSubmittedScores(string userId, CategoryTypes category, int score)
    {
        SheetOf(userId).Add(new(score, category, userId));
        ShowSheets();
    }

    private void ShowSheets()
    {
        UpdateBonusScores(totalsIncludeBonus: false);
        View.SetSlotSubmittedScores(_submittedScores);
    }

    /// <param name="totalsIncludeBonus">True for the totals of a full state, which the backend has counted.</param>
    private void UpdateBonusScores(bool totalsIncludeBonus)
    {
        View.SetPlayerBonusScore(Update(LocalPlayerScore));
        View.SetOpponentBonusScore(Update(OpponentPlayerScore));

        // A sheet can lose a booking, and with it the bonus, when a send fails or a full state lacks it.
        int Update(PlayerScoreData total)
        {
            var bonus = State.Config.BonusConfig;
            var upper = SheetOf(total.UserId).Where(entry => entry.Category.IsUpperSection()).Sum(entry => entry.Score);
            var isEarned = upper >= bonus.RequiredScore;
            var hasChanged = isEarned ? _bonusAddedTo.Add(total.UserId) : _bonusAddedTo.Remove(total.UserId);
            if (hasChanged && !totalsIncludeBonus)
                total.Score += isEarned ? bonus.BonusPoints : -bonus.BonusPoints;
            return Math.Min(upper, bonus.RequiredScore);
        }
    }

    private PlayerScoreData TotalOf(string userId) => players.IsLocal(userId) ? LocalPlayerScore : OpponentPlayerScore;

    private CategoryTypes CategoryAt(int index) => State.ScoreCategories[index].GetType();

    private ref int TimeoutsLeftOf(string userId) =>
        ref players.IsLocal(userId) ? ref _localTimeoutLeft : ref _opponentTimeoutLeft;

    private List<QuibzSlot.SubmittedScore> SheetOf(string userId) =>
        _submittedScores.GetValueOrDefault(userId) ?? (_submittedScores[userId] = []);
}
