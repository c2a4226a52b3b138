namespace Quibz.Game.Core.Content;

/// <summary>The download of one label, for polling.</summary>
/// <param name="outcome">Gives the error, or null when the content has arrived.</param>
public sealed class ContentDownload(Task<Exception?> outcome, Func<double> fraction)
{
    public bool IsDone => outcome.IsCompleted;
    public double CompletedFraction => Math.Clamp(fraction(), 0, 1);
    public Task<Exception?> Outcome => outcome;
}
