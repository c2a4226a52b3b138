/*
 * Tests the rules of the founding form: which names it takes, how it words refusals, that it sends
 * one request at a time, which currency it charges and how the avatar carousel wraps. Each test
 * opens the groups tab of a player without a group and works the form found there, partly by taps
 * and partly through the view. Network calls are checked as well as the screen, because a refusal
 * made by the client must not reach the backend.
 */
using System.Text.Json.Nodes;
using Quibz.Game.Social.Groups;
using Quibz.Game.Wealth;
using static Quibz.Game.Tests.Social.Groups.GroupSteps;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupFormRuleTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_form_checks_the_name_words_the_backend_s_refusals_and_sends_one_founding_at_a_time()
    {
        var a = _world.GroupVeteran(Locale.English);
        var coins = a.Wallet().Coins;
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));
        var form = a.Ask(() => a.Get<GroupSuggestionsView>().Form);

        // Three blanks count as no name at all.
        a.Tap("GroupNameField").Type("   ").Tap("CreateGroup").Pass(0.5);
        Assert.Equal(Error(a, "ENTER_GROUP_NAME"), a.Ask(() => form.ErrorText.Text));

        // When a refusal names several reasons, the last one in the list is shown.
        _world.Backend.Faults.Fail("create-group", "InvalidName, NameIsBanned", times: 1);
        a.Tap("GroupNameField").Type("Owls").Tap("CreateGroup").WaitUntil(
            () => a.Ask(() => form.ErrorText.Text) == Error(a, "INAPPROPRIATE_NAME"), what: "the refusal");
        Assert.Empty(a.Memberships());

        // The extra second keeps the first founding under way while the second tap arrives.
        // Without it the group might exist before that tap.
        a.Network.Lag = call => TimeSpan.FromSeconds(call.Url.AbsolutePath.EndsWith("create-group") ? 1 : 0);
        // The log is emptied first, because it still holds the refused attempt from above, which
        // would count as a second request.
        a.Do(a.Network.Requests.Clear).Tap("CreateGroup").Tap("CreateGroup").WaitForText(Text("MY_GROUP"));
        Assert.Single(a.Network.Requests, call => call.Url.AbsolutePath.EndsWith("create-group"));
        Assert.Equal(coins - a.Ask(() => a.Data.GameData.GroupSettings.Cost.Amount), a.Wallet().Coins);
    }

    [Fact]
    public void What_a_name_may_not_hold_goes_as_it_is_typed_and_the_caret_stays_where_it_was()
    {
        var a = _world.GroupVeteran(Locale.English);
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));
        var field = a.Ask(() => a.Get<GroupSuggestionsView>().Form.NameField);

        // Traced: "<b>" at the start leaves "bOwls" with the caret behind the b, "Night " makes it
        // "bNight Owls", and at the end only the 2 of the last text stays. A caret that moved for
        // dropped characters would put "Night " in the wrong place.
        a.Tap("GroupNameField").Type("Owls").Press(Key.Home).Type("<b>").Type("Night ").Press(Key.End).Type("!ُ2");
        Assert.Equal("bNight Owls2", a.Ask(() => field.Text));
    }

    [Fact]
    public void A_price_in_dice_is_checked_against_the_dice_and_paid_in_dice()
    {
        // The price has to be changed before the player is made, so that the player starts with
        // it.
        _world.Override("settings", settings => settings["group"]!["cost"] = new JsonObject { ["amount"] = 30, ["currency"] = "Dice" });
        var a = _world.GroupVeteran(Locale.English);
        // One die short of the price of 30. The client checks its own count, so it has to be
        // refreshed after the wallet is set.
        a.WithWallet(a.Wallet() with { Dice = 29 }).Await(() => WealthManager.Instance.UpdateWealth());
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));

        a.Tap("GroupNameField").Type("Owls").Tap("CreateGroup").WaitForText(new("Errors", "NOT_ENOUGH_DICE"));
        Assert.DoesNotContain(a.Network.Requests, call => call.Url.AbsolutePath.EndsWith("create-group"));

        a.WithWallet(a.Wallet() with { Dice = 31 }).Await(() => WealthManager.Instance.UpdateWealth());
        // Escape closes the message. The name is still in the field, so the tap on the button is
        // enough this time.
        a.Press(Key.Escape).Pass(0.5).Tap("CreateGroup").WaitForText(Text("MY_GROUP")).Pass(1);
        // 31 dice less 30 leaves 1, and the coins are untouched.
        Assert.Equal((10_000, 1), (a.Wallet().Coins, a.Wallet().Dice));
        Assert.Equal(1, a.Ask(() => WealthManager.Instance.CurrentDices));
    }

    [Fact]
    public void The_carousel_loops_at_its_ends_and_the_avatar_in_the_middle_is_the_one_chosen()
    {
        var a = _world.GroupVeteran(Locale.English);
        a.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE"));
        var form = a.Ask(() => a.Get<GroupSuggestionsView>().Form);
        var count = a.Ask(() => a.Data.InventorySO!.GroupAvatars.Count);
        // Guards the indexes used below: a shorter list could lack the neighbours of item 3 or
        // make them meet at the ends.
        Assert.True(count >= 6);
        Assert.Equal(0, a.Ask(() => form.SelectedAvatarIndex));

        a.Tap("PreviousAvatar").Pass(1);
        Assert.Equal(count - 1, a.Ask(() => form.SelectedAvatarIndex));
        a.Tap("NextAvatar").Pass(1);
        Assert.Equal(0, a.Ask(() => form.SelectedAvatarIndex));

        a.Do(() => form.SelectAvatar(3)).Pass(1);
        // Rounded to two decimals, so that the small remainder of an animation does not fail the
        // comparison.
        var scales = a.Ask(() => form.AvatarSelector.Items.Select(item => Math.Round(item.Node.Scale.X, 2)).ToList());
        Assert.Equal((3, 1.0, 0.4, 0.4), (a.Ask(() => form.SelectedAvatarIndex), scales[3], scales[2], scales[4]));

        // Pulled past the first avatar, the carousel counts the first one, which it then glides back to.
        a.Do(() => form.AvatarSelector.ScrollRect.Position = -0.05f).Pass(0.05);
        // Read after only a twentieth of a second, so the index has to be right at once and not
        // just when the glide is over.
        Assert.Equal(0, a.Ask(() => form.SelectedAvatarIndex));
    }

    /// <summary>
    /// Looked up through the player, so that the text comes in that player's language.
    /// </summary>
    private static string Error(Player player, string key) => player.Ask(() => Localization.Get("Errors", key));
}
