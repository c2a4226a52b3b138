/*
 * Loses one new socket message per story and checks that the game recovers. CutAtEveryMessage
 * repeats the story, the return and the check; Relay chooses the message to cut, and GetBack
 * clears the cut once another socket is connected. They share _cuts, the messages already cut,
 * _cutSocket, the socket now dead, and _isTelling, which keeps new cuts out of the return and the
 * check. The nested classes supply the stories of a chat, a party and a purchase, with the message
 * kinds that must have been cut by the end.
 */
using System.Text.Json.Nodes;
using Nakama;
using Quibz.Backend.Shop;
using Quibz.Game.Core;
using Quibz.Game.Matchmaking;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.Store;
using Quibz.Game.Tests.Social.Chat;
using Quibz.Game.Wealth;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Tells a story of the menu again and again, and drops the player's socket at a message of it that it has not been
/// dropped at yet, which is lost with it; one a story, as a player's game gets back before going on. The run ends
/// when a whole story has passed without such a message. After each story the game must agree with the backend.
/// </summary>
public abstract class BrokenStories : IDisposable
{
    /// <summary>
    /// An entry is the direction, a space and the kind, as in "out party_create". The direction
    /// counts, so a kind can be cut once going out and once coming in.
    /// </summary>
    private readonly List<string> _cuts = [];
    private ISocket? _cutSocket;
    private bool _isTelling;

    private protected World World { get; } = new(Seeds.Of(55));

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="story">Must carry on whatever is lost, as a player would.</param>
    /// <param name="agrees">Asserts that what the game shows is what the backend has.</param>
    private protected void CutAtEveryMessage(Player player, Action story, Action agrees, params string[] mustCut)
    {
        player.Network.Relay = message => Relay(player, message);
        try
        {
            // Starting at -1 lets the first story run while there are no cuts. With two messages
            // to cut, three stories run: the count goes from 0 to 1, from 1 to 2, then stays at 2,
            // which ends the loop.
            for (var cutsBefore = -1; cutsBefore < _cuts.Count;)
            {
                cutsBefore = _cuts.Count;
                _isTelling = true;
                story();
                _isTelling = false;
                // Without this _cutSocket would stay set, the next story could add no cut, and the
                // loop would end early.
                GetBack(player);
                agrees();
            }
        }
        catch (Exception error)
        {
            throw new XunitException($"{Seeds.Replay}, cut {_cuts.Count} at {_cuts.LastOrDefault()}", error);
        }

        // Drops the direction, so a cut either way satisfies mustCut. This catches a run that
        // ended because the story no longer comes across the message.
        var cutKinds = _cuts.ConvertAll(cut => cut.Split(' ')[1]);
        Assert.Empty(mustCut.Except(cutKinds));
    }

    private void GetBack(Player player)
    {
        while (_cutSocket is { } lost)
        {
            // Being connected is not enough: the socket must also differ from the lost one, or the
            // old connection could pass for a return.
            player.WaitUntil(() => player.Connection is { IsSocketConnected: true } connection
                && connection.NakamaConnection.Socket != lost);
            _cutSocket = null;
            player.Pass(2);
        }
    }

    private string? Relay(Player player, SocketMessage message)
    {
        var socket = player.Connection.NakamaConnection.Socket;
        // With no cut pending, everything outside a story passes. After a cut only the dead
        // socket's messages are lost, so the game can reconnect and talk on a new one.
        if (_cutSocket is not null || !_isTelling)
            return socket == _cutSocket ? null : message.Text;

        var cut = $"{(message.IsIncoming ? "in" : "out")} {message.Kind}{ProcedureOf(message)}";
        if (_cuts.Contains(cut))
            return message.Text;

        // Both are noted before the sockets drop, so that a message relayed during the drop is
        // judged against the dead socket and does not become a second cut.
        _cuts.Add(cut);
        _cutSocket = socket;
        player.Network.DropSockets();
        return null;
    }

    private static string ProcedureOf(SocketMessage message) =>
        JsonNode.Parse(message.Text)?["rpc"]?["id"] is { } id ? $":{id}" : "";

    /// <summary>Taps what is there to tap, and lets the rest go.</summary>
    private protected static Player Try(Player player, params string[] controls)
    {
        foreach (var control in controls)
        {
            if (player.Pass(0.5).CanTap(control))
                player.Tap(control);
        }

        return player.Pass(1);
    }

    public sealed class AChat : BrokenStories
    {
        [Fact]
        public void The_chat_shows_what_the_backend_stored()
        {
            var (player, friend) = (World.PlayerInMenu(), World.PlayerInMenu());
            player.BefriendForChat(friend);
            var channelId = player.Await(s => s.ChatService.OpenDM(friend.UserId)).Succeeded().Id;
            var said = 0;

            CutAtEveryMessage(player, story: () =>
            {
                player.FindTheWayHome().OpensChatsTab();
                Try(player, "OpenChat").Pass(1);
                if (player.CanTap("ChatInput"))
                    player.Says($"round {++said}");
                // The relay sits on the player's network only, so the friend answers in every
                // story, even one where the player was cut off and has to catch up.
                friend.Await(s => s.ChatService.SendText(channelId, $"answer {said}"));
                Try(player, "Stickers", "Reaction103").Pass(1);
            }, agrees: () =>
            {
                var stored = friend.History(channelId).Select(message => message.MessageId);
                player.FindTheWayHome().OpensChatsTab();
                Try(player, "OpenChat").Pass(2);
                player.WaitUntil(() => !player.Get<FriendChatView>().LoadingPanel.IsActive, what: "the chat");
                var view = player.Get<FriendChatView>();
                var shown = player.Ask(() => view.ChatView.Bubbles.Select(it => it.Message?.MessageId).ToList());
                // Both sides are sorted, so the order is not checked, but a missing bubble or one
                // shown twice fails.
                Assert.Equal(stored.Order(), shown.Order());
            }, "channel_join", "channel_message_send", "channel_message");
        }
    }

    public sealed class AParty : BrokenStories
    {
        [Fact]
        public void Both_friends_are_in_the_party_that_the_backend_has()
        {
            var (leader, friend) = World.Friends();
            CutAtEveryMessage(leader, story: () =>
            {
                friend.FindTheWayHome().Do(() => SaveManager.Set("friends_party_invite_active", true));
                Try(leader.FindTheWayHome(), "Duel").Pass(2);
                Try(leader, "OpponentSeat/Invite", "SendInvite");
                Try(friend, "ACCEPT_INVITE").Pass(2);
                Try(leader, "Matchmaking/Leave");
            }, agrees: () =>
            {
                leader.FindTheWayHome().Pass(3);
                friend.FindTheWayHome().Pass(3);
                foreach (var player in new[] { leader, friend })
                {
                    // Being in no party on both sides is agreement too. What fails is a seat that
                    // only the game or only the backend knows of.
                    var isSeated = World.Parties().Any(party => party.Members.Exists(it => it.UserId == player.UserId));
                    Assert.Equal(isSeated, player.Ask(MatchmakeManager.IsInParty));
                }
            }, "party_create", "party_presence_event", "party_close");
        }
    }

    public sealed class APurchase : BrokenStories
    {
        private const string Product = "coins-handful";
        private const int Coins = 2000;

        [Fact]
        public void Each_payment_is_credited_once_and_the_wallet_agrees()
        {
            World.Build = settings => (settings.ActiveMarket, settings.Environment) =
                (ShopMode.CafeBazaar, ServerEnvironment.Development);
            var player = World.PlayerInMenu();
            player.WaitUntil(() => player.Get<ShopController>().ShopItemsResponse.Products.Length > 0);
            var coins = player.Wallet().Coins;

            CutAtEveryMessage(player, story: () =>
            {
                player.FindTheWayHome().Do(() =>
                {
                    var shop = player.Get<ShopController>();
                    shop.PurchasePackage(shop.ShopItemsResponse.Products.Single(it => it.Id == Product));
                });
                Try(player, "Pay").Pass(3);
                Try(player, "Understand", "Ok");
            }, agrees: () =>
            {
                var credited = World.Backend.Get<Orders>().Of(player.UserId, OrderState.Credited).Count;
                // The starting coins were read before the first story and the orders are counted
                // over all stories, so three credited orders must have added 6000. Coins added
                // twice for one order break the sum.
                Assert.Equal(coins + credited * Coins, player.Wallet().Coins);
                player.FindTheWayHome().Await(() => WealthManager.Instance.UpdateWealth()).AgreesOnTheWallet();
            }, "rpc:user-verify-myket-bazar-payment");
        }
    }
}
