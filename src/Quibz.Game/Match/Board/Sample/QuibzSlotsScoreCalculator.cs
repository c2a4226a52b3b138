namespace Quibz.Game.Match.Board.Sample;

/// <summary>Adds up what some slots show, once they have all started.</summary>
public sealed class QuibzSlotsScoreCalculator(Label scoreText, IReadOnlyList<QuibzSlot> slots) : Component
{
    /// <summary>A bonus that the sum takes in when its upper slots earn it.</summary>
    public SampleBonus? Bonus { get; init; }

    protected override void OnStart() => Run(async () =>
    {
        await Wait.EndOfFrame();
        scoreText.Text = $"{slots.Sum(slot => slot.GetScoreFromText()) + (Bonus?.Earned() ?? 0)}";
    });
}
