using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Session;
using Quibz.Game.Network;

namespace Quibz.Game.Match.Players;

/// <summary>The ring round a player's avatar that empties as the turn runs out, and warns in the last seconds.</summary>
public sealed class TurnTimerRing(Ring ring, QuibzGameManager gameManager)
{
    /// <summary>The ring is empty this many seconds early, so that a last-moment move arrives in time.</summary>
    private const float DisplayOffset = 0.5f;

    private const float WarningSeconds = 5;

    private bool _countdown;
    private DateTime _endTime;
    private TimeSpan _totalTime;
    private bool _startedTimeWarning;

    public bool IsWarning => _startedTimeWarning;

    public void Start(DateTime startTime, DateTime endTime) =>
        (_endTime, _totalTime, _countdown, _startedTimeWarning) = (endTime, endTime - startTime, true, false);

    /// <summary>Also silences the warning, whichever panel started it.</summary>
    public void Stop()
    {
        (_countdown, _startedTimeWarning) = (false, false);
        Show(0, 1);
        AudioManager.Instance.StopLoopedSFX(SoundId.MatchTimerWarning);
    }

    /// <summary>Called every frame.</summary>
    public void Update()
    {
        if (!_countdown)
            return;

        var remaining = (float)(_endTime - NetworkClient.Now).TotalSeconds;
        Show(remaining, (float)_totalTime.TotalSeconds);
        if (!_startedTimeWarning && remaining <= WarningSeconds && gameManager.IsMyTurn())
        {
            AudioManager.Instance.PlayLoopedSFX(SoundId.MatchTimerWarning);
            _startedTimeWarning = true;
        }

        if (remaining <= 0)
            Stop();
    }

    public void Show(float remaining, float total)
    {
        ring.FillAmount = Math.Max(remaining - DisplayOffset, 0) / total;
        ring.Color = ColorGradient(ring.FillAmount);
    }

    private static SKColor ColorGradient(float fill) => fill switch
    {
        > 0.55f => Palette.Green,
        > 0.35f => Palette.Saffron.Mix(Palette.Green, (fill - 0.35f) / 0.2f),
        > 0.15f => Palette.Pomegranate.Mix(Palette.Saffron, (fill - 0.15f) / 0.2f),
        _ => Palette.Pomegranate,
    };
}
