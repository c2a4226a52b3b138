using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.UI.Timers;

/// <summary>Counts down to a time on the server's clock: in whole days, and on the last day to the second.</summary>
public sealed class TimerView(Label timerText) : Component
{
    private DateTime? _endTime;
    private string? _textOnZeroTick;

    public void SetTime(DateTime? endTime) => _endTime = endTime;

    public void SetTextOnZeroTick(string? text) => _textOnZeroTick = text;

    public void SetTimeLeft(TimeSpan span) => timerText.Text = span switch
    {
        { Days: > 0 } => span.Days.Counted("DAY"),
        { Ticks: > 0 } => $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}",
        _ => _textOnZeroTick ?? "00:00:00",
    };

    protected override void OnCreate() => SetTimeLeft(TimeSpan.Zero);

    protected override void OnFrame() => SetTimeLeft(_endTime - NetworkClient.Now ?? TimeSpan.Zero);
}
