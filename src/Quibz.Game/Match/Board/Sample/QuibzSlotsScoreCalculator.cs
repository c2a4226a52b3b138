namespace Quibz.Game.Match.Board.Sample;

/// <summary>Adds up what some slots show, once they have all started.</summary>
public sealed class QuibzSlotsScoreCalculator(Label scoreText, IReadOnlyList<QuibzSlot> slots) : Component
{
    protected override void OnStart() => Run(async () =>
    {
        await Wait.EndOfFrame();
        scoreText.Text = $"{slots.Sum(slot => slot.GetScoreFromText())}";
    });
}
