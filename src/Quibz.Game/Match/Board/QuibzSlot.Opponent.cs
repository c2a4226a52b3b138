/*
 * Switches the opponent's column between a score, a custom text and the empty state, setting
 * label, placeholder and last-move mark together so that no mark of the former state lingers.
 */
namespace Quibz.Game.Match.Board;

// The opponent's column.
public sealed partial class QuibzSlot
{
    public required Label OpponentScoreTxt { private get; init; }

    /// <summary>Stands in the opponent's column while that is empty.</summary>
    public required Node OpponentPlaceholder { private get; init; }

    public required Node LastMoveIndicator { private get; init; }

    public void SetOpponentScoreCustomText(LocalizedText text)
    {
        (OpponentPlaceholder.IsActive, LastMoveIndicator.IsActive) = (false, false);
        OpponentScoreTxt.Show(text);
    }

    /// <summary>
    /// Zero is a real score here and hides the placeholder; an unplayed category goes through
    /// ClearOpponentScore instead.
    /// </summary>
    private void SetOpponentScore(int score, bool isLastMove)
    {
        OpponentScoreTxt.Text = $"{score}";
        (OpponentPlaceholder.IsActive, LastMoveIndicator.IsActive) = (false, isLastMove);
    }

    private void ClearOpponentScore() =>
        (OpponentScoreTxt.Text, OpponentPlaceholder.IsActive, LastMoveIndicator.IsActive) = ("", true, false);
}
