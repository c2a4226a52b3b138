/*
 * Shows a search's progress on two labels: OnFrame writes the seconds since StartTimer was called,
 * and an endless routine rewrites the other text each second with a changing number of dots.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Matchmaking.Screen;

// The two lines that keep moving during a search.
public sealed partial class MatchmakeView
{
    private bool _countDown;
    private DateTime _startTimer;

    public required Label LookingForOpText { get; init; }
    public required Label ElapsedTimeTxt { get; init; }

    public void StartTimer() => (_countDown, _startTimer) = (true, NetworkClient.Now);

    protected override void OnFrame()
    {
        if (_countDown && ElapsedTimeTxt.IsRunning)
        {
            // Rounds to the nearest second, so 2.6 seconds already reads 3.
            var seconds = (int)Math.Round((NetworkClient.Now - _startTimer).TotalSeconds);
            ElapsedTimeTxt.Text = Localization.Get("Matchmake_UI", "ELAPSED_TIME", seconds);
        }
    }

    private async Task LookingForOpponentTextRoutine()
    {
        // Gives 3, 0, 1, 2 and then 3 dots again.
        for (var dots = 3; ; dots = (dots + 1) % 4)
        {
            await Wait.Until(() => LookingForOpText.IsRunning);
            LookingForOpText.Text = Localization.Get("Matchmake_UI", "LOOKING_FOR_OPPONENT") + new string('.', dots);
            await Wait.Seconds(1);
        }
    }
}
