namespace Quibz.Game.Platform.Ads.Local;

/// <summary>How a stand-in ad has ended.</summary>
public enum AdOutcome
{
    Finished,
    Skipped,
    Failed,
}
