using Quibz.Game.UI.Timers;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>Counts down to the tournament's start.</summary>
public sealed class CashPrizeBriefView(TripleDigitTimerUI tilStartTimer) : Component
{
    protected override void OnFrame() => tilStartTimer.SetEndTime(CashPrizeController.StartTime.DateTime);
}
