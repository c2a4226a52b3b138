/*
 * Runs two independent updates for a search: a clock that writes the seconds since StartTimer, and
 * an endless loop, begun in OnStart, that rewrites the looking text with its dots.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>The two lines that keep moving during a search: dots after "looking", and the seconds gone by.</summary>
public sealed class SearchLines(Label looking, Label elapsed) : Component
{
    /// <summary>
    /// Stays false until the first StartTimer, so no time is counted from an unset start.
    /// </summary>
    private bool _countDown;
    private DateTime _startTimer;

    public void StartTimer() => (_countDown, _startTimer) = (true, NetworkClient.Now);

    protected override void OnStart() => Run(LookingForOpponentTextRoutine);

    protected override void OnFrame()
    {
        if (_countDown && elapsed.IsRunning)
        {
            var seconds = (int)Math.Round((NetworkClient.Now - _startTimer).TotalSeconds);
            elapsed.Text = Localization.Get("Matchmake_UI", "ELAPSED_TIME", seconds);
        }
    }

    private async Task LookingForOpponentTextRoutine()
    {
        for (var dots = 3; ; dots = (dots + 1) % 4)
        {
            // While the label is not running, the loop waits here and keeps its dot count.
            await Wait.Until(() => looking.IsRunning);
            looking.Text = Localization.Get("Matchmake_UI", "LOOKING_FOR_OPPONENT") + new string('.', dots);
            await Wait.Seconds(1);
        }
    }
}
