using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Groups;
using Quibz.Game.Store;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Players;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// Opens every panel and screen once, as a player reaches them, timing each from the tap to its first settled frame,
/// and then plays a bot match, in which the resident size is taken.
/// </summary>
internal static class Tour
{
    /// <summary>A screen, the taps that lead to it, the control that opens it, and when it is ready.</summary>
    /// <param name="IsPopup">It must be closed before the next.</param>
    public sealed record Screen(
        string Name, string[] Leads, Func<Pilot, Node?> Control, Func<bool> IsReady, bool IsPopup = false);

    /// <summary>The group's info popup, opened from the header of its tab, with the members ranked.</summary>
    public static readonly Screen Group = new(
        "group", ["Bar/Social", "TAB_GROUPS"], Named("GroupInfo"),
        () => Find<GroupInfoView>() is { LoadingPanel.IsActive: false, CurrentMembers.Count: >= 50 }, IsPopup: true);

    public static Screen[] Screens(string longChatFriend) =>
    [
        new("shop", [], Named("Bar/Shop"), () => Find<ShopController>() is { ProductsSettled: true }),
        new("inventory", [], Named("Bar/Items"), () => Find<InventoryView>() is { Dices.Models.Count: > 0 }),
        new("pass", ["Bar/Home"], Named("GOLDEN_PASS"), () => Find<GoldenPassView>() is not null, IsPopup: true),
        new("road", [], Named("Level"), () => Find<ProgressRoadView>() is not null, IsPopup: true),
        new("leaderboard", ["Bar/Home"], Named("LEADERS"),
            () => Find<LeaderboardListAdapter>() is { Items.Count: > 0 }, IsPopup: true),
        new("profile", [], pilot => pilot.Reachable("Profile")?.FindAll<AvatarView>()[0].Node, () => Find<PlayerProfileView>() is not null, IsPopup: true),
        new("friends", ["Bar/Social"], Named("TAB_FRIENDS"), () => Stage.FindAll<FriendInstanceView>().Count > 0),
        new("chat", ["Bar/Social", "TAB_CHATS"], _ => ChatWith(longChatFriend),
            () => Find<FriendChatView>() is { LoadingPanel.IsActive: false, ChatView.Bubbles.Count: > 0 },
            IsPopup: true),
        Group,
    ];

    public static IEnumerable<string> Names => Screens(longChatFriend: "").Select(screen => screen.Name);

    /// <summary>The row of the chat with this friend.</summary>
    public static Node? ChatWith(string friendId) =>
        Stage.FindAll<ChatInstanceView>().Find(row => row.UserId == friendId)?.OpenChatBtn.Node;

    public static void Run(Pilot pilot)
    {
        pilot.WaitForMenu();
        var backend = new Backend(pilot);
        var longChatFriend = pilot.Await(() => backend.SignIn(Seed.LongChatFriend), "the friend").UserId;
        pilot.SettleInMenu();
        foreach (var screen in Screens(longChatFriend))
        {
            var (time, frames) = pilot.Open(screen.Leads, () => screen.Control(pilot), screen.IsReady, screen.Name);
            Readings.Report($"open_{screen.Name}", time);
            Readings.Report($"frames_{screen.Name}", frames);
            pilot.Pass(1.5);
            if (screen.IsPopup)
                Popups.Dismiss(pilot);
        }

        pilot.Tap("Bar/Home");
        pilot.Pass(1);
        Popups.Dismiss(pilot);
        BotMatch.Start(pilot);
        Readings.ReportSize("resident", Environment.WorkingSet);
        BotMatch.Leave(pilot);
    }

    private static T? Find<T>() where T : class => Stage.Find<T>();

    private static Func<Pilot, Node?> Named(string name) => pilot => pilot.Reachable(name);
}
