using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Profile;

/// <summary>The profile's tours: the own profile and its name, the boards, another's profile and report.</summary>
public sealed class Tours : ITours
{
    /// <summary>The own card leads elsewhere by its middle, and to the profile by its picture.</summary>
    private static readonly Step OwnCard = new("the own card's picture", player => player.OwnCard());

    public IEnumerable<Tour> Rows =>
    [
        new(MenuArea.Profile, 0, "Bar/Home", [OwnCard, "EditName"], "PlayerProfileView", "ChangeDisplayName"),
        new(MenuArea.Profile, 1, "Bar/Home", ["LEADERS"], "LeaderboardView"),
        new(MenuArea.Profile, 2, "Bar/Home", ["LEADERS", "Provinces"], "ProvincesLeaderboardView"),
        new(
            MenuArea.Social, 5, "Bar/Social", ["TAB_FRIENDS", "Profile_Button", "Report"], "PlayerProfileView",
            "ReportPlayer"),
    ];

    public IEnumerable<Doors> Doors =>
    [
        new(
            MenuArea.Profile,
            "Profile", "EditName", "Provinces", "ALL_PROVINCES", "MY_PROVINCE", "LEADERS", "Level",
            "OpenProfile_Button"),
        new(MenuArea.Social, "OpenProfile_Button", "Report"),
    ];
}
