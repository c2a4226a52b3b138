/*
 * Lets the player pick one slot and makes the others give way. Select checks turn, roll and
 * availability, then SetSelected raises an event shared by the slots. Each slot's
 * OnUpdateSelection hears it and deselects itself unless it is the one chosen.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Toasts;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

// Of all the slots, the player selects one to play.
public sealed partial class QuibzSlot
{
    /// <summary>Raised on all slots' behalf with the one that was selected.</summary>
    public static event Action<QuibzSlot> OnSlotSelection
    {
        add => Selection.Selected += value;
        remove => Selection.Selected -= value;
    }

    public static bool IsAnyCategorySelected => Selection.IsAnySelected;

    private static SelectionState Selection => App.Current.State<SelectionState>();

    public bool IsSelected(out CategoryTypes category)
    {
        category = CurrentCategory;
        return _isSelected;
    }

    public void Select()
    {
        // The turn is checked before the roll, so out of turn the player sees the turn message
        // even when no dice are rolled.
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
        if (_canPlay)
            SetAvailable();
    }

    private void OnUpdateSelection(QuibzSlot other)
    {
        // The chosen slot hears its own event too and would otherwise undo its selection.
        if (other != this)
            Deselect();
    }

    private void SetSelected()
    {
        _isSelected = true;
        Show(SelectButtonStyle.Selected, _previewScore);
        ScoreTxt.KillTweens(complete: true);
        ScoreTxt.PunchScale(0.3f);
        Selection.Selected?.Invoke(this);
        // Deselect leaves this flag as it is, so moving from one slot to another keeps it true.
        Selection.IsAnySelected = true;
    }

    private sealed class SelectionState
    {
        public Action<QuibzSlot>? Selected { get; set; }
        public bool IsAnySelected { get; set; }
    }
}
