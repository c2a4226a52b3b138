using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Social.Friends;
using Quibz.Game.Menu.Home;
using Quibz.Game.Notifications;
using Quibz.Game.Onboarding;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.Wealth;

namespace Quibz.Game.Menu;

/// <summary>The "Menu" scene: a strip of panels between the header and the bar, and all that lives beside it.</summary>
public static class MenuScene
{
    public const int ShopPanel = 0, ItemsPanel = 1, HomePanel = 2, SocialPanel = 3;

    public static void Build(Node scene)
    {
        var notifier = NotifierTemplates.Queue();

        // TODO: the screens of the shop, the items, and friends and groups.
        var strip = Strip(
            SoonTemplates.Shop().Named("ShopPanel"),
            SoonTemplates.Items().Named("ItemsPanel"),
            HomeTemplates.Panel(notifier).Named("HomePanel"),
            SoonTemplates.Social().Named("SocialPanel"));
        var header = MenuHeaderTemplates.Header(out var coins, out var dice);
        var panels = MenuBarTemplates.Bar(strip);
        var canvas = Kit.Stack(strip, header, panels).Named("Menu");

        // Popups go into this list, never onto the canvas, which is switched off behind the full-screen ones.
        scene.Add(
            Kit.Sky(),
            canvas.With(new MenuUIOptimizer(canvas)),
            new Node("Music").With(new MusicSetter(MusicTracks.Current.Menu)),
            PopupFor("Shop", panels, ShopPanel),
            WealthTemplates.FlyingGains(coins, dice),
            MatchmakeTemplates.Screen(),
            new Node("First day").With(new TutorialOpenerOnNewAccount(GuideTemplates.FirstDay)),
            notifier.With(new OnMenuLoadRequest()),
            new Node("Friends").With(new FriendsController()),
            new Node("Booster info").With(new OnboardingBoosterPopupController(BoosterTemplates.Popup)));
    }

    private static PanelPopup PopupFor(string id, MenuPanelsUI panels, int index)
    {
        // Closing hides the pivot, and the node with the id has to stay active to be found.
        var pivot = new Node();
        return new Node($"{id} popup").Containing(pivot).With(new PopupIdentified(id))
            .Attach(new PanelPopup(panels, index)
            {
                OverridePivot = pivot,
                Closable = true,
                DestroyOnClose = false,
                UpdateHistoryOnStart = false,
            });
    }

    private static ScrollAreaEx Strip(params Node[] pages)
    {
        var betweenBars = new Insets(0, MenuHeaderTemplates.Height, 0, MenuBarTemplates.Height + 40);
        var panels = pages.Select(page => Kit.Stack(page.Wide(Stage.Width)).Padded(betweenBars));

        // The outer panels' surplus lies beyond the strip's ends, so that every panel comes to rest in the middle.
        var content = Kit.Row(0, panels).Padded(-MenuPanelsUI.PanelSurplus / 2, 0);
        return new Node("Panels")
            .Attach(new ScrollAreaEx(content, Axis.Horizontal) { HasInertia = false, FollowsWheel = false });
    }
}
