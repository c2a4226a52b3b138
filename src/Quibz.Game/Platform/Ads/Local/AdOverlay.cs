/*
 * Pauses the game clock, counts down in real time, and then swaps the countdown, skip and fail
 * controls for the finished mark and an enabled collect button. Each button leads to End, which
 * removes the overlay and hands its outcome to onEnd.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Ads.Local;

/// <summary>A stand-in ad. Game time stands still behind it, as it does while a phone shows a real one.</summary>
public sealed class AdOverlay(Action<AdOutcome> onEnd) : BasePopup
{
    public const int Seconds = 5;

    public required FillableGraphic Progress { get; init; }
    public required Label Countdown { get; init; }
    public required Node FinishedMark { get; init; }
    public required Button SkipBtn { get; init; }
    public required Button FailBtn { get; init; }
    public required Button CollectBtn { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var clock = App.Current.Clock;
        clock.IsPaused = true;
        // Paired with the pause above, so that the clock runs again once the overlay is gone.
        AtDestroy(() => clock.IsPaused = false);

        SkipBtn.Clicked += () => End(AdOutcome.Skipped);
        FailBtn.Clicked += () => End(AdOutcome.Failed);
        CollectBtn.Clicked += () => End(AdOutcome.Finished);
        ShowFinished(false);
        // Needs real time because the game clock is paused; running linearly to Seconds over
        // Seconds, the value equals the time elapsed.
        this.TweenValue(0, Seconds, Seconds, ShowElapsed).Eased(Ease.Linear).InRealTime()
            .OnComplete(() => ShowFinished(true));
    }

    private void ShowElapsed(float seconds)
    {
        Progress.FillAmount = seconds / Seconds;
        // At 0 seconds this reads 5, at 4.2 it reads 1, and at 5 the lower bound keeps it from
        // reading 0.
        Countdown.Text = $"{Math.Max(1, MathF.Ceiling(Seconds - seconds))}";
    }

    private void ShowFinished(bool isFinished)
    {
        CollectBtn.Interactable = FinishedMark.IsVisible = isFinished;
        foreach (var element in new IElement[] { Countdown, SkipBtn, FailBtn })
            element.Node.IsVisible = !isFinished;
    }

    private void End(AdOutcome outcome)
    {
        Node.DestroyNow();   // First, because the outcome may start another ad.
        onEnd(outcome);
    }
}
