/*
 * Checks what the main menu prepares while its player does nothing, and that screens opened later
 * use that work. Each test puts a player in the menu of a World with WarmsUp set, lets time pass,
 * then compares backend call counts, pool counts and view state before and after a tap. The
 * rehearsal tests look for a node named Rehearsal under the stage root, sample it at each poll,
 * and require that the drawn screen is the same with and without it. Stand, IsUnseen and Screen do
 * that sampling, and WatchRehearsal wraps it for the screens that need no interruption.
 */
using System.Text;
using Quibz.Backend.GoldenPass;
using Quibz.Game.Core;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Groups;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Tests.Social.Chat;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.UI;

public sealed class IdleWorkJourneys : IDisposable
{
    /// <summary>
    /// Names of backend calls as player.Calls counts them. A test that expects a screen to open on
    /// prepared data asserts that the count did not move across the tap.
    /// </summary>
    private const string RoadTable = "get-level-up-rewards", ClaimedLevels = "get-last-claimed-level",
        WeeklyBoard = "get-leaderboard-records-cache", PlayersPass = "get-user-season-pass";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so every
    /// test counts calls in a world of its own.
    /// </summary>
    private readonly World _world = new() { WarmsUp = true };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_menu_left_alone_readies_the_road_and_the_pass_which_then_open_with_what_it_made()
    {
        var player = _world.PlayerInMenu().AtLevel(5).EnterMenuAgain();

        // Nothing is done while a popup is open, however long it stays.
        player.Do(() => ConfirmationManager.Instance.Show(null, onCancel: null)).Pass(0.1);
        // The snapshot is a tuple, so the next line compares calls, road rows and pass rows at
        // once: five more seconds under the popup may change none of the three.
        var done = Done(player);
        Assert.Equal(done, Done(player.Pass(5)));
        // One road call may have gone out before the popup appeared, but no pass row may exist
        // yet, or the wait below would be met by rows made too early.
        Assert.True(done.Calls <= 1 && done.Tiers == 0);

        // Closing the popup lets the work go on. The wait is for the pass's rows alone, and the
        // road is checked straight after it, so the test also holds the order: the road's table is
        // read and its prizes are made by the time the first pass row lies idle.
        player.Do(() => BackHistoryManager.Instance.CloseAllPopups())
            .WaitUntil(() => player.Ask(() => GoldenPassPools.TierItems.IdleCount) > 0, seconds: 60,
                what: "the pass's rows");
        Assert.Equal(1, player.Calls(RoadTable));
        Assert.True(player.Ask(() => ProgressRoadPools.PrizeEmptyInstances.IdleCount) > 0);

        player.Tap("ProgressRoad").WaitFor<ProgressRoadView>()
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) == 50, what: "the rows");
        // Still one call after the road has all 50 levels, so the opening used the table that the
        // idle work read.
        Assert.Equal(1, player.Calls(RoadTable));
        // The rows in sight are those that it made, and no others were needed.
        var (idle, used, shown) = player.Ask(() => (ProgressRoadPools.LevelInstances.IdleCount,
            ProgressRoadPools.LevelInstances.UsedCount, player.Get<ProgressRoadView>().Rows.Count));
        // Used rows must equal the rows shown, and idle plus used must equal RowsKept. With 8 rows
        // in sight, for example, 8 are used and RowsKept - 8 stay idle; a row made during the
        // opening would push the sum above RowsKept.
        Assert.Equal((ProgressRoadPools.RowsKept, shown), (idle + used, used));
    }

    [Fact]
    public void A_menu_left_alone_reads_the_weekly_board_once_and_the_boards_then_open_on_it_with_no_wait()
    {
        var player = _world.PlayerInMenu().Pass(10);
        Assert.Equal(1, player.Calls(WeeklyBoard));

        // In the frame of the tap, with no frame run since.
        player.Tap("LEADERS");
        // These checks run before any Pass, so a board that had to wait for a reply would still
        // show its Loading node or an empty list here.
        Assert.DoesNotContain(player.Get<LeaderboardView>().Node.SelfAndDescendants(), node => node.Name == "Loading");
        Assert.NotEmpty(player.Ask(() => player.Get<LeaderboardListAdapter>().Items));
        // The count is the same as before the tap: the open board reads from the cache and sends
        // nothing.
        Assert.Equal(1, player.Calls(WeeklyBoard));
    }

    [Fact]
    public void The_road_opens_on_the_claims_that_the_idle_work_read_and_then_shows_what_the_backend_says_now()
    {
        var player = _world.PlayerInMenu().AtLevel(3).EnterMenuAgain().Pass(10);
        // Once at each entrance of the menu.
        Assert.Equal(2, player.Calls(ClaimedLevels));
        // Claimed behind the road's back, as from another device.
        player.Await(services => services.UserProfileService.ClaimLevelUpReward(new(3, 2))).Succeeded();

        // In the frame of the tap, with no frame run since.
        player.Tap("ProgressRoad");
        var view = player.Get<ProgressRoadView>();
        Assert.Equal((false, 50), player.Ask(() => (view.LoadingObj.IsActive, view.Levels.Count)));
        // The backend already holds the claim for level 2, yet the row still says Claimable. That
        // shows the first state comes from the earlier read and not from a fresh reply.
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.Claimable, player.Ask(() => view.StatusOf(2)));

        // The third call is the road's own refresh after it opened. The wait ends on the count of
        // calls, so the extra half second gives the answer time to reach the rows.
        player.WaitUntil(() => player.Calls(ClaimedLevels) == 3, what: "the claims asked again").Pass(0.5);
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.Claimed, player.Ask(() => view.StatusOf(2)));
        // Level 3 has to stay Claimable, which shows that the refresh applies the claim of level 2
        // and does not simply mark everything as claimed.
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.Claimable, player.Ask(() => view.StatusOf(3)));
    }

    [Fact]
    public void A_menu_left_alone_reads_the_inventorys_records_and_its_first_opening_fills_the_grid_at_once()
    {
        var player = _world.PlayerInMenu().Pass(10);

        // If the view is not found, the count below is null, and null > 0 is false, so the one
        // assertion covers both that the inventory is open and that its grid is filled.
        player.Tap("Bar/Items");

        // In the frame of the tap, with no frame run since.
        Assert.True(player.Ask(() => Stage.Find<InventoryView>()?.Dices.Models.Count) > 0);
    }

    [Fact]
    public void An_inventory_that_cannot_load_holds_up_the_rest_of_the_menus_quiet_work_for_a_while_only()
    {
        // The player stops short of the menu here, so that the failing reply is in place before
        // the menu's idle work asks for the inventory.
        var player = _world.LaunchPastTutorial();
        // Only replies to addresses that end in the inventory call become a 500; every other reply
        // passes through unchanged, so the rest of the idle work can succeed.
        player.Network.Rewrite = (call, reply) => call.Url.AbsolutePath.EndsWith("/get-owned-inventory")
            ? new(500, Encoding.UTF8.GetBytes("""{"message":"Down for a moment.","code":13}"""))
            : reply;

        // The bubbles come after the records in the idle work, so a pool filled up to MadeAhead
        // shows that the work moved on past the failing inventory.
        player.WaitForMenu().WaitUntil(() => player.Ask(() => ChatPools.OtherMessages.IdleCount) == ChatPools.MadeAhead,
            seconds: 60, what: "the bubbles made after the records");

        // FirstInit is still false at this point, so the bubbles were not made thanks to a late
        // success of the inventory.
        Assert.False(player.Ask(() => player.Get<InventoryController>().FirstInit));
    }

    [Fact]
    public void A_menu_left_alone_makes_the_bubbles_that_the_first_chat_shows()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        a.BefriendForChat(b);
        var channel = a.Await(s => s.ChatService.OpenDM(b.UserId)).Succeeded().Id;
        b.Await(s => s.ChatService.OpenDM(a.UserId)).Succeeded();
        // Six messages from each side give 12 bubbles, six of each kind, so both pools are drawn
        // on.
        for (var i = 0; i < 6; i++)
        {
            a.Await(s => s.ChatService.SendText(channel, $"From a {i}")).Succeeded();
            b.Await(s => s.ChatService.SendText(channel, $"From b {i}")).Succeeded();
        }

        // The wait is for both pools to be full and idle before the chat opens; otherwise a bubble
        // made by the chat could not be told from one made by the menu.
        b.WaitUntil(() => b.Ask(() => ChatPools.MyMessages.IdleCount + ChatPools.OtherMessages.IdleCount)
            == 2 * ChatPools.MadeAhead, seconds: 60, what: "the bubbles");
        b.Do(() => b.Get<FriendChatController>().OpenChat(a.UserId))
            .WaitUntil(() => b.Get<FriendChatView>().ChatView.Bubbles.Count == 12).Pass(1);

        // Every bubble in sight is one that the menu made, of its message's kind: none was made while the chat opened.
        Assert.All(b.Bubbles(), bubble => Assert.Equal(
            b.Ask(() => bubble.Message!.SenderId == b.UserId), b.Ask(() => bubble.Node.Name == "MyMessage")));
        // Each pair is the pool's total and its used count. Six used with a total of MadeAhead
        // means that all six came from stock; one bubble made by the chat would give MadeAhead +
        // 1.
        var pools = b.Ask(() => new[] { ChatPools.MyMessages, ChatPools.OtherMessages }
            .Select(pool => (pool.IdleCount + pool.UsedCount, pool.UsedCount)).ToList());
        Assert.Equal([(ChatPools.MadeAhead, 6), (ChatPools.MadeAhead, 6)], pools);
    }

    [Fact]
    public void A_menu_left_alone_rehearses_a_chat_once_a_run_where_nobody_sees_it_and_keeps_nothing_of_it()
    {
        var player = _world.PlayerInMenu();
        List<(bool IsUnseen, int Mine, int Others, bool Overflows)> frames = [];
        // Watch adds one to looks whenever it meets a stand other than the last one, so looks
        // counts separate stands and not frames.
        var (looks, last) = (0, (Node?)null);

        // A popup opened meanwhile may need the bubbles: the rehearsal gives them back at once, and starts again later.
        player.WaitUntil(() => Watch() is not null, seconds: 60, what: "the rehearsal");
        player.Do(() => ConfirmationManager.Instance.Show(null, onCancel: null)).Pass(0.05);
        Assert.Null(player.Ask(Watch));
        Assert.Equal(ChatPools.MadeAhead, player.Ask(() => ChatPools.OtherMessages.IdleCount));
        // The counters are cleared right after this, so the interrupted look is not one of the two
        // awaited next. The old stand stays in last, and a new stand differs from it, so the next
        // one counts as the first.
        player.Do(() => BackHistoryManager.Instance.CloseAllPopups());
        (looks, frames) = (0, []);
        // Watch has to run before looks is read, because it updates the count. In the gap between
        // the two looks it returns null while looks is 1, so the wait goes on until the second
        // stand is gone too.
        player.WaitUntil(() => Watch() is null && looks == 2, seconds: 60, what: "both looks of the rehearsal");

        Assert.All(frames, frame => Assert.True(frame.IsUnseen));
        // At least one frame must hold bubbles of both kinds and more content than the panel can
        // show, so that scrolling is rehearsed as well.
        Assert.Contains(frames, frame => frame is { Mine: > 0, Others: > 0, Overflows: true });
        var idle = player.Ask(() => (ChatPools.MyMessages.IdleCount, ChatPools.OtherMessages.IdleCount));
        Assert.Equal((ChatPools.MadeAhead, ChatPools.MadeAhead), idle);
        // The made-up chat must not reach the backend as messages that the player has seen.
        Assert.Equal(0, player.Calls("seen-message"));

        // The driver keeps what it prepared, so a menu entered again has nothing to rehearse.
        player.EnterMenuAgain();
        // PassUntil gives false when the time runs out, so this holds only if no stand turned up
        // in all 20 seconds.
        Assert.False(_world.PassUntil(() => player.Ask(() => Watch() is not null), seconds: 20));

        // Each frame of a rehearsal, the screen is the same as it would be without the stand.
        Node? Watch()
        {
            if (Stand<ChatView>() is not { } stand)
                return null;

            looks += stand == last ? 0 : 1;
            last = stand;
            var isUnseen = IsUnseen(stand);
            var bubbles = stand.FindAll<MessageInstanceView>();
            var mine = bubbles.Count(bubble => bubble.Node.Name == "MyMessage");
            // The list pattern matches only when the stand holds exactly one ChatView; with none
            // or several, the frame counts as not overflowing.
            var overflows = stand.FindAll<ChatView>() is [var panel] && panel.ScrollRect.Range > 0;
            frames.Add((isUnseen, mine, bubbles.Count - mine, overflows));
            return stand;
        }
    }

    [Fact]
    public void A_menu_left_alone_shows_a_made_up_group_out_of_sight_once_reading_no_profile_but_the_players()
    {
        var player = _world.PlayerInMenu();
        // The counts of requests and log lines are taken before the rehearsal, so that Skip leaves
        // only what came after this point.
        var (me, asked, logged) = (player.UserId, player.Network.Requests.Count, player.Log.Count);
        var frames = WatchRehearsal<GroupInfoView, (bool Manages, HashSet<string> Rows)>(player, stand =>
        {
            // The player's own id is tested first, so the player's row counts as mine whatever its
            // State is.
            var rows = stand.FindAll<GroupMemberItemViewsHolder>().Select(row => row.Member switch
            {
                { User.Id: var id } when id == me => "mine",
                { State: GroupRoles.JoinRequest } => "request",
                _ => "member",
            });
            // The index is within range because Stand returns only nodes that hold at least one
            // TScreen. The kinds go into a set, since what matters is which are present and not
            // how many.
            return (stand.FindAll<GroupInfoView>()[0].ManageGroupBtn.Node.IsActive, [.. rows]);
        });

        // One single frame has to show the manage button and all three kinds of row; kinds spread
        // over several frames would not do.
        Assert.Contains(frames, look => look.Manages && look.Rows.IsSupersetOf(["mine", "request", "member"]));
        var profiles = player.Network.Requests.Skip(asked).Where(call => call.Url.AbsolutePath == "/v2/user").ToList();
        // Assert.All also passes on an empty list, so reading no profile at all is accepted; a
        // request without the player's id is not.
        Assert.All(profiles, call => Assert.Contains(me, call.Url.Query));
        Assert.DoesNotContain(player.Log.Skip(logged), line => line.Contains("GroupAvatar"));
        player.EnterMenuAgain();
        Assert.False(_world.PassUntil(() => player.Ask(() => Stand<GroupInfoView>() is not null), seconds: 20));
    }

    [Fact]
    public void A_menu_left_alone_shows_the_weekly_board_out_of_sight_once_reading_it_only_for_its_cache()
    {
        var player = _world.PlayerInMenu();
        var frames = WatchRehearsal<LeaderboardView, int>(
            player, stand => stand.FindAll<LeaderboardListAdapter>()[0].Items.Count);

        Assert.Contains(frames, rows => rows > 0);
        // The one read that fills the cache also serves the rehearsal, which adds no call of its
        // own.
        Assert.Equal(1, player.Calls(WeeklyBoard));
        player.EnterMenuAgain();
        Assert.False(_world.PassUntil(() => player.Ask(() => Stand<LeaderboardView>() is not null), seconds: 20));
    }

    [Fact]
    public void A_menu_left_alone_shows_the_pass_out_of_sight_once_and_leaves_the_first_visit_to_the_player()
    {
        // Three wins since the last look, which the bar of the first real visit is to show.
        var player = _world.PlayerInMenu().AtLevel(5);
        // The wins are recorded straight on the backend, so the client has played nothing and must
        // learn of them from the pass that it reads.
        _world.OnBackend<SeasonPasses>(passes =>
        {
            for (var win = 0; win < 3; win++)
                passes.RecordMatch(player.UserId, won: true);
        });
        player.EnterMenuAgain();
        // Visit reads the three saved values that tell when the pass was last looked at. Kept from
        // before the rehearsal, they show below whether it wrote any of them.
        var (lastLook, asked) = (Visit(), player.Calls(PlayersPass));
        Assert.False(lastLook.Ever);
        var frames = WatchRehearsal<GoldenPassView, int>(player, stand => stand.FindAll<GoldenPassTierView>().Count);

        Assert.Contains(frames, tiers => tiers > 0);
        Assert.Equal(lastLook, Visit());
        // The rehearsal may need one read of the pass, or none if it was read before the count was
        // taken; a second read fails the test.
        Assert.InRange(player.Calls(PlayersPass) - asked, 0, 1);

        // The first real visit is the one that is noted, and it finds the player's pass as a second opening would.
        asked = player.Calls(PlayersPass);
        player.Tap("GOLDEN_PASS").WaitUntil(() => player.Find<GoldenPassView>() is { CurrentTiers.Count: > 0 },
            what: "the pass");
        Assert.Equal(asked, player.Calls(PlayersPass));
        // The real visit sets the mark and raises the saved keys above the earlier value, so the
        // three wins were still new to it.
        Assert.True(Visit() is { Ever: true } visit && visit.Keys > lastLook.Keys);

        player.Do(() => BackHistoryManager.Instance.CloseAllPopups()).WaitForNo<GoldenPassController>()
            .EnterMenuAgain();
        Assert.False(_world.PassUntil(() => player.Ask(() => Stand<GoldenPassView>() is not null), seconds: 20));

        (int Level, int Keys, bool Ever) Visit() => player.Ask(() => (
            SaveManager.Get(AccountKeys.LastVisitedPassLevel, 0), SaveManager.Get(AccountKeys.LastVisitedPassKeys, 0),
            SaveManager.HasKey(GoldenPassKeys.EverVisited)));
    }

    /// <summary>
    /// What each frame of the two looks of a screen's rehearsal shows, from its start to its end, once it is known to
    /// be out of sight, and out of the back history, in every one of them.
    /// </summary>
    private static List<TLook> WatchRehearsal<TScreen, TLook>(Player player, Func<Node, TLook> look)
        where TScreen : class
    {
        var (looks, last) = (0, (Node?)null);
        List<(bool IsUnseen, bool IsOpen, TLook Look)> frames = [];
        player.WaitUntil(() => Watch() is not null, seconds: 60, what: $"the rehearsal of {typeof(TScreen).Name}");
        player.WaitUntil(() => Watch() is null && looks == 2, seconds: 60, what: "both looks of the rehearsal");
        // IsOpen must be false in every frame: a rehearsed screen that entered the back history
        // would catch the player's Escape.
        Assert.All(frames, frame => Assert.True(frame is { IsUnseen: true, IsOpen: false }));
        return [.. frames.Select(frame => frame.Look)];

        // Called at each poll of the waits above. It records a frame only while a stand exists,
        // and its counting makes the order of the second wait's condition matter.
        Node? Watch()
        {
            if (Stand<TScreen>() is not { } stand)
                return null;

            looks += stand == last ? 0 : 1;
            last = stand;
            frames.Add((IsUnseen(stand), BackHistoryManager.Instance.IsAnyOpen, look(stand)));
            return stand;
        }
    }

    /// <summary>
    /// Looks only at direct children of the root, and asks for a TScreen inside, so the rehearsal
    /// of another screen is not mistaken for this one. Null means that none is standing now.
    /// </summary>
    private static Node? Stand<TScreen>() where TScreen : class => App.Current.Stage.Root.Children
        .FirstOrDefault(node => node.Name == "Rehearsal" && node.FindAll<TScreen>().Count > 0);

    /// <summary>Whether the screen is the same as it would be without the stand.</summary>
    private static bool IsUnseen(Node stand)
    {
        // The stand's own opacity is put back after the second drawing, so that the check leaves
        // the rehearsal as it found it for the frames to come.
        var opacity = stand.Opacity;
        var shown = Screen();
        stand.Opacity = 0;
        var hidden = Screen();
        stand.Opacity = opacity;
        return shown.SequenceEqual(hidden);
    }

    /// <summary>
    /// Draws the current stage into an image and returns its bytes. At a scale of 0.25 a stage of
    /// 1000 by 2000 becomes 250 by 500, a sixteenth of the pixels, which matters because IsUnseen
    /// draws twice for each sample.
    /// </summary>
    private static byte[] Screen()
    {
        const float scale = 0.25f;
        using var image = Skia.Rasterize((int)(Stage.Width * scale), (int)(Stage.Height * scale), canvas =>
        {
            canvas.Clear(Palette.Night);
            App.Current.Stage.Draw(canvas, scale);
        });
        using var pixels = image.PeekPixels();
        // The span points into memory that belongs to the image, which is disposed on return, so
        // the bytes have to be copied.
        return pixels.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// Counts only idle instances of the two pools, so it measures work made ahead while neither
    /// screen is open.
    /// </summary>
    private static (int Calls, int Rows, int Tiers) Done(Player player) => (player.Calls(RoadTable),
        player.Ask(() => ProgressRoadPools.LevelInstances.IdleCount), player.Ask(() => GoldenPassPools.TierItems.IdleCount));
}
