/*
 * Builds the options list, the settings popup and the text pages as node trees with their
 * components. AllOptions makes the OptionsMainController and hands it the other templates as
 * functions, so a page is built only when the controller opens it. The settings popup and the text
 * pages come out unfilled: the controller calls Setup or SetText on the returned view after
 * showing it.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile.Account;
using Quibz.Game.Rewards.Social;
using Quibz.Game.Store.Markets;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Options;

/// <summary>The options list, the settings popup and the pages of rules, privacy and developers.</summary>
public static class OptionsTemplates
{
    public static AllOptionsView AllOptions()
    {
        var settings = Entry("icons/gear", "SETTINGS", Palette.Turquoise);
        var account = Entry("icons/user", "MANAGE_ACCOUNT", Palette.Saffron);
        var rules = Entry("icons/flag", "RULES", Palette.Blue);
        var privacy = Entry("icons/lock", "PRIVACY", Palette.Blue);
        var developers = Entry("icons/users", "DEVELOPERS", Palette.Blue);
        var rate = Entry("icons/star", "RATE_GAME", Palette.Saffron);
        var otherGames = Entry("icons/dice", "OTHER_GAMES", Palette.Plum);
        var controller = new OptionsMainController
        {
            SettingsTemplate = Settings,
            RulesTemplate = () => TextPage("RULES", text => new RulesRegulationsView(text)),
            PrivacyTemplate = () => TextPage("PRIVACY", text => new OptionsPrivacyPolicyView(text)),
            DevelopersTemplate = () => TextPage("DEVELOPERS", text => new OptionsDevelopersView(text)),
            RegisteredAccountTemplate = AccountTemplates.Registered,
            GuestAccountTemplate = AccountTemplates.Guest,
        };
        // Settings and account are left out here because AllOptionsView binds them in its OnStart;
        // binding them here as well would run their handlers twice per tap.
        rules.Clicked += controller.OpenRulesAndRegulations;
        privacy.Clicked += controller.OpenPrivacyPolicy;
        developers.Clicked += controller.OpenDevelopers;

        // These two bypass the controller: each carries its own component, which is given the
        // button and the intent to run.
        rate.With(new ExecuteIntentBtn(rate, IntentType.OpenComments));
        otherGames.With(new ExecuteIntentBtn(otherGames, IntentType.OpenDevApps));

        // The website's build has no page of ratings or of the maker's other games to lead to.
        if (ApplicationSettings.Instance.DownloadSource == DownloadSource.Website)
            rate.Node.IsActive = otherGames.Node.IsActive = false;

        var list = Kit.Column(Gap.Medium, settings, account, rules, privacy, developers, rate, otherGames)
            .Padded(0, Gap.Large);
        // The controller must be on this node, since AllOptionsView fetches it with Node.Get when
        // it starts. The page makes the back button itself and hands it out, so that it can be
        // listed in CloseBtns.
        return Kit.Page(Text("TITLE"), out var back, Kit.Scroll(list))
            .With(new BasePopup { Closable = true, CloseBtns = [back] }, controller)
            .Attach(new AllOptionsView(settings, account));
    }

    /// <summary>
    /// The switches, support and rules do nothing until OptionsMainView.Setup has put in the saved
    /// choices and bound them to a controller.
    /// </summary>
    public static OptionsMainView Settings()
    {
        var (sfx, music) = (Kit.Switch().Named("Sfx"), Kit.Switch().Named("Music"));
        var saver = Kit.Switch().Named("BatterySaver");
        var support = Kit.Button(
            Palette.Blue, Kit.Icon("icons/mail", 60), Kit.ButtonText(Text("SUPPORT"), Palette.Blue).Flexible())
            .Named("Support");
        var rules = Kit.LinkButton(Text("RULES"));
        var close = Kit.CloseButton();

        // The social-media rewards, between the switches and support.
        var socialRewards = Kit.Column(Gap.Small, SocialRewardsTemplates.Block()).Named("SocialRewards");
        // Popup and view share a node, which lets CloseOptions get from the view it kept to the
        // BasePopup.
        return Kit.Dialog(
                Kit.Title(Text("SETTINGS")),
                Setting("icons/sound", "SFX", sfx),
                Setting("icons/music", "MUSIC", music),
                Setting("icons/bolt", "BATTERY_SAVER", saver),
                socialRewards,
                support,
                rules,
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new OptionsMainView
            {
                SfxToggle = sfx,
                MusicToggle = music,
                BatterySaverToggle = saver,
                SupportBtn = support,
                RulesBtn = rules,
                SocialRewards = socialRewards,
            });
    }

    /// <summary>
    /// The view wraps the same label that the card holds, so text set through the view appears on
    /// the page. The title is a key, such as "RULES", and the body stays empty until then.
    /// </summary>
    private static T TextPage<T>(string title, Func<Label, T> view) where T : Component
    {
        var text = Kit.Body("", TypeSize.Body, Palette.Ink).AtStart().Wrapping();
        // From the top, as a page is read, however short the text is beside the screen.
        var card = Kit.Shape(Palette.Cream, Corner.Large).Containing(Kit.Column(0, text).Padded(Gap.Large));
        return Kit.Page(Text(title), out var back, Kit.Scroll(card))
            .With(new BasePopup { Closable = true, CloseBtns = [back] })
            .Attach(view(text));
    }

    /// <summary>
    /// The key serves twice, as the localization key of the label and as the name of the button's
    /// node, so changing it changes both.
    /// </summary>
    private static Button Entry(Sprite icon, string key, SKColor tint)
    {
        var row = Kit.Row(
            Gap.Medium,
            Kit.Tile(tint, Corner.Medium, 8).Sized(104).Containing(Kit.Icon(icon, 64)),
            Kit.Heavy(Text(key), TypeSize.Button, Palette.Ink).AtStart().Flexible(),
            Kit.Icon("icons/chevron", 56, Palette.FadedInk));
        return Kit.Tappable(Kit.Tile(Palette.Cream, Corner.Large).High(160).Containing(row.Padded(Gap.Medium, 0)))
            .Named(key);
    }

    /// <summary>
    /// The caller makes the toggle and also gives it to the view, so the row shows the very control
    /// that the view listens to.
    /// </summary>
    private static Node Setting(Sprite icon, string key, Toggle toggle) => Kit.Row(
            Gap.Medium,
            Kit.Icon(icon, 64, Palette.Teal),
            Kit.Heavy(Text(key), TypeSize.Body, Palette.Ink).AtStart().Flexible(),
            toggle)
        .Padded(Gap.Medium, Gap.Small).With(new Box { Color = Palette.Sand, Radius = Corner.Medium });

    private static LocalizedText Text(string key) => new("Options_UI", key);
}
