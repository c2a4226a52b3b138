/*
 * Shows a match on screen by passing the manager's calls on to the board's slots, player panels,
 * dice trays and footer. Init hands over the manager and has to come before SetBoard, which picks
 * a layout and puts up its loading state. SetCategories and then the booked scores fill the slots,
 * and ShowBoard reveals them. Whatever goes through CurrentBoard throws until SetBoard has run.
 * Calls that name a player find the panel through PanelOf, and the user whose turn it is is
 * remembered for profiles that arrive late.
 */
using Quibz.Engine.Dice;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Footer;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Results;
using Quibz.Game.Match.Session;
using Quibz.Game.Platform.Testing;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>The board. It knows no rules: the manager drives it and reads back held dice and selection.</summary>
public sealed class QuibzGameView : Component
{
    public const string StandardBoard = "Board15";

    /// <summary>
    /// Seconds from the start of the opponent's replay until their faces are set.
    /// </summary>
    private const float RollDicesDelay = 0.5f;
    /// <summary>
    /// Seconds from setting the opponent's faces to the end of the replay, which makes 1.5 seconds
    /// in all.
    /// </summary>
    private const float MoveToCategoryDelay = 1;

    private QuibzGameManager? _gameManager;
    private BoardConfig? _currentBoard;
    /// <summary>
    /// Null until the first SetTurn, then kept so that SetPlayers can light the right panel again.
    /// </summary>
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
    public required QuibzFooterView CombinationActionView { get; init; }
    public required DiceTrays Trays { get; init; }

    public BoardConfig CurrentBoard => _currentBoard ?? throw new InvalidOperationException("No board is set.");

    public void Init(QuibzGameManager gameManager)
    {
        _gameManager = gameManager;
        CombinationActionView.Init(gameManager);
        Trays.Init(gameManager);
        HideMicrophoneBtn();
    }

    public void SetBoard(string boardId)
    {
        var gameManager = _gameManager ?? throw new InvalidOperationException("The board has no manager yet.");
        // An id that no board carries throws here and leaves the former board current.
        _currentBoard = Boards.First(board => board.Id == boardId);
        _currentBoard.ShowLoading();
        // The slots need the manager before any state reaches them: it tells them of new rolls,
        // and a slot without one leaves the shared selection flag alone.
        foreach (var slot in _currentBoard.Slots)
            slot.RegisterGM(gameManager);
    }

    public void ShowBoard() => CurrentBoard.ShowLoaded();

    public void SetCategories(CategoryTypes[] categories)
    {
        // Pairs by position and stops at the shorter of the two, so surplus slots keep what they
        // had. SetCategory also empties the booked scores, which is why SetSlotSubmittedScores
        // belongs after this.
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
        // The slots all receive the same dictionary instance, and each looks up its own category
        // in it.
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
        // Both stop first, so that the clock of the player who has just moved does not run on
        // beside the new one.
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
        // Both highlights go out before one is lit, so it does not matter whose turn it was.
        PlayerInfo.SetAsNotActive(force: false);
        OpponentInfo.SetAsNotActive(force: false);
        PanelOf(userId).SetAsActive();
        if (DataHolder.Instance.IsLocalUser(userId))
            AudioManager.Instance.PlaySFX(SoundId.MatchMyTurn);
    }

    public void UpdatePlayerTurn(TurnDataData turn) => CombinationActionView.UpdateTurnData(turn);

    /// <summary>Sends the dice into a slot. The opponent's, which were never seen, are thrown first.</summary>
    public void MoveToCategory(int categoryIndex, bool isMine, int gainedScore, int[] dices) => Run(async () =>
    {
        // The index is a position in the layout, and one outside it throws.
        var slot = CurrentBoard.GetCategoryByIndex(categoryIndex);
        if (isMine)
        {
            // The player's own dice already lie in the tray, so they leave at once and the faces
            // passed in are not read.
            Trays.Fly(slot, isMine, gainedScore);
            return;
        }

        // The replay opens at 0 seconds, gets its faces at 0.5 and ends at 1.5. The slot and score
        // are handed over at the start, the faces only after the first wait.
        Trays.StartOpponentReplay(slot, gainedScore);
        await Wait.Seconds(RollDicesDelay);
        Trays.SetOpponentDices(dices);
        await Wait.Seconds(MoveToCategoryDelay);
        Trays.EndOpponentReplay();
    });

    /// <summary>-1 while no slot is selected.</summary>
    public int GetSelectedCategoryIndex() => Array.FindIndex(CurrentBoard.Slots, slot => slot.IsSelected(out _));

    /// <summary>
    /// Matches what SetCategories put in the slots, so a type that is not on the board gives null.
    /// </summary>
    public QuibzSlot? GetSlotByCategory(CategoryTypes type) => CurrentBoard.GetCategoryByType(type);

    public void ShowEndResults(EndMatchResponse res, Action leaveMatch) =>
        Stage.Instantiate(EndResultsTemplate).Setup(res, leaveMatch);

    public void ShowStandoff(string[] userIds) => Stage.Instantiate(StandoffPopup).Setup(userIds);

    public void ShowMicrophoneBtn() => Microphone.IsActive = true;

    public void HideMicrophoneBtn() => Microphone.IsActive = false;

    public void PlayBigCombinationEffect() => CombinationActionView.PlayBigCombinationEffect();

    protected override void OnFrame()
    {
        if (TesterKeys.WasPressed(Key.U))
        {
            // Gives each slot a random gain from 0 to 99, so that the popups can be seen without
            // playing.
            foreach (var slot in CurrentBoard.Slots)
                slot.TriggerGainedScore(App.Current.Random.Next(100));
        }

        // The local tray's faces go through the manager, so that they are what is rolled from, sent and scored.
        if (TesterKeys.WasPressed(Key.E))
        {
            _gameManager?.PutTesterDice(TesterFaces());
            // A second draw, so the two trays get rolls that are independent of each other.
            Trays.SetOpponentTesterDices(TesterFaces());
        }

        // With no selection the index is -1, which fails the pattern. This shows the flight and
        // its score without booking anything with the manager.
        if (TesterKeys.WasPressed(Key.T) && GetSelectedCategoryIndex() is >= 0 and var selected)
            MoveToCategory(selected, isMine: true, gainedScore: 25, [1, 2, 3, 4, 5]);
    }

    /// <summary>
    /// Draws one face for each entry of the trays' combination, so the result has as many dice as
    /// the tray.
    /// </summary>
    private int[] TesterFaces() => Array.ConvertAll(Trays.Combinations, _ => App.Current.Random.Next(1, DieFaces.Count));

    /// <summary>
    /// Any id that is not the local user's is taken for the opponent's, which relies on a match
    /// having two players.
    /// </summary>
    private MatchPlayerInfoView PanelOf(string userId) =>
        DataHolder.Instance.IsLocalUser(userId) ? PlayerInfo : OpponentInfo;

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
