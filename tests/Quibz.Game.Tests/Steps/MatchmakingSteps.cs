using Quibz.Backend.Matchmaking;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the journeys from the menu to a match share.</summary>
internal static class MatchmakingSteps
{
    /// <summary>The first arena's fee after a new account's discount.</summary>
    public const int BeginnersFee = 50;

    public static LocalizedText Text(string key, params object?[] arguments) => new("Matchmake_UI", key, arguments);

    /// <summary>A player in the menu who is past the beginner's bot, and so searches with a ticket.</summary>
    public static Player Regular(this World world, Locale locale = Locale.English) =>
        world.PlayerInMenu(locale).AtLevel(5);

    public static (Player Leader, Player Friend) Friends(this World world, Locale locale = Locale.English)
    {
        var (leader, friend) = (world.PlayerInMenu(locale), world.PlayerInMenu(locale));
        leader.MakeFriends(friend);
        return (leader, friend);
    }

    /// <summary>One asks, and the other accepts on the banner, which would otherwise stay before later notices.</summary>
    public static void MakeFriends(this Player asker, Player other)
    {
        asker.Await(services => services.FriendsService.SendFriendRequest(other.UserId)).Succeeded();
        other.Tap("NotificationBanner/Accept").Pass(1);
    }

    /// <summary>Two friends who have just sat down in one party.</summary>
    public static (Player Leader, Player Friend) PartyOfTwo(this World world, Locale locale = Locale.English)
    {
        var (leader, friend) = world.Friends(locale);
        leader.OpenParty().InviteFriend();
        friend.Tap("ACCEPT_INVITE").WaitForRival(leader);
        return (leader.WaitForRival(friend), friend);
    }

    /// <summary>Chooses the duel, which opens a party in the first arena.</summary>
    public static Player OpenParty(this Player player) => player.Tap("Duel").WaitForStartButton();

    public static Player WaitForStartButton(this Player player) =>
        player.WaitUntil(() => player.CanTap("Matchmaking/Start")).Pass(0.6);

    public static Player Search(this Player player) => player.Tap("Matchmaking/Start");

    public static Player InviteFriend(this Player leader) => leader.Tap("OpponentSeat/Invite").Tap("SendInvite");

    public static Player WaitForRival(this Player player, Player rival) =>
        player.WaitUntil(() => player.SeatedRival() == rival.Ask(() => PlayerNames.Of(rival.Data.UserData)));

    /// <summary>The name in the opponent's seat, if anyone sits there.</summary>
    public static string? SeatedRival(this Player player) =>
        player.Find<MatchmakeView>()?.Opponent.Card.Name is { IsRunning: true } name ? name.Text : null;

    public static bool SeesMatchmaking(this Player player) => player.Sees(Text("WINNER_TAKES"));

    public static Player WaitUntilOutOfMatchmaking(this Player player) =>
        player.WaitUntil(() => !player.SeesMatchmaking() && !MatchmakeManager.IsInParty()).Pass(0.3);

    public static Player WaitForMatch(this Player player) => player.WaitForScene(SceneNames.Match);

    public static string? MatchId(this Player player) => player.Ask(() => MatchmakeManager.Match?.Id);

    /// <summary>The ids of the players that were handed to the match scene.</summary>
    public static IEnumerable<string> Contestants(this Player player) =>
        player.Ask(() => MatchmakeManager.PlayersData).Select(contestant => contestant.UserId);

    /// <summary>Goes from the results to the menu, which must show the backend's balances and experience.</summary>
    public static Player ReturnToAnAgreeingMenu(this Player player)
    {
        string Shown<T>() where T : Component => player.Get<T>().Node.Get<Label>().Text;

        player.Tap("MainMenu").WaitForRestart().WaitForMenu().Pass(2);
        var (wallet, xp) = (player.Wallet(), player.World.Backend.Get<Accounts>().Get(player.UserId).Xp);
        var (_, earned, needed) = player.Ask(() => LevelCalculator.Calculate(xp));
        Assert.Equal(($"{wallet.Coins:N0}", $"{wallet.Dice:N0}"), (Shown<CoinText>(), Shown<DiceText>()));
        Assert.Contains($"{earned}/{needed}", player.Texts);
        return player;
    }

    public static IReadOnlyList<Party> Parties(this World world) => world.Backend.Get<Parties>().All;

    /// <summary>Sends party data that the game itself would not.</summary>
    public static Player Forge(this Player sender, int opCode, string body) => sender
        .Await(() => sender.Socket().SendPartyDataAsync(MatchmakeManager.PartyId, opCode, body))
        .Pass(0.5);
}
