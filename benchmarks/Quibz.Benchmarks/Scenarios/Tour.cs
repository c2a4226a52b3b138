using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Nakama;
using Quibz.Backend;
using Quibz.Backend.Chat;
using Quibz.Backend.Core;
using Quibz.Backend.Groups;
using Quibz.Backend.Leaderboards;
using Quibz.Desktop;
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

    /// <summary>The answers whose own time is taken, by the keys of their readings.</summary>
    public static readonly Dictionary<string, string> AnswerNames = new()
    {
        ["members"] = "group members",
        ["places"] = "members' places",
        ["offer"] = "group's offer",
        ["chat"] = "chat page",
        ["board"] = "board page",
    };

    private const int AnswerRepeats = 20;

    public static IEnumerable<string> Names => Screens(longChatFriend: "").Select(screen => screen.Name);

    /// <summary>The row of the chat with this friend.</summary>
    public static Node? ChatWith(string friendId) =>
        Stage.FindAll<ChatInstanceView>().Find(row => row.UserId == friendId)?.OpenChatBtn.Node;

    /// <summary>Hosts the backend as the game would, so as to time its core's own share of the openings too.</summary>
    public static void Fly(LaunchOptions options) =>
        Pilot.FlyHosting(options, new() { DataFolder = Pilot.BackendFolderIn(options) }, Run);

    private static void Run(Pilot pilot, BackendCore core)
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

        TimeAnswers(core, backend.Me, longChatFriend);
        pilot.Tap("Bar/Home");
        pilot.Pass(1);
        Popups.Dismiss(pilot);
        BotMatch.Start(pilot);
        Readings.ReportSize("resident", Environment.WorkingSet);
        BotMatch.Leave(pilot);
    }

    /// <summary>
    /// Writes the core's own time, the fastest of several, for the answers that the group's popup, the chat and the
    /// board wait for: the group's members, their places on the season's board and its upgrade offer, the chat's
    /// newest page and a board.
    /// </summary>
    private static void TimeAnswers(BackendCore core, ISession me, string friendId)
    {
        var groups = core.Get<GroupStore>();
        var groupId = core.Run(() => groups.GroupOf(me.UserId)) ?? throw new InvalidOperationException("No group.");
        var owners = string.Join("&", core.Run(() => groups.MemberIds(groupId)).Select(id => $"owner_ids={id}"));
        var bearer = $"Bearer {me.AuthToken}";
        var board = JsonSerializer.Serialize(JsonSerializer.Serialize(new { leaderboardId = Boards.Seasonal }));
        var offer = JsonSerializer.Serialize(JsonSerializer.Serialize(new { groupId }));
        (string Key, HttpCall Call)[] answers =
        [
            ("members", new("GET", $"/v2/group/{groupId}/user?limit=100", bearer)),
            ("places", new("GET", $"/v2/leaderboard/{Boards.Seasonal}?{owners}&limit={Seed.GroupSize}", bearer)),
            ("offer", new("POST", "/v2/rpc/group-upgrade-max-members-info", bearer, Encoding.UTF8.GetBytes(offer))),
            ("chat", new("GET", $"/v2/channel/{DirectChannel.Between(me.UserId, friendId).Id}?limit=100&forward=false",
                bearer)),
            ("board", new("POST", "/v2/rpc/get-leaderboard-records-cache", bearer, Encoding.UTF8.GetBytes(board))),
        ];

        var times = answers.Select(answer => (answer.Key, Fastest: Enumerable.Range(0, AnswerRepeats).Min(_ =>
        {
            var start = Stopwatch.GetTimestamp();
            var reply = core.Handle(answer.Call).GetAwaiter().GetResult();
            return reply.IsSuccess
                ? Stopwatch.GetElapsedTime(start).TotalMilliseconds
                : throw new InvalidOperationException($"The backend refused the {answer.Key}: {reply.Text}");
        }))).ToList();
        foreach (var (key, fastest) in times)
            Readings.Report(AnswerReading(key), fastest);
        Console.Error.WriteLine(DescribeAnswers(times));
    }

    /// <summary>The answers' times, each marked when it is over its millisecond.</summary>
    public static string DescribeAnswers(IEnumerable<(string Key, double Time)> times)
    {
        const double Most = 1;   // Milliseconds.
        var shown = times.Select(it => $"{AnswerNames[it.Key]} {it.Time:0.00} ms{(it.Time > Most ? " OVER" : "")}");
        return $"The backend's own time, the fastest of {AnswerRepeats}, at most {Most} ms: {string.Join(", ", shown)}";
    }

    public static string AnswerReading(string key) => $"answer_{key}";

    private static T? Find<T>() where T : class => Stage.Find<T>();

    private static Func<Pilot, Node?> Named(string name) => pilot => pilot.Reachable(name);
}
