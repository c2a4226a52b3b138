using Quibz.Game.Core.Audio;
using Quibz.Game.Network;

namespace Quibz.Game.Match.Players;

// The ring round the avatar that empties as the turn runs out.
public abstract partial class MatchPlayerInfoView
{
    /// <summary>The ring is empty this many seconds early, so that a last-moment move arrives in time.</summary>
    private const float DisplayOffset = 0.5f;

    private const float WarningSeconds = 5;

    private bool _countdown;
    private DateTime _endTime;
    private TimeSpan _totalTime;
    private bool _startedTimeWarning;

    public void StartTimer(DateTime startTime, DateTime endTime) =>
        (_endTime, _totalTime, _countdown, _startedTimeWarning) = (endTime, endTime - startTime, true, false);

    /// <summary>Also silences the warning, whichever panel started it.</summary>
    public void StopTimer()
    {
        (_countdown, _startedTimeWarning) = (false, false);
        SetTimer(0, 1);
        AudioManager.Instance.StopLoopedSFX(SoundId.MatchTimerWarning);
    }

    public void UpdateTimer()
    {
        if (!_countdown)
            return;

        var remaining = (float)(_endTime - NetworkClient.Now).TotalSeconds;
        SetTimer(remaining, (float)_totalTime.TotalSeconds);
        if (!_startedTimeWarning && remaining <= WarningSeconds && gameManager.IsMyTurn())
        {
            AudioManager.Instance.PlayLoopedSFX(SoundId.MatchTimerWarning);
            _startedTimeWarning = true;
        }

        if (remaining <= 0)
            StopTimer();
    }

    public void SetTimer(float remaining, float total)
    {
        var ring = widgets.TimerFill;
        ring.FillAmount = Math.Max(remaining - DisplayOffset, 0) / total;
        ring.Color = ColorGradient(ring.FillAmount);
    }

    // The sound manager would go on counting the loop as playing, and not start it in the next match.
    protected override void OnDestroy()
    {
        if (_startedTimeWarning)
            StopTimer();
    }

    private static SKColor ColorGradient(float fill) => fill switch
    {
        > 0.55f => Palette.Green,
        > 0.35f => Palette.Saffron.Mix(Palette.Green, (fill - 0.35f) / 0.2f),
        > 0.15f => Palette.Pomegranate.Mix(Palette.Saffron, (fill - 0.15f) / 0.2f),
        _ => Palette.Pomegranate,
    };
}
