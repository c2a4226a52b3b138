using Quibz.Game.Network;

namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// One tile of the free-rewards popup: ready, not ready with a countdown, or ready with a countdown to the next free
/// turn (the wheel, which opens in every state).
/// </summary>
public sealed class FreeRewardView : Component
{
    /// <summary>Shown until the first reply: no time is known.</summary>
    public const string UnknownTime = "99:99";

    private DateTime? _endTime;

    public required Box Background { get; init; }
    public required SKColor ReadyBg { get; init; }
    public required SKColor NotReadyBg { get; init; }
    public required SKColor ReadyWithTimeBg { get; init; }
    public required Node ReadyHolder { get; init; }
    public required Node TimeLeftHolder { get; init; }
    public required Label TimeLeftText { get; init; }
    public required Button CollectBtn { get; init; }

    /// <summary>What the countdown says once it has run out, while the reward is read again; its digits if none.</summary>
    public LocalizedText? ZeroText { get; init; }

    /// <summary>Whether the action stays beside the countdown while the tile waits with something to tap, as the
    /// store's wheel does with the price of a spin.</summary>
    public bool ShowsActionWhileTimed { get; init; }

    public bool IsReady { get; private set; }

    public event Action? OnEndTime;
    public event Action? OnCollect;
    public event Action? OnClick;

    public void SetAsReady()
    {
        IsReady = true;
        Show(ReadyBg, ready: true);
    }

    public void SetAsNotReady(DateTime? end) => SetWaiting(NotReadyBg, end, canTap: false);

    /// <summary>Waiting, but with something to tap meanwhile: the countdown shows, and the action too where
    /// <see cref="ShowsActionWhileTimed"/>.</summary>
    public void SetReadyWithTime(DateTime? end) => SetWaiting(ReadyWithTimeBg, end, canTap: ShowsActionWhileTimed);

    /// <summary>Hours and minutes: a wait of more than a day shows its remainder only, as the backend never sets one.</summary>
    public void SetTimeLeft(TimeSpan span) => TimeLeftText.Text = $"{span.Hours:00}:{span.Minutes:00}";

    protected override void OnStart()
    {
        CollectBtn.Clicked += Collect;
        CollectBtn.Clicked += Click;
        if (!IsReady && TimeLeftText.Text == "")
            SetAsNotReady(null);
    }

    protected override void OnFrame()
    {
        if (_endTime is not { } end)
            return;

        var left = end - NetworkClient.Now;
        if (left > TimeSpan.Zero)
        {
            SetTimeLeft(left);
            return;
        }

        if (ZeroText is { } ready)
            TimeLeftText.Show(ready);
        else
            SetTimeLeft(TimeSpan.Zero);
        _endTime = null;
        OnEndTime?.Invoke();
    }

    private void Collect()
    {
        if (IsReady)
            OnCollect?.Invoke();
    }

    private void Click() => OnClick?.Invoke();

    private void SetWaiting(SKColor background, DateTime? end, bool canTap)
    {
        IsReady = false;
        Show(background, ready: canTap);
        TimeLeftHolder.IsActive = true;
        if (end is { } time)
            _endTime = time;
        else
            TimeLeftText.Text = UnknownTime;
    }

    private void Show(SKColor background, bool ready)
    {
        Background.Color = background;
        ReadyHolder.IsActive = ready;
        TimeLeftHolder.IsActive = false;
        Node.PunchScale(0.06f);
    }
}
