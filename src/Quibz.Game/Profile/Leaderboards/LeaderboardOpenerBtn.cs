using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>Opens the boards on a chosen tab from the button it sits on.</summary>
public sealed class LeaderboardOpenerBtn(Func<LeaderboardView> leaderboardView, LeaderboardController.Tab startingTab)
    : Component
{
    public void Open() => Screens.Push(leaderboardView).OpenTab(startingTab);

    protected override void OnStart() => Node.Get<Button>().Clicked += Open;
}
