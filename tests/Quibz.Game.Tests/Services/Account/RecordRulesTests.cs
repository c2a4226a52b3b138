/*
 * Checks the rules that turn backend records into what the player sees or may do: VIP names,
 * default cosmetics, arena labels, versions, maintenance time, settings and targeting. Most tests
 * parse a small piece of loosely written JSON into a record and ask it one question. Some rules
 * also read shared app state such as ApplicationSettings, DataHolder or SaveManager, which a test
 * must set before it asks.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Matches;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Startup.Checks;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Services.Account;

public sealed class RecordRulesTests : InsideAnApp
{
    [Theory]
    [InlineData("'GOLD'", 0, true, "<color=#FEDF00>Sara<sprite index=22></color>", "GoldenPassAvatarCover")]
    [InlineData("0", 0, false, "Sara<sprite index=21>", "GoldenPassAvatarCover")]
    [InlineData("5", 0, true, "<color=#FEDF00>Sara</color>", "GoldenPassAvatarCover")]
    [InlineData("'DIAMOND'", -1, true, "Sara", "DefaultAvatarCover")]
    public void A_vip_is_marked_up_to_the_last_millisecond(string plan, int left, bool color, string name, string cover)
    {
        // With left at 0 the end is the present millisecond and the VIP marks still show; at -1 it
        // has just passed, and name and cover are plain. A plan of 5 keeps color and cover but
        // gets no sprite.
        var end = World.Time.GetUtcNow().ToUnixTimeMilliseconds() + left;
        var metadata = $"{{vipCache: {{plan: {plan}, endDate: {end}}}}}".FromJson<UserMetadata>();

        Assert.Equal((name, cover), (PlayerNames.Of(metadata, "Sara", color), metadata.GetAvatarCover().Key));
    }

    [Fact]
    public void A_name_cannot_bring_tags_of_its_own()
    {
        var shown = PlayerNames.Of(new UserMetadata(), "<sprite index=23>");

        // Strip takes markup out, so the name comes through whole only if its tag had been made
        // harmless before.
        Assert.Equal("<sprite index=23>", RichText.Strip(shown));
    }

    [Theory]
    [InlineData("{}", "DefaultAvatar", "DefaultDiceSkin")]
    [InlineData("{selectedInventory: {categories: {Avatar: {}, DiceSkin: {}}}}", "", "DefaultDiceSkin")]
    [InlineData("{selectedInventory: {categories: {DiceSkin: {DiceGold: {}}}}}", "DefaultAvatar", "DiceGold")]
    public void What_is_not_selected_has_a_default(string json, string avatar, string dice)
    {
        // An empty category differs by kind: for the avatar it gives an empty key, for the dice
        // the default skin. A category that is missing altogether gives the default for both.
        var metadata = json.FromJson<UserMetadata>();

        Assert.Equal((avatar, dice), (metadata.GetAvatar().Key, metadata.GetDice().Key));
    }

    [Theory]
    [InlineData("Arena:PALACE", "Palace")]
    [InlineData("Arena:moon", "")]
    [InlineData("Island:palace", "")]
    public void A_reward_names_an_arena_by_its_banner(string text, string expected)
    {
        // The label is looked up among the loaded game modes, so they must be set first. PALACE
        // finds the banner palace despite its capitals; an unknown arena or another prefix gives
        // an empty text.
        DataHolder.Instance.GameModes = "{items: {palace: {banner: 'palace'}}}".FromJson<ArenasResponse>();

        Assert.Equal(expected, LevelRewardTexts.Label(new CustomReward { TextNotLocalized = text }));
    }

    [Theory]
    [InlineData("1.2", "1.2.0", "1.2", false, false)]
    [InlineData("1.9.5", "1.9.5", "1.10.0", true, true)]
    [InlineData("1.10.0", "1.9.0", "1.9.5", true, false)]
    public void Versions_compare_as_numbers(string own, string oldest, string latest, bool mayEnter, bool hasUpdate)
    {
        // Compared as text, 1.10.0 would sort before 1.9.5 and the update in the second row would
        // be missed. A missing part counts as lower than zero, so 1.2 is older than 1.2.0 and may
        // not enter, yet equals a latest version of 1.2.
        ApplicationSettings.Instance.Version = own;
        var policy = new AppVersionResponse { AllowedVersion = oldest, LatestVersion = latest };

        Assert.Equal((mayEnter, hasUpdate), (policy.IsAllowedToEnter(), policy.IsUpdateAvailable()));
    }

    [Theory]
    [InlineData("2.03:40:00", "in 2 days and 3 hours")]
    [InlineData("1.01:40:00", "in 1 day and 1 hour")]
    [InlineData("00:01:30", "in 1 minute")]
    [InlineData("03:40:00", "in 3 hours and 40 minutes")]
    [InlineData("00:07:00", "in 7 minutes")]
    [InlineData("00:00:45", "in a few moments")]
    [InlineData("-05:00:00", "in a few moments")]
    public void Maintenance_tells_its_two_largest_units(string left, string expected)
    {
        // The end is written out as text and parsed again, so reading the date is tested along
        // with the wording. Smaller units are cut off, not rounded: 2 days, 3 hours and 40 minutes
        // reads as 2 days and 3 hours. Under a minute, or past the end, it is a few moments.
        var end = World.Time.GetUtcNow() + TimeSpan.Parse(left);

        Assert.Equal(expected, MaintenanceModeView.TimeLeft(new MaintenanceResponse { EndTime = end.ToString("O") }.GetTimeLeft()));
    }

    [Fact]
    public void Settings_are_read_leniently_and_keep_their_defaults()
    {
        var settings = """
            {
              appVersion: {lastVersion: '1.0'}, appVersionSettings: {Myket: {lastVersion: '2.0'}},
              disabledMarketsNew: {Bazaar: true}, fallbackToZarinpalNew: {'2': true},
              photonServer: {host: 'voice'}, vip: null, somethingNew: 1,
            }
            """.FromJson<GameSettingsResponse>();

        // Myket has a version of its own and uses it, while Website has none and falls back to the
        // general appVersion.
        Assert.Equal("2.0", settings.GetUpdateSettings(DownloadSource.Myket).LatestVersion);
        Assert.Equal("1.0", settings.GetUpdateSettings(DownloadSource.Website).LatestVersion);
        // Only the host is given, so the port must come from the default.
        Assert.Equal(new() { Host = "voice", Port = 5055 }, settings.PhotonServer);
        // An explicit null in the JSON must not overwrite the default object.
        Assert.NotNull(settings.VIP);
        Assert.True(settings.IsInitialTutorialEnabled && settings.IsFallbackToZarinpal());
        Assert.False(settings.IsShopDisabled());
        // The same settings give another answer once the active market is the one listed as
        // disabled.
        ApplicationSettings.Instance.ActiveMarket = ShopMode.CafeBazaar;
        Assert.True(settings.IsShopDisabled());
        Assert.Equal(ArenaCategory.P2E, "{category: 'Offline'}".FromJson<ArenaModel>().Category);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{version: '1.4.0', targetLanguage: 'en', downloadSource: 'Website', isGuest: false}", true)]
    [InlineData("{expirationDate: 1}", true)]
    [InlineData("{version: '1.4'}", false)]
    [InlineData("{targetLanguage: 'fa'}", false)]
    [InlineData("{downloadSource: 1}", false)]
    [InlineData("{isGuest: true}", false)]
    public void Targeting_must_match_in_all_that_it_names(string json, bool isValid)
    {
        ApplicationSettings.Instance.Version = "1.4.0";
        // A saved phone number makes the player registered, so isGuest: false matches and isGuest:
        // true does not. Conditions left out restrict nothing, and the version has to match in
        // full: 1.4 is not 1.4.0.
        SaveManager.Set(AccountKeys.PhoneNumber, AccountSteps.Phone);

        Assert.Equal(isValid, json.FromJson<TargetingOptions>().IsTotalyValid());
    }

    /// <summary>
    /// Pins the exact text, including indentation and property order. Line endings are normalized
    /// so that the result is the same on each platform.
    /// </summary>
    [Fact]
    public void A_party_request_is_indented_and_ends_with_its_users() => Assert.Equal(
        "{\n  \"gameId\": \"bazaar\",\n  \"partyId\": \"p\",\n  \"users\": []\n}",
        new CreateMatchWithPartyDto("bazaar", [], "p").ToJson().ReplaceLineEndings("\n"));
}
