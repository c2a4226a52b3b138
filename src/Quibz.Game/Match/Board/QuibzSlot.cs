/*
 * Keeps the state of one category and draws it as waiting, available, selected or booked.
 * RegisterGM subscribes to rolls, each of which becomes a preview score through OnRollDice and
 * SetPreview. Select turns an available slot into the selected one and tells the others through an
 * event held in app-wide state, so that they step back. Booked scores arrive through
 * SetSubmittedScores, and UpdateState looks up this category for both players. SetCategory has to
 * come before the scores, because it empties them.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Session;
using Quibz.Game.UI.Toasts;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>
/// One category of the sheet, available, selected or played, with the opponent's score beside it. Of all the slots,
/// the player selects one to play.
/// </summary>
public sealed class QuibzSlot : Component
{
    private const float WorthlessOpacity = 0.5f;
    private const float WaitingOpacity = 0.16f;

    /// <summary>Seconds for which a preview holds back, so as not to give away dice that still tumble.</summary>
    private const float PreviewDelay = 0.35f;

    /// <summary>
    /// Booked scores by user id. After SetSubmittedScores this is the caller's own instance, not a
    /// copy.
    /// </summary>
    private Dictionary<string, List<SubmittedScore>> _submittedScores = [];
    private QuibzGameManager? _gameManager;
    private int _multiplier = 1;
    /// <summary>
    /// Kept apart from the label, so that selecting and deselecting can redraw the same number.
    /// </summary>
    private int _previewScore;
    /// <summary>
    /// Tells a roll that is worth nothing here from no roll at all, as both can preview 0.
    /// </summary>
    private bool _hasDice;
    /// <summary>
    /// Stays true while the slot is selected, so that Deselect can make it available again; booking
    /// makes it false.
    /// </summary>
    private bool _canPlay;
    private bool _isSelected;

    public required Box IconTile { private get; init; }
    public required Picture Icon { private get; init; }
    public required Button SelectBtn { get; init; }
    public required Box SelectFG { private get; init; }
    public required Label ScoreTxt { private get; init; }
    public required Node FireObj { private get; init; }
    public required OpponentScoreCell Opponent { private get; init; }
    public required GainedScorePopup GainedScore { private get; init; }
    public required SlotHint Hint { private get; init; }

    /// <summary>Raised on all slots' behalf with the one that was selected.</summary>
    public static event Action<QuibzSlot> OnSlotSelection
    {
        add => Selection.Selected += value;
        remove => Selection.Selected -= value;
    }

    public static bool IsAnyCategorySelected => Selection.IsAnySelected;

    public CategoryTypes CurrentCategory { get; private set; }

    public bool IsPlayedBefore { get; private set; }

    /// <summary>
    /// Held by the app rather than by a slot, so that the slots share one event and one flag.
    /// </summary>
    private static SelectionState Selection => App.Current.State<SelectionState>();

    public static int CalculateScore(int[] dices, CategoryTypes category, int multiplier = 1) =>
        Scoring.Score(dices, category, multiplier);

    public void RegisterGM(QuibzGameManager gameManager)
    {
        _gameManager = gameManager;
        gameManager.OnNewCombination += OnRollDice;
        // The manager's event would otherwise keep a destroyed slot alive and go on calling it.
        AtDestroy(() => gameManager.OnNewCombination -= OnRollDice);
    }

    public void SetCategory(CategoryTypes category)
    {
        // Comes first, because the lookup of booked scores and the heat check below both go by it.
        CurrentCategory = category;
        var config = SlotConfig.Of(category);
        (Icon.Sprite, Icon.Color, IconTile.IsEnabled) = (config.UI, config.Tint, config.Tile is not null);
        IconTile.Color = config.Tile ?? Palette.Clear;
        // A die's face has no tile and fills the cell; other pictures are inset so that the tile
        // shows around them.
        Icon.Node.Margin = config.Tile is null ? 0 : new Insets(10, 6, 10, 14);
        SetAvailable();
        Clear();
    }

    /// <summary>
    /// Counts from the next roll on; a preview that is already shown keeps its number.
    /// </summary>
    public void SetMultiplier(int multiplier) => _multiplier = multiplier;

    public void SetSubmittedScores(Dictionary<string, List<SubmittedScore>> submittedScores)
    {
        _submittedScores = submittedScores;
        UpdateState();
    }

    public void Clear()
    {
        // Empties the dictionary in place. When it came from SetSubmittedScores, whoever else
        // holds that instance sees it empty too.
        _submittedScores.Clear();
        UpdateState();
    }

    public bool IsScoreHeat(int score) => Scoring.IsHeat(score, CurrentCategory);

    /// <summary>
    /// Reads what the label shows, so a preview counts as much as a booked score. Text that is no
    /// number gives 0.
    /// </summary>
    public int GetScoreFromText() => int.TryParse(ScoreTxt.Text, out var score) ? score : 0;

    /// <summary>Where on the canvas a player's dice land.</summary>
    public Vector2 GetDicePos(bool localPlayer) => localPlayer ? SelectBtn.Node.Center : Opponent.Center;

    public bool IsSelected(out CategoryTypes category)
    {
        category = CurrentCategory;
        return _isSelected;
    }

    public void Select()
    {
        // Without a manager the left side is null, which is not true either, so the slot refuses
        // in the same way.
        if (_gameManager?.IsMyTurn() != true)
        {
            OnScreenNotification.Instance.Notify(new("Errors", "NOT_MY_TURN"));
        }
        else if (!_gameManager.IsCombinationAvailable())
        {
            OnScreenNotification.Instance.Notify(new("Errors", "ROLL_DICE_FIRST"));
        }
        else if (_canPlay && !_isSelected)
        {
            AudioManager.Instance.PlaySFX(SoundId.MatchCategoryClick);
            SetSelected();
        }
    }

    public void Deselect()
    {
        // A booked slot has _canPlay false and keeps its look when another is selected.
        if (_canPlay)
            SetAvailable();
    }

    public void TriggerGainedScore(int score) => GainedScore.Play(score, isHigh: IsScoreHeat(score));

    public void ShowHint() => Hint.Show(CurrentCategory);

    public void HideHint() => Hint.Hide();

    public void SetOpponentScoreCustomText(LocalizedText text) => Opponent.ShowText(text);

    public void SetPlayedBefore(int score)
    {
        (_canPlay, _isSelected, IsPlayedBefore) = (false, false, true);
        // The flags are set before this, since Show reads IsPlayedBefore for the fire and _canPlay
        // for the button.
        Show(SelectButtonStyle.PlayedBefore, score);
    }

    protected override void OnStart()
    {
        SelectBtn.Clicked += Select;
        // The slot listens to the shared event that it also raises, and has to leave it when
        // destroyed because the app's state outlives it.
        OnSlotSelection += OnUpdateSelection;
        AtDestroy(() => OnSlotSelection -= OnUpdateSelection);
        Hint.SetUp(ShowHint);
    }

    private void OnUpdateSelection(QuibzSlot other)
    {
        if (other != this)
            Deselect();
    }

    private void SetSelected()
    {
        _isSelected = true;
        Show(SelectButtonStyle.Selected, _previewScore);
        ScoreTxt.KillTweens(complete: true);
        ScoreTxt.PunchScale(0.3f);
        // The other slots step back during this call. The flag is set after it, so a handler still
        // reads the former value.
        Selection.Selected?.Invoke(this);
        Selection.IsAnySelected = true;
    }

    private void OnRollDice(int[] dices)
    {
        // Recorded for booked slots as well, though SetPreview then leaves those untouched.
        _hasDice = dices.Length > 0;
        SetPreview(CalculateScore(dices, CurrentCategory, _multiplier));
    }

    private void UpdateState()
    {
        // A sample sheet that opens over a match has no say in that match's selection.
        if (_gameManager is not null)
            Selection.IsAnySelected = false;
        if (SheetOf(isLocal: true).Find(IsOfThisCategory) is { } own)
        {
            SetPlayedBefore(own.Score);
        }
        else
        {
            // A booking whose send failed, or that a full state lacks, is taken off the sheet.
            IsPlayedBefore = false;
            // Works only because the booked flag was cleared just before; SetAvailable returns at
            // once while it is set.
            SetAvailable();
        }

        var theirs = SheetOf(isLocal: false);
        // The opponent's list is read as being in order of play. With Ones and then Chance in it,
        // the Chance slot gets the last-move mark and the Ones slot does not.
        if (theirs.Find(IsOfThisCategory) is { } entry)
            Opponent.Show(entry.Score, isLastMove: entry == theirs[^1]);
        else
            Opponent.Clear();
    }

    private bool IsOfThisCategory(SubmittedScore entry) => entry.Category == CurrentCategory;

    /// <summary>
    /// When no sheet matches, FirstOrDefault yields a pair whose value is null, which becomes an
    /// empty list. The opponent's sheet is the first whose key is not the local user's.
    /// </summary>
    private List<SubmittedScore> SheetOf(bool isLocal) =>
        _submittedScores.FirstOrDefault(sheet => DataHolder.Instance.IsLocalUser(sheet.Key) == isLocal).Value ?? [];

    private void SetPreview(int score)
    {
        if (IsPlayedBefore)
            return;

        // A new roll voids the selection: the flag falls here, and SetAvailable drops the slot's
        // own.
        Selection.IsAnySelected = false;
        _previewScore = score;
        SetAvailable();
        if (!_hasDice)
            return;

        // Ends a pop-in that is still running before the next starts. The number then waits at
        // scale 0 for 0.35 seconds and grows to full size in 0.2.
        ScoreTxt.KillTweens();
        ScoreTxt.Node.Scale = Vector2.Zero;
        ScoreTxt.TweenScale(1, 0.2f).Eased(Ease.OutBack).Delayed(PreviewDelay);
    }

    private void SetAvailable()
    {
        if (IsPlayedBefore)
            return;

        (_canPlay, _isSelected) = (true, false);
        Show(_hasDice ? SelectButtonStyle.Available : SelectButtonStyle.Waiting, _previewScore);
        // Has to follow Show, whose style sets the opacity back to 1. A preview of 12 is drawn in
        // full, a 0 after a roll at 0.5, and a 0 before any roll at 0.16.
        ScoreTxt.Node.Opacity = _previewScore > 0 ? 1 : _hasDice ? WorthlessOpacity : WaitingOpacity;
    }

    private void Show(SelectButtonStyle style, int score)
    {
        SetStyle(style);
        // The fire marks booked scores alone; a preview that is just as high does not light it.
        SetScore(score, isHeat: IsPlayedBefore && IsScoreHeat(score));
        SelectBtn.Interactable = _canPlay && !_isSelected;
    }

    private void SetScore(int score, bool isHeat) => (ScoreTxt.Text, FireObj.IsActive) = ($"{score}", isHeat);

    private void SetStyle(SelectButtonStyle style)
    {
        (SelectFG.Color, SelectFG.Lip, SelectFG.Gloss) = (style.Foreground, style.Lip, style.Lip > 0 ? 0.24f : 0);
        SelectFG.Node.Padding = new Insets(0, 0, 0, style.Lip);
        (ScoreTxt.Color, ScoreTxt.Node.Opacity) = (style.TextColor, 1);
    }

    /// <summary>A booked category of one player.</summary>
    public sealed record SubmittedScore(int Score, CategoryTypes Category, string UserId);

    /// <param name="Lip">A button without one lies flat in the sheet, and no longer looks like a button.</param>
    private sealed record SelectButtonStyle(SKColor Foreground, SKColor TextColor, float Lip)
    {
        public static readonly SelectButtonStyle Waiting = new(Palette.Turquoise.Lighter(0.8f), Palette.Teal, 0);
        public static readonly SelectButtonStyle Available = new(Palette.Turquoise.Lighter(0.66f), Palette.Teal, 8);
        public static readonly SelectButtonStyle Selected = new(Palette.Saffron, Palette.Ink, 8);
        public static readonly SelectButtonStyle PlayedBefore = new(Palette.Ink.WithAlpha(22), Palette.Ink, 0);
    }

    private sealed class SelectionState
    {
        public Action<QuibzSlot>? Selected { get; set; }
        public bool IsAnySelected { get; set; }
    }
}
