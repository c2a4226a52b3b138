/*
 * Walks through the options menu and the rating prompt as a player would, and checks what is
 * shown, saved and opened outside the game. The rating tests steer the prompt by writing its saved
 * keys, the matches played and the count at which to ask next, and then entering the menu again,
 * because that entry is where the prompt is decided. Values inside the app are read through Ask
 * and changed through Do. Each case has its own world, disposed at its end.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network.Transport;
using Quibz.Game.Profile.Options;
using Quibz.Game.Services.Account.Authentication;

namespace Quibz.Game.Tests.Profile.Options;

public sealed class OptionsJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Music_off_and_the_battery_saver_survive_a_relaunch(Locale locale)
    {
        // Half volume is neither of the two values the switch sets. The page shows it as off, the
        // first tap takes it to 1 and the second to 0.
        var player = _world.PlayerInMenu(locale).Do(() => AudioManager.Instance.SetMusicVolume(0.5f));
        var fullRate = player.Ask(() => App.Current.TargetFrameRate);

        player.Tap("Options").Tap("SETTINGS").Snap("options-settings");
        Assert.False(player.Get<OptionsMainView>().MusicToggle.IsOn);
        // Opening the page sets the switches from the saved values, and that must not announce a
        // change nobody made.
        Assert.False(player.Sees(new("Options_UI", "MUSIC_VOLUME_DISABLED")));

        player.Tap("Music").WaitForText(new("Options_UI", "MUSIC_VOLUME_ENABLED"));
        Assert.Equal(1, player.Ask(() => AudioManager.Instance.MusicVolume));
        player.Tap("Music").Tap("BatterySaver").WaitForText(new("Options_UI", "BATTERY_SAVER_ENABLED"));
        Assert.Equal(fullRate / 2, player.Ask(() => App.Current.TargetFrameRate));

        player = player.Relaunch().WaitForMenu();
        // Both values are read before the options are opened, so they come from the launch itself
        // and not from the page.
        var relaunched = player.Ask(() => (AudioManager.Instance.MusicVolume, App.Current.TargetFrameRate));
        Assert.Equal((0f, fullRate / 2), relaunched);
        player.Tap("Options").Tap("SETTINGS");
        var settings = player.Get<OptionsMainView>();
        Assert.Equal((true, false, true), player.Ask(() =>
            (settings.SfxToggle.IsOn, settings.MusicToggle.IsOn, settings.BatterySaverToggle.IsOn)));

        player.Tap("Support");
        var mail = Assert.Single(player.OpenedLinks).Address;
        var address = locale == Locale.Persian ? "poshtibani@quibz.example" : "support@quibz.example";
        // Skips the seven characters of "mailto:" and stops before the query. The link must have a
        // '?', or the range would fail. The recipient may be escaped in the link, so it is
        // unescaped before the comparison.
        var recipient = Uri.UnescapeDataString(mail.AbsoluteUri[7..mail.AbsoluteUri.IndexOf('?')]);
        Assert.Equal(("mailto", address), (mail.Scheme, recipient));
        Assert.Contains($"Username: {player.Data.UserData.Username}\n", Uri.UnescapeDataString(mail.Query));
        player.Press(Key.Escape).Tap("RULES").Snap("options-rules");

        // The page is read from the top of its card, not from the middle of it.
        var (textTop, pageTop, boxHeight, textHeight) = player.Ask(() =>
        {
            var page = player.Get<RulesRegulationsView>().Node;
            // The longest label on the page is taken to be the body of the rules, which spares the
            // test from knowing its node's name.
            var text = page.FindAll<Label>().MaxBy(label => label.Text.Length)!;
            var box = text.Node.CanvasRect;
            return (box.Top, page.FindAll<ScrollView>().Single().Node.CanvasRect.Top, box.Height,
                text.Measure(box.Width).Y);
        });
        // The text must start at or just below the scroll view's top edge. A negative difference
        // would mean that its first lines are scrolled out of sight.
        Assert.InRange(textTop - pageTop, 0, Gap.Large + 1);
        // The box must be as tall as the text measures at the box's width, within one unit. A
        // shorter box would cut the text, and a taller one would scroll into emptiness.
        Assert.Equal(textHeight, boxHeight, tolerance: 1);
    }

    /// <summary>
    /// The strings after the locale gather in pages, the rating link first and the makers' games
    /// second. The website row gives none, so pages is empty and both entries must be missing.
    /// </summary>
    [Theory]
    [InlineData(DownloadSource.CafeBazaar, Locale.Persian, "bazaar://details?id=com.quibz.game",
        "bazaar://collection?slug=by_author&aid=quibz")]
    [InlineData(DownloadSource.Myket, Locale.English, "myket://comment?id=com.quibz.game",
        "myket://developer/com.quibz.game")]
    [InlineData(DownloadSource.Website, Locale.English)]
    public void The_list_leads_to_the_channels_ratings_and_the_makers_games_where_it_has_them(
        DownloadSource source, Locale locale, params string[] pages)
    {
        // The build settings are set before the player is made, since the app takes its download
        // source from them when it starts.
        _world.Build = settings => settings.DownloadSource = source;
        var player = _world.PlayerInMenu(locale).Tap("Options").Pass(0.5);
        if (pages.Length == 0)
        {
            Assert.False(player.CanTap("RATE_GAME") || player.CanTap("OTHER_GAMES"));
            return;
        }

        player.Snap("options-list-market").Tap("RATE_GAME").Tap("OTHER_GAMES");
        Assert.Equal(pages, player.OpenedLinks.Select(link => link.Address.OriginalString));
    }

    [Fact]
    public void A_new_guest_after_a_logout_is_asked_for_a_rating_after_its_own_fourth_match()
    {
        var player = _world.PlayerInMenu().SignUp().Pass(2).Do(() =>
        {
            // Left in place, these would keep the new guest from being asked at four matches: the
            // next question would wait for twelve, and the rated flag would end the questions.
            SaveManager.Set(RateUs.MatchesPlayedKey, 9);
            SaveManager.Set(RateUs.NextQuestionKey, 12);
            SaveManager.Set(RateUs.IsRatedKey, true);
        });

        player.Await(s => s.AuthenticationService.LogoutWithClearAll()).Succeeded();
        Assert.Null(player.WaitForNewGuestsMenu().Find<RateUsView>());

        player.Do(() =>
        {
            SaveManager.Set(RateUs.MatchesPlayedKey, 4);
            // With the name question marked as asked, the rating prompt has no rival for this
            // entry to the menu.
            SaveManager.Set(AccountKeys.AskedAboutName, true);
        });
        player.EnterMenuAgain().WaitFor<RateUsView>();
    }

    [Theory, InBothLocales]
    public void The_fourth_match_brings_the_rating_prompt_and_later_puts_it_off_by_four(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Do(() =>
        {
            // Three matches are one short of the next question at four, so the first entry must
            // stay quiet.
            SaveManager.Set(RateUs.NextQuestionKey, 4);
            SaveManager.Set(RateUs.MatchesPlayedKey, 3);
        });
        Assert.Null(player.EnterMenuAgain().Pass(1).Find<RateUsView>());

        player.Do(() => SaveManager.Set(RateUs.MatchesPlayedKey, 4)).EnterMenuAgain().WaitFor<RateUsView>();
        player.Snap("rate-us").Tap("LATER").WaitForNo<RateUsView>();
        // Later moves the next question from 4 to 8. The count is still 4, so the following entry
        // shows nothing, and setting it to 8 brings the prompt back.
        Assert.Equal(8, player.Ask(() => SaveManager.Get<int>(RateUs.NextQuestionKey)));
        Assert.Null(player.EnterMenuAgain().Pass(1).Find<RateUsView>());

        player.Do(() => SaveManager.Set(RateUs.MatchesPlayedKey, 8)).EnterMenuAgain().WaitFor<RateUsView>();
        var view = player.Get<RateUsView>();
        // The slider runs from 0 to 1 over five stars, so 2 / 5 is two stars, few enough to open
        // the feedback block.
        player.Do(() => view.StarsSlider.Value = 2 / 5f).Snap("rate-us-low");
        Assert.True(player.Ask(() => view.FeedbackBlock.IsActive));
        player.Do(() => view.StarsSlider.Value = 1).Tap("SUBMIT").WaitForText(new("RateUs_UI", "SUBMIT_MESSAGE"));
        Assert.True(player.Ask(() => SaveManager.Get<bool>(RateUs.IsRatedKey)));
        Assert.Null(player.EnterMenuAgain().Pass(1).Find<RateUsView>());
    }

    /// <summary>
    /// The slid value times five is settled on a whole star: 0.04 gives 0.2 and so none, 0.5 gives
    /// 2.5 and so two, 0.72 gives 3.6 and so four. No star means nothing to submit, and of these
    /// rows only the two-star one asks for words.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0, false, false)]
    [InlineData(0.5f, 2, true, true)]
    [InlineData(0.72f, 4, true, false)]
    [InlineData(1f, 5, true, false)]
    public void The_stars_stop_on_whole_stars_so_that_what_is_lit_is_what_is_asked_and_sent(
        float slid, int lit, bool canSubmit, bool asksForWords)
    {
        var player = _world.PlayerInMenu().Do(() =>
        {
            SaveManager.Set(RateUs.NextQuestionKey, 4);
            SaveManager.Set(RateUs.MatchesPlayedKey, 4);
        }).EnterMenuAgain();
        var view = player.WaitFor<RateUsView>().Get<RateUsView>();
        player.Do(() => view.StarsSlider.Value = slid).Pass(0.1);

        Assert.Equal((lit, canSubmit, asksForWords), player.Ask(() => (
            view.Stars.Count(star => star.Color == Palette.Saffron),
            view.SubmitBtn.Interactable,
            view.FeedbackBlock.IsActive)));
        // The slider itself must move to the star it settled on, for instance from 0.72 to 0.8, or
        // the value sent could differ from the stars lit.
        Assert.Equal(lit / (float)RateUsView.MaxStars, player.Ask(() => view.StarsSlider.Value));
    }

    [Fact]
    public void A_rating_that_does_not_reach_the_backend_is_neither_thanked_nor_remembered()
    {
        var player = _world.PlayerInMenu().Do(() =>
        {
            SaveManager.Set(RateUs.NextQuestionKey, 4);
            SaveManager.Set(RateUs.MatchesPlayedKey, 4);
        }).EnterMenuAgain();
        var view = player.WaitFor<RateUsView>().Get<RateUsView>();
        // 0.6 is three stars, which still offers the feedback field, so the rating that gets lost
        // carries words as well.
        player.Do(() => view.StarsSlider.Value = 0.6f).Tap("Feedback").Type("more modes");

        // Lost on its way, while the menu still takes clicks: once the socket is found lost, a cover keeps them off.
        player.Network.Intercept = call => call.Url.AbsolutePath.EndsWith("/rating-submit")
            ? throw TransportException.ConnectFailure("The network is down")
            : null;
        // The prompt closes even though the call failed. Five more seconds leave room for a late
        // message of thanks to show itself before its absence is checked.
        player.Tap("SUBMIT").WaitForNo<RateUsView>().Pass(5);

        Assert.False(player.Sees(new("RateUs_UI", "SUBMIT_MESSAGE")));
        Assert.False(player.Ask(() => SaveManager.Get<bool>(RateUs.IsRatedKey)));
    }
}
