/*
 * Plays through what the menu does with notifications: popups in turn, refunds, party invites, and
 * the deletion of what cannot be shown. Each test puts a player into the menu of a fresh world,
 * stores or sends notifications, and compares the open popups with the codes still stored on the
 * backend. Reconnect and ComeBack make the game load the stored list again, which is how a test
 * tells a notification that is finished from one that would return.
 */
using Quibz.Backend.Notifications;
using Quibz.Game.Banners;
using Quibz.Game.Inbox;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Rewards;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Notifications;

public sealed class NotificationJourneys : IDisposable
{
    /// <summary>
    /// The amount of 100 is what the tests look for, once in the popup's text and once in the
    /// balance.
    /// </summary>
    private static readonly object Refund = new { amount = 100, currency = 0, arena = "bazaar" };

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_message_a_refund_and_a_banner_arrive_in_turn_and_never_again(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(1);
        var coins = player.Wallet().Coins;
        var (title, message) = locale == Locale.Persian
            ? ("به‌روزرسانی سرور", "امشب از ساعت ۲ تا ۳ بامداد بازی در دسترس نیست. از همراهی شما سپاسگزاریم!")
            : ("Server upgrade", "The game takes a short break tonight from 2 to 3. Thanks for bearing with us!");
        _world.OnBackend<Notifier>(notifier =>
        {
            notifier.Store(player.UserId, 106, "", new { title, message, link = "https://example.org/status" });
            notifier.Store(player.UserId, 109, "", Refund);
        });
        // The test's account has only just been made, so any minimum age would keep the banner
        // away.
        _world.Override("banners", banners => banners[0]!["minAccountAgeMinutes"] = 0);

        player = player.ComeBack(locale).WaitForText(message).Snap("admin-message");
        // Neither Escape, nor following the link, nor a reconnect closes the message or opens a
        // second one. It takes the tap on Understand below.
        player.Press(Key.Escape).Tap("OPEN_LINK").Reconnect();
        Assert.Equal("https://example.org/status", Assert.Single(player.OpenedLinks).Address.AbsoluteUri);
        Assert.IsType<AdminMessagePopup>(Assert.Single(Popups(player)));

        // The banner comes between the two stored notifications: the taps walk through message,
        // banner and refund.
        var banner = player.Tap("Understand").Get<ProBannerPopup>();
        // The picture arrives later than the popup, so the snapshot has to wait for its sprite.
        player.WaitUntil(() => banner.ImageBanner.Sprite is not null).Snap("banner-picture").Tap("Understand");
        player.Snap("refund").WaitForText("100").Tap("Understand").Pass(1);
        Assert.Empty(Popups(player));
        // The balance equals the one read before the refund was stored: a refund found on coming
        // back is shown but adds nothing here, unlike the one that arrives during play in the next
        // test.
        Assert.Equal(coins, player.App.Get<WealthManager>().CurrentCoins);

        Assert.Empty(Popups(player.Reconnect()));
        Assert.Empty(Popups(player.ComeBack(locale)));
    }

    [Fact]
    public void A_refund_that_comes_later_is_credited_once_even_if_its_deletion_is_lost()
    {
        var player = _world.PlayerInMenu().Pass(1);
        var wealth = player.App.Get<WealthManager>();
        var coins = wealth.CurrentCoins;
        // Answers each deletion with status 400, so the notification outlives its popup on the
        // backend.
        player.Network.Intercept = call => call.Method == "DELETE" ? new(400, "{}"u8.ToArray()) : null;

        player.Notify(WealthCodes.EntryFeeReturned, Refund).Tap("Understand").Pass(1);
        Assert.Equal(coins + 100, wealth.CurrentCoins);
        // The coins are credited although the notification is still stored, which sets up the risk
        // of a second credit.
        Assert.Equal([WealthCodes.EntryFeeReturned], player.StoredCodes());

        // A null result lets calls through again. The reconnect then meets the same refund, shows
        // no popup and deletes it.
        player.Network.Intercept = _ => null;
        Assert.Empty(Popups(player.Reconnect()));
        Assert.Empty(player.StoredCodes());
    }

    [Fact]
    public void What_cannot_be_shown_is_deleted_in_batches_but_rewards_without_a_popup_stay_stored()
    {
        // A reward that a newer backend might send, which no screen of this game shows.
        int[] kept = [199];
        // The refund with the amount "plenty" below cannot be read as a number. Its exception is
        // announced here because the test expects it.
        var player = _world.PlayerInMenu().Pass(1).ExpectCrash("JsonReaderException");
        Array.ForEach(kept, code => player.Notify(code, new { }));

        // The golden pass's leftovers have their reveal: an empty list of them shows nothing and is deleted.
        player.Notify(RewardCodes.GoldenPassRewards, new { });
        // One message carries an expiry date of 1000 and the next a target language of fa; neither
        // may open a popup.
        player.Notify(BannerCodes.AdminMessage, new { targetingOptions = new { expirationDate = 1000 } });
        player.Notify(BannerCodes.AdminMessage, new { targetingOptions = new { targetLanguage = "fa" } });
        player.Notify(WealthCodes.EntryFeeReturned, new { amount = "plenty" });
        // With the four notifications just above, these 147 make 151 to delete, enough for a full
        // batch of 100 and a second one of 51.
        for (var i = 0; i < 147; i++)
            player.Notify(EndMatchResponse.NotificationCode, new { });

        Assert.Empty(Popups(player.Pass(7)));
        Assert.Equal(kept, player.StoredCodes());
        var deletions = player.Network.Requests.Where(call => call.Method == "DELETE");
        // Each id adds one "ids=" to the query, so splitting there gives one piece more than there
        // are ids.
        Assert.Equal([100, 51], deletions.Select(call => call.Url.Query.Split("ids=").Length - 1));
    }

    [Fact]
    public void What_arrives_while_the_inbox_is_open_waits_for_the_next_connection()
    {
        var player = _world.PlayerInMenu().Pass(1).Tap("INBOX");

        // Closing the inbox is not enough to bring the message up; only the reconnect below does.
        player.Notify(BannerCodes.AdminMessage, new { title = "Hello" }).Pass(1).Tap("Close").Pass(1);
        Assert.Empty(Popups(player));

        player.Reconnect().WaitForText("Hello");
        // This message was sent without a link, so it offers no button for one.
        Assert.False(player.CanTap("OPEN_LINK"));
    }

    [Fact]
    public void Only_the_latest_party_invite_is_shown_until_it_is_withdrawn_or_invites_are_off()
    {
        var (player, friend) = (_world.PlayerInMenu().Pass(1), _world.SignedInPlayer());
        // Sends one code from the friend, waits a second and returns the invites then on the
        // stage, so each call below shows the state after one more event.
        List<InviteToPartyView> After(int code, string partyId) => player
            .Notify(code, new { partyId, gameId = "bazaar", clientVersion = "1" }, friend)
            .Pass(1).Ask(() => Stage.FindAll<InviteToPartyView>());

        var first = Assert.Single(After(PartyCodes.PartyInvite, "a"));
        // A repeated invite to the same party keeps the view that is already open instead of
        // building another.
        Assert.Same(first, Assert.Single(After(PartyCodes.PartyInvite, "a")));
        Assert.Equal("b", Assert.Single(After(PartyCodes.PartyInvite, "b")).PartyId);
        // Party a has been replaced by b, so withdrawing it must leave b's invite open.
        Assert.Single(After(PartyCodes.PartyInviteWithdrawn, "a"));
        Assert.Empty(After(PartyCodes.PartyInviteWithdrawn, "b"));

        player.Tap("INBOX").Tap("REQUESTS").Tap("FriendOptions").Tap("PARTY_INVITES");
        player.Press(Key.Escape).Pass(0.5).Press(Key.Escape).WaitForNo<InboxView>();
        Assert.Empty(After(PartyCodes.PartyInvite, "c"));
    }

    /// <summary>
    /// The count stays at one after a reconnect: a new connection alone is no new entry into the
    /// menu.
    /// </summary>
    [Fact]
    public void Each_entry_into_the_menu_is_reported() =>
        Assert.Equal(1, _world.PlayerInMenu().Reconnect().Calls("handle-menu-load"));

    private static List<InfoPopup> Popups(Player player) => player.Ask(() => Stage.FindAll<InfoPopup>());
}
