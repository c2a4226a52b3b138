/*
 * Loads one statistics view twice, the second time without statistics, to check that nothing of
 * the first load stays on it.
 */
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Tests.Profile;

public sealed class ProfileStatisticsTests : InsideAnApp
{
    [Fact]
    public void A_profile_without_statistics_shows_no_number_left_from_the_one_shown_before()
    {
        var view = Stage.Instantiate(ProfilePopupTemplates.Popup).Node.FindAll<PlayerStatisticsView>().Single();
        var stats = new UserStatsModel { Stats = new() { ["bazaar"] = new(2, 3) }, BestWinStreak = 2 };

        view.LoadStatistics(new UserMetadata { LoginStreak = 6 }, stats);
        view.LoadStatistics(new UserMetadata { LoginStreak = 6 }, null);

        // The day streak, fourth in the list, is 0 as well, although both loads pass a login
        // streak of 6: without statistics the whole view is zeroed.
        Assert.Equal(["0", "0", "0%", "0", "0", "0", "0"], Numbers(view));
    }

    private static List<string> Numbers(PlayerStatisticsView view) =>
        view.Node.FindAll<Label>().ConvertAll(label => label.Text).FindAll(text => text.Any(char.IsDigit));
}
