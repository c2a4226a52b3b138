using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.UI.Timers;

/// <summary>Counts down to a deadline on the server's clock, and acts once when it has passed.</summary>
public sealed class TripleDigitTimerUI(Label timerText, Picture? background = null) : Component
{
    private DateTime? _endTime;
    private string? _customText;
    private Action? _actionOnEnd;
    private long _shownSeconds = -1;

    public void SetEndTime(DateTime? time) => (_endTime, _shownSeconds) = (time, -1);

    public void SetCustomTextOnEnd(string? text) => _customText = text;

    public void SetActionOnEnd(Action? action) => _actionOnEnd = action;

    public void SetBackground(Sprite? sprite) => background?.Sprite = sprite;

    public void Clear()
    {
        (_actionOnEnd, _endTime, _shownSeconds) = (null, null, -1);
        timerText.Text = "00:00:00";
    }

    protected override void OnFrame()
    {
        if (_endTime is not { Ticks: > 0 } endTime)
            return;

        var timeLeft = endTime - NetworkClient.Now;
        if (timeLeft >= TimeSpan.Zero)
        {
            // The text shows whole seconds: written anew in every frame, it would be a new string a frame.
            if ((long)timeLeft.TotalSeconds != _shownSeconds)
                (timerText.Text, _shownSeconds) = (timeLeft.GetThreeDigitTimeLeft(), (long)timeLeft.TotalSeconds);
            return;
        }

        // Cleared first: the action may arm the timer again, and one that throws must not run every frame.
        var action = _actionOnEnd;
        Clear();
        action?.Invoke();
        if (_customText is not null)
            timerText.Text = _customText;
    }
}
