/*
 * Builds the nodes of the golden-pass screen, its rows and help, and the store's banner, and
 * attaches the components that run them. Popup and Rehearsal share Screen and differ in one flag,
 * which reaches both the popup's history setting and the view. TierRow serves as the factory of
 * the row pool and makes its two rewards through Cell. Parts that take turns, such as the purchase
 * buttons or a cell's overlays, are stacked in one place, and the attached components switch them
 * on and off.
 */
using Quibz.Game.Menu;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The golden-pass screen, its tier rows and reward cells, and its help.</summary>
public static class GoldenPassTemplates
{
    /// <summary>
    /// Shrinks the shared slot to fit a reward card. The card's size is fixed at 276 by 260, so a
    /// larger scale needs a look at CellWidth and RowHeight too.
    /// </summary>
    private const float SlotScale = 0.62f;
    /// <summary>
    /// Cells are cut 24 narrower and 30 lower than these, which leaves space round each card. The
    /// track titles use the full CellWidth.
    /// </summary>
    private const float CellWidth = 300, RowHeight = 290;

    public static GoldenPassController Popup(MenuContext menu) => Screen(menu, isRehearsal: false);

    /// <summary>
    /// The screen as the menu's idle work shows it out of sight: outside the back history, which would count it as
    /// open, and leaving the player's last visit as it was.
    /// </summary>
    public static GoldenPassController Rehearsal(MenuContext menu) => Screen(menu, isRehearsal: true);

    private static GoldenPassController Screen(MenuContext menu, bool isRehearsal)
    {
        var banner = Kit.Artwork(null, Corner.Large).Sized(Stage.Width - 72, 330);
        var timerText = Kit.Heavy("", TypeSize.Body, Palette.Ink).LeftToRight().Wide(420);
        var timerBack = Kit.Picture(GoldenPassTimerLooks.Shipped.Started).Sized(540, 96);
        // The negative margin lets the countdown hang 40 below the banner's lower edge. The timer
        // component gets the background as well as the text, since the look changes with the
        // season's state.
        var countdown = Kit.Stack(timerBack, Kit.Row(Gap.Tiny, Align.Center, Kit.Icon("icons/clock", 56, Palette.Ink), timerText))
            .Sized(540, 96).Named("Countdown").Floating(Align.Center, Align.End).Margined(bottom: -40)
            .Attach(new TripleDigitTimerUI(timerText, timerBack));
        var hint = Kit.IconButton("icons/help", size: 88).Named("Help")
            .Floating(Align.End, Align.Start).Margined(top: Gap.Small, end: Gap.Small);
        // Matches the 40 by which the countdown hangs out, so that the key bar beneath is not
        // covered.
        var header = Kit.Stack(banner, countdown.Node, hint).Margined(bottom: 40);

        var passer = LevelPasserTemplates.Bar(new(1, 0, 3, 5, [10]));
        passer.Node.Add(Kit.Icon("icons/key", 72).Floating(Align.End, Align.Center).Margined(end: -12));
        var keyBar = passer.Node.Padded(Gap.Medium, 0);
        // The three purchase buttons are equally wide, start hidden and lie on one another in the
        // actions column, so showing two at once would hide one behind the other.
        var activation = Buy("ACTIVATE", Palette.Green, "GoldenPassActivate");
        var unlimited = Buy("UNLIMITED_PROGRESS", Palette.Plum, "GoldenPassUnlimited");
        var claimAll = Buy("CLAIM_ALL", Palette.Saffron, "GoldenPassClaimAll");
        var finished = Kit.Body(new("GoldenPass_UI", "FINISHED_DESC"), TypeSize.Caption, Palette.Cream).Wrapping()
            .Named("FinishedDesc");
        var actions = Kit.Column(Gap.Small, Align.Center, keyBar, finished, Kit.Stack(activation, unlimited, claimAll));

        // The gap of 200 equals the width of a row's middle column, which keeps each title over
        // its own track.
        var tracks = Kit.Row(0, TrackTitle("FREE"), new Node().Wide(200), TrackTitle("PREMIUM"));
        var column = Kit.Column(Gap.Small).Padded(0, Gap.Small);
        var list = Kit.Scroll(column);
        var toRow = list.Node.Attach(new ScrollToRect(list, scrollDuration: 0.6f, scrollEase: Ease.OutCubic));
        var loading = Kit.Stack(Kit.Spinner().Centered()).Named("Loading");
        // The spinner is stacked on the list alone, so the header and the actions stay in view
        // during loading. Flexible gives this stack the height the other parts leave.
        var body = Kit.Column(Gap.Small, header, actions, tracks, Kit.Stack(list, loading).Flexible());

        // Help, ListStart and ListEnd are handed over as methods, not as finished nodes, so none
        // of them is built until it is called for.
        var view = new GoldenPassView
        {
            Banner = banner,
            HintBtn = hint,
            HintPopup = Help,
            TimerText = countdown,
            LevelPasserUI = passer,
            FinishedDesc = finished.Node,
            ActivationBtn = activation,
            UnlimitedProgressBtn = unlimited,
            ClaimAllBtn = claimAll,
            LoadingObj = loading,
            RewardsContainer = list,
            ScrollToRect = toRow,
            InventoryController = menu.Get<InventoryController>(),
            TimerLooks = GoldenPassTimerLooks.Shipped,
            LeadingItem = ListStart,
            TrailingItem = ListEnd,
            IsRehearsal = isRehearsal,
        };
        // Page hands out the back button before With reads it, so the button can be listed among
        // those that close the popup. The controller receives the same view and inventory
        // controller that the screen was built with.
        return Kit.Page(new("GoldenPass_UI", "TITLE"), out var back, body).Named("GoldenPassView")
            .With(new BasePopup { Closable = true, CloseBtns = [back], UpdateHistoryOnStart = !isRehearsal }, view)
            .Attach(new GoldenPassController(view, menu.Get<PurchasePopupOpeners>(), view.InventoryController));
    }

    /// <summary>The store's banner of the pass: the season's artwork and the one purchase that fits.</summary>
    public static GoldenPassShopBanner ShopBanner(PurchasePopupOpeners openers)
    {
        // None of the three is hidden here: GoldenPassShopBanner.Setup does that before its first
        // await, then shows the one that fits. They share one stack 340 wide.
        var activation = Kit.TextButton(new("GoldenPass_UI", "ACTIVATE"), Palette.Green).Named("ShopPassActivate").Wide(340);
        var unlimited = Kit.TextButton(new("GoldenPass_UI", "UNLIMITED_PROGRESS"), Palette.Plum).Named("ShopPassUnlimited")
            .Wide(340);
        // The caption is that of claiming all, but the press opens the payout purchase.
        var payout = Kit.TextButton(new("GoldenPass_UI", "CLAIM_ALL"), Palette.Teal).Named("ShopPassPayout").Wide(340);
        var words = Kit.Column(
            0,
            Align.Center,
            Kit.Heavy(new("GoldenPass_UI", "TITLE"), 44, Palette.Ink).AtStart().High(60),
            Kit.Text(new("GoldenPass_UI", "SHOP_LINE"), 30, Palette.Ink).AtStart().Wrapping().High(84));
        // The icon and the buttons have fixed widths of 170 and 340, and the words take what is
        // left. Their two lines need 60 + 84 = 144 of the tile's 220 height.
        var row = Kit.Row(Gap.Medium, Kit.Icon("rewards/golden-pass", 170).Turned(-6), words.Flexible(),
            Kit.Stack(activation, unlimited, payout).Wide(340)).Padded(Gap.Medium, 0);
        var tile = Kit.Tile(Palette.Saffron).High(220).Containing(Kit.Rays(420, Palette.White).Faded(0.3f), row)
            .Named("GoldenPassShopBanner");
        return tile.Attach(new GoldenPassShopBanner(activation, unlimited, payout, openers));
    }

    /// <summary>A pooled row: a free cell, the tier's number and fill, and a premium cell.</summary>
    public static GoldenPassTierView TierRow()
    {
        // The pool calls this without knowing the tier, so nothing here may depend on a season.
        // Number, fill, timer and rewards get their values in GoldenPassTierView.Setup.
        var (free, premium) = (Cell(Palette.Cream, "FreeReward"), Cell(Palette.Plum, "PremiumReward"));
        var number = Kit.Headline("", TypeSize.Title, Palette.Ink.Darker(0.3f));
        var badge = Kit.Bordered(Palette.Saffron, Palette.White, Box.Round, 6).Sized(110).Containing(number);
        // Two nodes come back: the track, which is laid out in the middle column, and the fill,
        // which goes to the view so that it can set the amount.
        var fill = Kit.ProgressBar(out var track, Palette.Saffron, Palette.Midnight, 28);
        var unlockText = Kit.Heavy("", TypeSize.Small, Palette.Cream).LeftToRight();
        var unlock = Kit.Pill(Kit.Icon("icons/clock", 36, Palette.Cream), unlockText).High(52).Named("UnlockTimer")
            .Styled(pill => pill.Color = Palette.Midnight)
            .Attach(new TripleDigitTimerUI(unlockText));
        var middle = Kit.Column(Gap.Small, Align.Center, badge, track.Wide(170), unlock.Node).Wide(200);
        // First in the stack, so the outline lies behind the cells and covers neither them nor
        // their buttons.
        var current = Kit.Outline(Palette.Saffron, Corner.Large, 8).Inactive().Named("Current");
        var row = Kit.Stack(current, Kit.Row(0, Align.Center, free.Node, middle, premium.Node)).High(RowHeight)
            .Named("Tier");
        return row.Attach(new GoldenPassTierView(free, premium, number, fill, unlock, current.Node));
    }

    /// <summary>The ribbon above the first tier, where the season's road begins.</summary>
    public static Node ListStart()
    {
        var words = Kit.Heavy(new("GoldenPass_UI", "LIST_START"), TypeSize.Body, Palette.Ink).Sized(300, 70)
            .Floating(Align.Center, Align.Start).Margined(top: 24);
        // The ribbon is 140 high in a box of 150, which leaves 5 above and below it once centred.
        var ribbon = Kit.Stack(Kit.Picture("golden-pass/list-start").Sized(560, 140), words).Sized(560, 140);
        return Kit.Stack(ribbon.Centered()).High(150).Named("PassListStart");
    }

    /// <summary>The trophy below the last tier, where the season's road ends.</summary>
    public static Node ListEnd()
    {
        var words = Kit.Heavy(new("GoldenPass_UI", "LIST_END"), TypeSize.Body, Palette.Cream).High(60);
        return Kit.Column(Gap.Tiny, Align.Center, Kit.Picture("golden-pass/list-end").Sized(180), words)
            .Padded(0, Gap.Medium).Named("PassListEnd");
    }

    public static GoldenPassHintPopup Help()
    {
        // Both buttons go into CloseBtns below, so either one closes the help.
        var (ok, close) = (Kit.PrimaryButton(new("GoldenPass_UI", "GOT_IT")).Named("HelpOk"), Kit.CloseButton());
        var lines = Kit.Column(
            Gap.Small,
            HelpLine("icons/key", "HELP_KEYS"),
            HelpLine("icons/calendar", "HELP_DAYS"),
            HelpLine("icons/crown", "HELP_PREMIUM"),
            HelpLine("icons/clock", "HELP_GRACE"));
        return Kit.Dialog(Kit.Icon("rewards/golden-pass", 200), Kit.Title(new("GoldenPass_UI", "HELP_TITLE")), lines, ok, close)
            .Named("GoldenPassHelp")
            .Attach(new GoldenPassHintPopup { Closable = true, CloseBtns = [ok, close] });
    }

    private static GoldenPassRewardView Cell(SKColor color, string name)
    {
        var slot = SlotTemplates.Slot(SlotScale);
        var card = Kit.Tile(color, Corner.Large, lip: 10).Sized(CellWidth - 24, RowHeight - 30).Containing(slot.Node.Centered());
        // The whole card is the collect button. Its press always reaches
        // GoldenPassRewardView.Collect, which ignores it unless the reward is shown as claimable.
        var collect = Kit.Tappable(card, greysOut: false).Named(name);
        var glow = Kit.Outline(Palette.Saffron, Corner.Large, 10).Margined(-6).Inactive()
            .With(new SinAnimation { MaxScale = new(0.03f), Speed = 3 });
        var chip = Kit.Tile(Palette.Green, Corner.Small, lip: 6).High(56).Padded(Gap.Small, 0)
            .Containing(Kit.Heavy(new("GoldenPass_UI", "CLAIM"), TypeSize.Small, Palette.White))
            .Floating(Align.Center, Align.End).Margined(bottom: -18).Inactive();
        var ready = Kit.Stack(glow, chip).Named("Ready").Inactive();
        // The view switches the parent node alone. Both children were made inactive, so they must
        // be turned on here, or a claimable reward would show neither glow nor chip.
        glow.Node.IsActive = chip.Node.IsActive = true;
        var claimed = Kit.Shape(Palette.Shade, Corner.Large)
            .Containing(Kit.Bordered(Palette.Green, Palette.White, Box.Round, 6).Sized(96)
                .Containing(Kit.Icon("icons/check", 60)).Centered())
            .Inactive().Named("Claimed");
        var padlock = new LockTemplates.Padlock(96);
        // Light enough that the reward behind the padlock can still be read: it is what the pass sells.
        var veil = Kit.Shape(Palette.Scrim.WithAlpha(120), Corner.Large);
        // The padlock is passed twice: inside the veil, which places it, and on its own, so that
        // the lock can work it.
        var locked = LockTemplates.Lock(veil.Containing(padlock.Node.Centered()), padlock);
        locked.Node.Named($"{name}Lock");
        var preview = Kit.IconButton("icons/eye", Palette.Blue, 72).Named("Preview")
            .Floating(Align.End, Align.Start).Margined(top: -10, end: -10);
        // The order matters, as later nodes lie on top. The claimed shade and the lock cover the
        // collect button and take its presses, while the preview button comes last so that a
        // locked or claimed cosmetic can still be inspected.
        return Kit.Stack(collect, ready, claimed.Node.Blocking(), locked.Node, preview).Sized(CellWidth - 24, RowHeight - 30)
            .Attach(new GoldenPassRewardView(slot, ready, claimed.Node, locked, collect, preview));
    }

    /// <summary>
    /// Starts hidden, so that no purchase is offered before the pass's state is known.
    /// </summary>
    private static Button Buy(string key, SKColor color, string name) =>
        Kit.TextButton(new("GoldenPass_UI", key), color).Named(name).Wide(640).Inactive();

    private static Label TrackTitle(string key) =>
        Kit.Heavy(new("GoldenPass_UI", key), TypeSize.Caption, Palette.Cream).Wide(CellWidth);

    /// <summary>
    /// The text is flexible and wraps, so a long translation grows downwards beside its icon.
    /// </summary>
    private static Node HelpLine(Sprite icon, string key) =>
        Kit.Row(Gap.Medium, Kit.Icon(icon, 64, Palette.Plum), Kit.Body(new("GoldenPass_UI", key), TypeSize.Caption).AtStart().Wrapping().Flexible());
}
