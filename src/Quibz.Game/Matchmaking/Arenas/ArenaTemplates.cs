/*
 * Builds the node trees for the arena screens and attaches the views that later fill them. Labels
 * and pictures start empty or with a placeholder, and the very objects placed in the tree are
 * handed to the view, so each must be both laid out and passed on. List gives Entry to its view as
 * a factory, so every arena gets a card of its own.
 */
using Quibz.Game.UI.Locks;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>The list of arenas, an entry of it, and a ribbon.</summary>
public static class ArenaTemplates
{
    public static ArenaSelectionView List()
    {
        // Starts switched on, so an arena chosen without touching the switch asks for voice.
        var voice = Kit.Switch().Named("Voice").Styled(toggle => toggle.SetSilently(true));
        var caption = Kit.Text(new("Arenas_UI", "VOICE_CHAT")).AtStart().Flexible();
        var voiceRow = Kit.Pill(Kit.Icon("icons/mic", 60, Palette.Mint), caption, voice).High(116);
        var list = Kit.Scroll(Kit.Column(Gap.Medium).Padded(12));
        // The side margins of -12 cancel the column's padding of 12: the entries line up with the
        // voice row, while the scroll area reaches 12 further on each side.
        var body = Kit.Column(Gap.Small, voiceRow, list.Flexible().Margined(start: -12, end: -12, bottom: -36));

        // The page hands out its title, which the view sets by category, and its back button,
        // which closes the popup.
        var page = Kit.Page(out var title, out var back, body);
        return page.Attach(new ArenaSelectionView(Entry, list, voice, title)
        {
            Closable = true,
            CloseBtns = [back],
        });
    }

    public static ArenaSelectView Entry()
    {
        var (picture, title) = (Kit.Artwork(null, 30), Kit.Heavy("", TypeSize.Button).AtMost(560));
        var padlock = new LockTemplates.Padlock(120).Aligned(Align.End, Align.Start).Margined(top: 56, end: 64);
        // Starts inactive; ArenaSelectView.Setup shows it when the arena is locked.
        var lockObj = LockTemplates.Lock(Kit.Stack(padlock), padlock).Named("Lock").Floating().Inactive();

        var (coins, xp) = (Kit.Heavy("", 44, Palette.Ink), Kit.Heavy("", 44, Palette.Ink));
        var (fee, offedFee) = (Kit.Heavy("", 44), Kit.Heavy("", 52));
        // Strikes out the original fee during a discount. It lies inside the fee label, and the
        // margins of -4 let it stick out a little at both ends. UpdatePrice switches it on and
        // off.
        var line = Kit.Shape(Palette.Saffron, 2).High(3).Floating(y: Align.Center).Margined(-4, 0, -4).Turned(-16);
        var amounts = Kit.Shape(Palette.Green.Darker(0.55f), Box.Round).High(72).Padded(new Insets(10, 0, 24, 0))
            .Containing(Kit.Row(Gap.Small, Kit.Icon("icons/coin", 56), fee.Containing(line), offedFee));
        var price = Kit.Tile(Palette.Green, Corner.Medium, lip: 10).High(108).Aligned(y: Align.Center)
            .Containing(amounts.Margined(start: 14, end: 14));
        // Reward takes its sizes from the amount's font: 44 gives an icon of 52.8 and a row 61.6
        // high. With the caption of 44 that makes 105.6, which fits the 112 these terms are given
        // in the card.
        var terms = Kit.Row(
            Gap.Large, Reward("WIN", "icons/coin", coins), Reward("EXPERIENCE", "icons/xp", xp), Kit.Spacer(), price);

        var plate = Kit.Shape(Palette.Ink, Corner.Small).High(80).Padded(Gap.Medium, 0).Containing(title)
            .Aligned(Align.Start, Align.End).Margined(start: Gap.Small, bottom: Gap.Small);
        var art = picture.High(250).Containing(plate);
        var notice = LockNotice();
        var card = Kit.Card(art.Containing(notice), terms.High(112).Margined(start: 20, top: -14, end: 4), lockObj)
            .Padded(new Insets(14, 14, 14, 30));
        // Holds the paired looks for the card, amounts and title; Setup chooses between them with
        // SetState, passing true for an open arena.
        var states = new GraphicStatedElement
        {
            ActiveInitialization = false,
            Images = [new(card) { ColorTransition = new(Palette.Cream, Palette.Sand) }],
            Texts = [Dimming(coins), Dimming(xp), new(title) { GradientTransition = new(Kit.Gilding, null) }],
        };
        // Tappable runs before the view's initialiser, which is why the card's node can be asked
        // for its Button there. Greying is left to Setup, which sets the node's Tone.
        return Kit.Tappable(card, greysOut: false).With(states).Attach(new ArenaSelectView
        {
            SelectBtn = card.Node.Get<Button>(),
            Title = title,
            ModeIcon = picture,
            CoinRewardTxt = coins,
            XpRewardTxt = xp,
            EntranceCoin = fee,
            EntranceOffedCoin = offedFee,
            OrigEntranceFeeLine = line.Node,
            LockObj = lockObj,
            ButtonLock = notice,
            StatedElement = states,
        });
    }

    /// <summary>A ribbon across the top of a card, with a die on it until it is set up.</summary>
    public static ArenaBannerView Ribbon()
    {
        // The die sits in a holder apart from the name, because ArenaBannerView.Setup destroys all
        // the holder's children and the name must survive that.
        var holder = Kit.Stack(Kit.Icon("icons/dice", 84));
        return Kit.Ribbon(out var name, holder).Attach(new ArenaBannerView(holder, name));
    }

    /// <summary>An amount with its icon, under a caption from the table "Arenas_UI".</summary>
    public static Node Reward(string key, Sprite icon, Label amount) => Kit.Column(
        0,
        Align.Center,
        Kit.Caption(new("Arenas_UI", key)).High(44),
        Kit.Row(10, Kit.Icon(icon, amount.FontSize * 1.2f), amount).High(amount.FontSize * 1.4f));

    private static GraphicStatedElement.TextMode Dimming(Label text) =>
        new(text) { ColorTransition = new(Palette.Ink, Palette.FadedInk) };

    /// <summary>A tag that says when a locked arena opens.</summary>
    private static ArenaButtonLock LockNotice()
    {
        var text = Kit.Heavy("", 30);
        var tag = Kit.Shape(Palette.Ink, Box.Round).High(60).Padded(24, 0).Containing(text)
            .Aligned(Align.Start, Align.Start).Margined(start: 20, top: 20);
        // Each Setup runs one of the three: a disabled arena reads as coming soon, a level lock
        // puts the required level into the text, and an open arena hides the whole tag.
        return tag.Attach(new ArenaButtonLock(
            onLock: () => text.Show(new("Shared", "COMING_SOON")),
            onUnlock: () => tag.SetActive(false),
            onLevelLock: level => text.Show(new("Shared", "UNLOCK_IN_LEVEL", level))));
    }
}
