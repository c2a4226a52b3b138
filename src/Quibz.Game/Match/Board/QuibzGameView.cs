using Quibz.Engine.Dice;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Footer;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Results;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tray;
using Quibz.Game.Platform.Testing;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>The board. It knows no rules: the manager drives it and reads back held dice and selection.</summary>
public sealed class QuibzGameView : Component
{
    public const string StandardBoard = "Board15";

    private const float RollDicesDelay = 0.5f;
    private const float BackgroundFadeDuration = 1;
    private const float MoveToCategoryDelay = 1;
    private const float FlightStagger = 0.1f;

    private QuibzGameManager? _gameManager;
    private BoardConfig? _currentBoard;
    private string? _turnUserId;

    public required Func<EndResultsView> EndResultsTemplate { private get; init; }
    public required Func<StandoffView> StandoffPopup { private get; init; }
    public required Node Microphone { private get; init; }
    public required IReadOnlyList<BoardConfig> Boards { private get; init; }
    public required BonusScoreFillable PlayerScoreFill { get; init; }
    public required BonusScoreFillable OpponentScoreFill { get; init; }
    public required Label BonusScoreTxt { private get; init; }
    public required MatchLocalPlayerInfoView PlayerInfo { get; init; }
    public required MatchOtherPlayerInfoView OpponentInfo { get; init; }

    /// <summary>The local player's holders. Their order is the order of the dice everywhere.</summary>
    public required QuibzCombinationHolder[] Combinations { get; init; }

    public required QuibzCombinationHolder[] OpponentCombinations { get; init; }
    public required QuibzFooterView CombinationActionView { get; init; }

    /// <summary>What stands behind the opponent's dice while they are replayed.</summary>
    public required Node BackgroundCG { get; init; }

    public BoardConfig CurrentBoard => _currentBoard ?? throw new InvalidOperationException("No board is set.");

    private IEnumerable<QuibzCombinationHolder> AllHolders => Combinations.Concat(OpponentCombinations);

    public void Init(QuibzGameManager gameManager)
    {
        _gameManager = gameManager;
        CombinationActionView.Init(gameManager);
        BackgroundCG.Opacity = 0;
        HideMicrophoneBtn();
    }

    public void SetBoard(string boardId)
    {
        var gameManager = _gameManager ?? throw new InvalidOperationException("The board has no manager yet.");
        _currentBoard = Boards.First(board => board.Id == boardId);
        _currentBoard.ShowLoading();
        foreach (var slot in _currentBoard.Slots)
            slot.RegisterGM(gameManager);
        foreach (var holder in AllHolders)
            holder.RegisterGameManager(gameManager);
    }

    public void ShowBoard() => CurrentBoard.ShowLoaded();

    public void SetCategories(CategoryTypes[] categories)
    {
        foreach (var (slot, category) in CurrentBoard.Slots.Zip(categories))
            slot.SetCategory(category);
    }

    public void SetBonus(int bonusScore, int targetScore)
    {
        BonusScoreTxt.Text = $"+{bonusScore}";
        PlayerScoreFill.SetTargetScore(targetScore);
        OpponentScoreFill.SetTargetScore(targetScore);
    }

    public void SetPlayerBonusScore(int score) => PlayerScoreFill.SetCurrentScore(score);

    public void SetOpponentBonusScore(int score) => OpponentScoreFill.SetCurrentScore(score);

    public void SetSlotSubmittedScores(Dictionary<string, List<QuibzSlot.SubmittedScore>> submittedScores)
    {
        foreach (var slot in CurrentBoard.Slots)
            slot.SetSubmittedScores(submittedScores);
    }

    public void SetPlayers(IEnumerable<PlayerInMatchData> users)
    {
        foreach (var user in users)
            PanelOf(user.UserId).Setup(user);

        // The profiles can arrive in the middle of a turn, and setting a panel up puts its highlight out.
        if (_turnUserId is not null)
            PanelOf(_turnUserId).SetAsActive();
    }

    public void SetPlayersScore(PlayerScoreData[] scores)
    {
        foreach (var total in scores)
            PanelOf(total.UserId).SetScore(total.Score, instant: false);
    }

    public void SetTimeoutsLeft(int player, int opponent)
    {
        PlayerInfo.SetTimeoutLeft(player);
        OpponentInfo.SetTimeoutLeft(opponent);
    }

    public void StartTimer(string userId, DateTime startTime, DateTime endTime)
    {
        StopTimers();
        PanelOf(userId).StartTimer(startTime, endTime);
    }

    public void StopTimers()
    {
        PlayerInfo.StopTimer();
        OpponentInfo.StopTimer();
    }

    public void SetTurn(string userId)
    {
        _turnUserId = userId;
        PlayerInfo.SetAsNotActive(force: false);
        OpponentInfo.SetAsNotActive(force: false);
        PanelOf(userId).SetAsActive();
        if (DataHolder.Instance.IsLocalUser(userId))
            AudioManager.Instance.PlaySFX(SoundId.MatchMyTurn);
    }

    public void UpdatePlayerTurn(TurnDataData turn) => CombinationActionView.UpdateTurnData(turn);

    public void SetDices(int[] dice)
    {
        Fill(Combinations, dice, isOwnedByOpponent: false);

        // A player who rolls during the opponent's replay needs the rows that its background hides.
        if (dice.Length > 0)
            FadeOutOpponentCombinationBackground();
    }


    public void SetOpponentDices(int[] dice) => Fill(OpponentCombinations, dice, isOwnedByOpponent: true);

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

    /// <summary>-1 while no slot is selected.</summary>
    public int GetSelectedCategoryIndex() => Array.FindIndex(CurrentBoard.Slots, slot => slot.IsSelected(out _));

    public QuibzSlot? GetSlotByCategory(CategoryTypes type) => CurrentBoard.GetCategoryByType(type);

    /// <summary>Sends the dice into a slot. The opponent's, which were never seen, are thrown first.</summary>
    public void MoveToCategory(int categoryIndex, bool isMine, int gainedScore, int[] dices) => Run(async () =>
    {
        var slot = CurrentBoard.GetCategoryByIndex(categoryIndex);
        if (!isMine)
        {
            FadeInOpponentCombinationBackground();
            await Wait.Seconds(RollDicesDelay);
            SetOpponentDices(dices);
            await Wait.Seconds(MoveToCategoryDelay);
            FadeOutOpponentCombinationBackground();
        }

        foreach (var (index, holder) in (isMine ? Combinations : OpponentCombinations).Index())
            holder.MoveToCategory(slot, gainedScore, FlightStagger * index, isMine && index == 0, isMine);
    });

    public void FadeInOpponentCombinationBackground() => FadeBackground(1);

    public void FadeOutOpponentCombinationBackground() => FadeBackground(0);

    public void ShowEndResults(EndMatchResponse res) => Stage.Instantiate(EndResultsTemplate).Setup(res);

    public void ShowStandoff(string[] userIds) => Stage.Instantiate(StandoffPopup).Setup(userIds);

    public void ShowMicrophoneBtn() => Microphone.IsActive = true;

    public void HideMicrophoneBtn() => Microphone.IsActive = false;

    public void PlayBigCombinationEffect() => CombinationActionView.PlayBigCombinationEffect();

    protected override void OnFrame()
    {
        if (TesterKeys.WasPressed(Key.U))
        {
            foreach (var slot in CurrentBoard.Slots)
                slot.TriggerGainedScore(Node.App.Random.Next(100));
        }

        if (TesterKeys.WasPressed(Key.E))
        {
            foreach (var holder in AllHolders)
                holder.SetDice(Node.App.Random.Next(1, DieFaces.Count), isOwnedByOpponent: false);
        }

        if (TesterKeys.WasPressed(Key.T) && GetSelectedCategoryIndex() is >= 0 and var selected)
            MoveToCategory(selected, isMine: true, gainedScore: 25, [1, 2, 3, 4, 5]);
    }

    private static void Fill(QuibzCombinationHolder[] tray, int[] dice, bool isOwnedByOpponent)
    {
        foreach (var (holder, face) in tray.Zip(dice))
            holder.SetDice(face, isOwnedByOpponent);
    }

    private MatchPlayerInfoView PanelOf(string userId) =>
        DataHolder.Instance.IsLocalUser(userId) ? PlayerInfo : OpponentInfo;

    private void FadeBackground(float opacity)
    {
        BackgroundCG.KillTweens();
        BackgroundCG.TweenOpacity(opacity, BackgroundFadeDuration).Eased(Ease.OutCubic);
    }

    /// <summary>One layout of the sheet. A slot's position is its category's index in the match's messages.</summary>
    public sealed record BoardConfig(string Id, Node LoadedObj, Node LoadingObj, QuibzSlot[] Slots)
    {
        // The sheet is hidden, not switched off: the first state is put on it before it is shown.
        public void ShowLoading() => (LoadingObj.IsActive, LoadedObj.IsVisible) = (true, false);

        public void ShowLoaded() => (LoadingObj.IsActive, LoadedObj.IsVisible) = (false, true);

        public QuibzSlot GetCategoryByIndex(int index) => Slots[index];

        public QuibzSlot? GetCategoryByType(CategoryTypes type) =>
            Array.Find(Slots, slot => slot.CurrentCategory == type);
    }
}
