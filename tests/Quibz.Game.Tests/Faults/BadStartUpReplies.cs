using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;

namespace Quibz.Game.Tests.Faults;

/// <summary>Start-up gets to a working menu in spite of a bad reply, at once or by starting over.</summary>
public abstract class BadStartUpReplies : BadReplies
{
    internal static readonly string[][] Kinds =
    [
        ["get-user-settings"],
        ["get-all-games", "account", "get-inventory", "get-all-tokens", "user-get-tokens"],
        [
            "get-server-time", "get-testers", "temporary-ban-get-self", "get-user-active-match", "tournament",
            "device", SocketMessage.Acknowledgement,
        ],
        ["catalogue.json", "get-user-season-pass", "get-current-season-pass"],
    ];

    /// <summary>These raise an error by design. It is reported, and a start-up that it ends begins again.</summary>
    private static readonly string[] RaisingSteps =
        ["IsUpdateAvailable", "AuthenticateWithDeviceId", "ConvertStringToTime", "GetCreatedAt"];

    public static TheoryData<string> KindsOf(int share) => [.. Kinds[share]];

    protected override Player Arrange(World world) => Watch(world.LaunchPastTutorial()).WaitForMenu();

    private Player Watch(Player player) =>
        RaisingSteps.Aggregate(Saboteur.Watch(player), (watched, step) => watched.ExpectCrash(step));

    private static Player Restart(Player player) =>
        TryTheMenu(player.Do(() => SceneLoader.Instance.RestartGame(instant: true)).WaitForRestart());

    private static Player SignInAnew(Player player) => Restart(player.Do(SessionTokens.Clear));

    /// <summary>Without its arenas or levels the duel is closed, and the menu says so.</summary>
    private static Player TryTheMenu(Player player) =>
        player.FindTheWayHome().CanTap("Duel") ? player.Tap("Duel").Pass(0.3) : player;

    public sealed class Settings : BadStartUpReplies
    {
        [Theory, MemberData(nameof(KindsOf), 0)]
        public void Are_survived(string kind) => Sweep(kind, SignInAnew);
    }

    public sealed class SessionData : BadStartUpReplies
    {
        [Theory, MemberData(nameof(KindsOf), 1)]
        public void Are_survived(string kind) => Sweep(kind, SignInAnew);
    }

    public sealed class OncePerLaunch : BadStartUpReplies
    {
        [Theory, MemberData(nameof(KindsOf), 3)]
        public void Are_survived(string kind) => Sweep(kind, player => TryTheMenu(Watch(player.Relaunch())));
    }

    public sealed class Renewal : BadStartUpReplies
    {
        // Twice, as a session saved without its refresh token costs the next start-up a sign-in instead.
        [Fact]
        public void Are_survived() => Sweep("refresh", player => Restart(Restart(player)));

        // A session this short is renewed at every start-up.
        protected override Player Arrange(World world) =>
            Restart(base.Arrange(world.Override("server", server => server["sessions"]!["accessDays"] = 1)));
    }

    /// <summary>What the menu fetches as it opens.</summary>
    public sealed class FirstFetches : BadStartUpReplies
    {
        [Theory]
        [InlineData("friend")]
        [InlineData("group")]
        [InlineData("notification")]
        [InlineData("news-get")]
        [InlineData("get-all-popups")]
        [InlineData("handle-menu-load")]
        [InlineData("user-game-stats-get")]
        [InlineData("weekly_leaderboard")]
        public void Are_survived(string kind) => Sweep(kind, player => Restart(player).Pass(2));

        protected override Player Arrange(World world) => base.Arrange(world).Pass(2);
    }

    public sealed class Checks : BadStartUpReplies
    {
        [Theory, MemberData(nameof(KindsOf), 2)]
        public void Are_survived(string kind) => Sweep(kind, SignInAnew);

        [Fact]
        public void Are_tried_for_every_request_that_start_up_makes()
        {
            using var world = new World();
            Saboteur.Watch(world.LaunchPastTutorial()).WaitUntil(() => SceneLoader.Instance.IsLoadingScene).Pass(0.2);

            Assert.Equal(Kinds.SelectMany(kinds => kinds).Order(), Saboteur.Samples.Keys.Order());
        }
    }
}
