namespace Quibz.Game.Match.Board.Sample;

/// <summary>The sample's upper slots and the bonus that they earn by adding up to the required score.</summary>
public sealed record SampleBonus(IReadOnlyList<QuibzSlot> Upper, int Required, int Points)
{
    /// <summary>Read once the slots show their scores.</summary>
    public int Earned() => Upper.Sum(slot => slot.GetScoreFromText()) >= Required ? Points : 0;
}
