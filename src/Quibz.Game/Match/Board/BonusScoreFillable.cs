/*
 * Counts a score towards a target, as text and as a filled bar. Set the target before counting,
 * since Show divides by it.
 */
namespace Quibz.Game.Match.Board;

/// <summary>One player's way to the bonus of the upper section.</summary>
public sealed class BonusScoreFillable(FillableGraphic filling, Label score) : Component
{
    private const float Duration = 0.5f;

    private int _targetScore;
    private int _currentScore;

    /// <summary>Raised whenever a count ends on the target.</summary>
    public event Action? OnHitTarget;

    /// <summary>
    /// Sets the bar directly, because at creation the target is still 0.
    /// </summary>
    public void ResetScore() => (_currentScore, filling.FillAmount) = (0, 0);

    public void SetTargetScore(int target)
    {
        _targetScore = target;
        Show(_currentScore);
    }

    public void SetCurrentScore(int value)
    {
        this.TweenCount(_currentScore, value, Duration, Show).OnComplete(() =>
        {
            if (_currentScore == _targetScore)
                OnHitTarget?.Invoke();
        });
        // Stored before the count ends, so a later count starts here and the check sees the newest
        // score.
        _currentScore = value;
    }

    protected override void OnCreate() => ResetScore();

    private void Show(int value)
    {
        score.Text = $"{value}/{_targetScore}";
        // The cast keeps the fraction: 21 of 63 fills a third.
        filling.FillAmount = (float)value / _targetScore;
    }
}
