namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The backgrounds of a season's countdown: before its start, while it runs, and in its grace period.</summary>
public sealed record GoldenPassTimerLooks(Sprite WaitingToStart, Sprite Started, Sprite Ended)
{
    public static GoldenPassTimerLooks Shipped { get; } =
        new("golden-pass/timer-waiting", "golden-pass/timer-started", "golden-pass/timer-ended");
}
