/*
 * Shows the tournament's state in a button's title and decides what a click opens, both from the
 * static state of CashPrizeController. OnStart hooks the click and, when connected, runs
 * LoadState, which waits until loading is over and then picks a fixed text or a countdown. While
 * _showTimer is set, OnFrame writes the time left; at zero it hands over to CheckAgain, which
 * queries the controller again and ends in LoadState, so the cycle can start anew.
 */
using Quibz.Game.Network;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>The menu's events button: it counts down to the tournament's start or end, and opens it.</summary>
public sealed class CashPrizeOpenerBtn(
    Label titleText,
    SKColor highlightedColor,
    Func<CashPrizeBriefView> tournamentBriefPopup,
    Func<CashPrizeController> tournament) : Component
{
    private const double LoadingPollInterval = 0.1;

    private static readonly LocalizedText Events = new("MainMenu_Home", "EVENTS");

    private bool _showTimer;
    private bool _showTitle;
    private string _title = "";
    /// <summary>
    /// The days, hours and minutes last written; CountDown resets it to null so that the next frame
    /// writes the time even if the numbers are unchanged.
    /// </summary>
    private (int Days, int Hours, int Minutes)? _shownLeft;

    /// <summary>
    /// Without a running or coming tournament there is no deadline to miss, so this is false and
    /// the loop in CheckAgain ends.
    /// </summary>
    private static bool IsOverdue =>
        (CashPrizeController.IsTournamentRunning || CashPrizeController.IsAboutToBegin) && TimeLeft <= TimeSpan.Zero;

    /// <summary>
    /// Meaningful only while a tournament runs or is about to begin: in any other state it still
    /// measures to StartTime.
    /// </summary>
    private static TimeSpan TimeLeft =>
        (CashPrizeController.IsTournamentRunning ? CashPrizeController.EndTime : CashPrizeController.StartTime).DateTime
        - NetworkClient.Now;

    protected override void OnStart()
    {
        Node.Get<Button>().Clicked += Open;
        titleText.Text = Events.Value;
        if (NetworkClient.Instance.IsConnected)
            Run(LoadState);
    }

    protected override void OnFrame()
    {
        if (!_showTimer)
            return;

        var left = TimeLeft;
        if (left <= TimeSpan.Zero)
        {
            // CheckAgain clears _showTimer as its first step, which keeps later frames from
            // starting a second check.
            Run(CheckAgain);
            return;
        }

        // The text changes once a minute, and each new one is a string made in a frame.
        if (_shownLeft == (left.Days, left.Hours, left.Minutes))
            return;

        _shownLeft = (left.Days, left.Hours, left.Minutes);
        // Seconds are dropped: 1 day, 2 hours and 5 minutes gives 1:02:05, and the last minute
        // reads 0:00:00.
        var countdown = $"{left.Days}:{left.Hours:00}:{left.Minutes:00}";
        titleText.Text = _showTitle ? $"{_title}\n{countdown}" : countdown;
    }

    private async Task CheckAgain()
    {
        _showTimer = false;
        titleText.Text = Events.Value;
        await CashPrizeController.CheckIfAnyTournament();
        // A failed check leaves the old deadline standing.
        while (IsOverdue)
            await CashPrizeController.CheckIfAnyTournamentDelayedAsync();
        await LoadState();
    }

    private async Task LoadState()
    {
        (_showTimer, _showTitle, titleText.Color) = (false, false, Palette.White);
        while (CashPrizeController.IsLoadingTournament)
            await Wait.RealSeconds(LoadingPollInterval);

        if (CashPrizeController.IsTournamentEnded)
            titleText.Text = Localization.Get("Shared", "ENDED");
        else if (CashPrizeController.IsAboutToBegin)
            CountDown(new("Tournament_UI", "STARTS_IN"));
        else if (CashPrizeController.IsTournamentRunning)
            CountDown(Events);
        else
            titleText.Text = Events.Value;
    }

    private void CountDown(LocalizedText title)
    {
        titleText.Text = _title = title.Value;
        (_showTimer, _showTitle, titleText.Color, _shownLeft) = (true, true, highlightedColor, null);
    }

    private void Open()
    {
        // The order matters: a tournament about to begin counts as available but gets only the
        // brief, and any other active state opens the board.
        if (!CashPrizeController.IsTournamentActive)
            OnScreenNotification.Instance.Notify(new("Errors", "NO_EVENT_IS_AVAILABLE"));
        else if (CashPrizeController.IsAboutToBegin)
            Stage.Instantiate(tournamentBriefPopup);
        else
            Screens.Push(tournament);
    }
}
