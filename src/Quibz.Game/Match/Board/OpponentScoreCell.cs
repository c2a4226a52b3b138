namespace Quibz.Game.Match.Board;

/// <summary>The opponent's column of a slot: their score, a placeholder while there is none, and their last move.</summary>
public sealed class OpponentScoreCell(Label score, Node placeholder, Node lastMoveIndicator)
{
    /// <summary>Where on the canvas the opponent's dice land.</summary>
    public Vector2 Center => score.Node.Center;

    public void ShowText(LocalizedText text)
    {
        (placeholder.IsActive, lastMoveIndicator.IsActive) = (false, false);
        score.Show(text);
    }

    public void Show(int points, bool isLastMove)
    {
        score.Text = $"{points}";
        (placeholder.IsActive, lastMoveIndicator.IsActive) = (false, isLastMove);
    }

    public void Clear() => (score.Text, placeholder.IsActive, lastMoveIndicator.IsActive) = ("", true, false);
}
