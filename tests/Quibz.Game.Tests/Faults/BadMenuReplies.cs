using Quibz.Game.Services.Social.Chat;
using static Quibz.Game.Tests.Faults.MenuDoors;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// The replies that the menu's screens read as they open: a bad one may leave its screen empty, but the screen must
/// not crash, and the way home and into the next screen must stay open.
/// </summary>
public abstract class BadMenuReplies : BadReplies
{
    /// <summary>What to tap from the home panel to have each reply read again, as the features share them out.</summary>
    private static readonly Dictionary<string, string[]> Doors =
        MenuReplyShares.Rows.ToDictionary(row => row.Kind, row => row.Door);

    /// <summary>What the features leave to others, and the socket's receipt, which says nothing.</summary>
    private static readonly string[] Elsewhere = [.. MenuReplyShares.Elsewhere, SocketMessage.Acknowledgement];

    private Player? _friend;
    private string _channelId = "";

    /// <summary>A quarter of the kinds, so that the sweeps run side by side.</summary>
    public static TheoryData<string> KindsOf(int share, int shares) =>
        [.. Doors.Keys.Where((_, index) => index % shares == share)];

    protected override Player Arrange(World world)
    {
        var (player, friend) = world.Friends();
        (_friend, _channelId) = (friend, friend.Await(s => s.ChatService.OpenDM(player.UserId)).Succeeded().Id);
        friend.Await(s => s.ChatService.SendText(_channelId, "سلام")).Succeeded();
        Watch(player).EnterMenuAgain().DismissOffers();
        return Doors.Values.Distinct().Aggregate(player, Visit);
    }

    /// <summary>A date that cannot be read raises an error by design, which is reported.</summary>
    private Player Watch(Player player) => Saboteur.Watch(player).ExpectCrash("can't parse");

    /// <summary>Taps through a door, as far as it goes, and finds the way back to the home panel.</summary>
    private Player Visit(Player player, string[] door)
    {
        player.FindTheWayHome();
        if (player.CanTap("Bar/Home"))
            player.Tap("Bar/Home").Pass(1);
        foreach (var control in door)
        {
            if (control == Launch)
                player = Watch(player.Relaunch()).WaitForMenu().DismissOffers();
            else if (control == Entry)
                player.EnterMenuAgain().DismissOffers();
            else if (control == Word)
                _friend?.Await(s => s.ChatService.SendText(_channelId, "<b>{0}</b> 🎲"));
            else if (player.Pass(0.5).CanTap(control))
                player.Tap(control);
        }

        return player.Pass(2).FindTheWayHome();
    }

    /// <summary>The bad reply comes as the screen opens; the second opening, with a sound one, must go well.</summary>
    private Player Trial(Player player, string kind) => Visit(Visit(player, Doors[kind]), Doors[kind]);

    public sealed class FirstQuarter : BadMenuReplies
    {
        [Theory, MemberData(nameof(KindsOf), 0, 4)]
        public void Are_survived(string kind) => Sweep(kind, player => Trial(player, kind));
    }

    public sealed class SecondQuarter : BadMenuReplies
    {
        [Theory, MemberData(nameof(KindsOf), 1, 4)]
        public void Are_survived(string kind) => Sweep(kind, player => Trial(player, kind));
    }

    public sealed class ThirdQuarter : BadMenuReplies
    {
        [Theory, MemberData(nameof(KindsOf), 2, 4)]
        public void Are_survived(string kind) => Sweep(kind, player => Trial(player, kind));
    }

    public sealed class LastQuarter : BadMenuReplies
    {
        [Theory, MemberData(nameof(KindsOf), 3, 4)]
        public void Are_survived(string kind) => Sweep(kind, player => Trial(player, kind));

        [Fact]
        public void Are_tried_for_every_reply_that_the_menu_reads()
        {
            using var world = new World(Seeds.Of(70));
            Arrange(world);

            var startUp = BadStartUpReplies.Kinds.SelectMany(kinds => kinds);
            Assert.Equal(Doors.Keys.Order(), Saboteur.Samples.Keys.Except(Elsewhere).Except(startUp).Order());
        }

        [Fact]
        public void Are_gathered_from_every_feature_once()
        {
            var rows = MenuReplyShares.Rows;

            Assert.Empty(MenuReplyShares.Misnamed());
            Assert.All(MenuReplyShares.Sharers, type => Assert.NotEqual(typeof(MenuReplyShares).Namespace, type.Namespace));
            Assert.Empty(rows.GroupBy(row => row.Kind).Where(same => same.Count() > 1).Select(same => same.Key));
            Assert.Empty(rows.GroupBy(row => row.Place).Where(same => same.Count() > 1).Select(same => same.Key));
        }
    }
}
