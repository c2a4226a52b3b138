/*
 * Builds a sheet of sample rolls, either as a bare card or inside a popup. Card makes one slot per
 * entry of SlotConfig.All and adds a row for the upper sum and one for the total. The numbers are
 * filled in once the components start: QuibzSlotSetPlayed books each sample score, and
 * QuibzSlotsScoreCalculator waits for the end of the frame before it adds up what the slots show.
 */
using Quibz.Game.UI.Popups;
using Quibz.Rules;

namespace Quibz.Game.Match.Board.Sample;

/// <summary>A filled-in sheet that explains the scoring: each category with a roll, and what that roll earns.</summary>
public static class SampleSheetTemplates
{
    private const string Table = "Game_UI";
    private const float Width = 1000;
    private const float RowHeight = 88;
    private const float IconSize = 76;
    private const float ScoreWidth = 124;
    private const float UncountedOpacity = 0.4f;

    /// <summary>The bonus as the arenas' match rules have it.</summary>
    private const int BonusRequired = 63, BonusPoints = 35;

    public static BasePopup Popup()
    {
        var close = Kit.CloseButton();
        // The same button is laid out in the card and listed in CloseBtns, which ties the visible
        // button to the popup.
        return Kit.Overlay(Card(close)).Attach(new BasePopup { Closable = true, CloseBtns = [close] });
    }

    /// <param name="exit">The button that puts the sheet away.</param>
    public static Node Card(Button exit)
    {
        List<QuibzSlot> slots = [.. SlotConfig.All.Select(Slot)];
        // Relies on SlotConfig.All listing the upper categories first, one for each face of a die.
        var (upper, lower) = (slots[..Dice.Faces], slots[Dice.Faces..]);
        // The samples have three dice of each face, and 3 + 6 + 9 + 12 + 15 + 18 = 63 just reaches
        // the required score, so the total takes in the 35 points.
        var bonus = new SampleBonus(upper, BonusRequired, BonusPoints);
        // Gets no bonus, so that this row shows the bare upper sum that is held against the
        // requirement.
        var towards = Sum("TOWARDS_BONUS", upper, BonusBadge(), bonus: null);
        var rows = Kit.Column(4, [.. upper, towards, .. lower, Sum("TOTAL", slots, badge: null, bonus)]);
        // The slots are real ones with working buttons, so the rows must not take taps.
        rows.IgnoresPointer = true;
        return Kit.Card(Kit.Title(new(Table, "SCORING")), rows, exit).Wide(Width).Centered().Node;
    }

    private static QuibzSlot Slot(SlotConfig config, int index)
    {
        // Keeps the whole roll at full strength for these two. In 5 5 5 2 3 the config marks three
        // dice as counting, yet the 2 and the 3 are not faded.
        var addsUpAll = config.Category is CategoryTypes.ThreeOfAKind or CategoryTypes.FourOfAKind;
        var dice = config.SampleNums.Zip(config.SampleSelected, (face, counts) => Die(face, counts || addsUpAll));
        var roll = Kit.Row(Gap.Tiny, dice).LeftToRight();
        // Starts empty; QuibzSlotSetPlayed puts the category's title in the opponent's column when
        // the slot starts.
        var title = Kit.Heavy("", 36, Palette.Ink).AtStart();
        var slot = SlotTemplates.Slot($"Sample{index}", title, (icon, score, titleCell) => Row(
            SlotTemplates.Stripe(index),
            icon.Sized(IconSize),
            titleCell.High(IconSize).Flexible(),
            roll,
            score.Sized(ScoreWidth, IconSize)));
        // Scored by the same method as a match's previews, with the multiplier left at 1.
        var earned = QuibzSlot.CalculateScore(config.SampleNums, config.Category);
        return slot.High(RowHeight).With(new QuibzSlotSetPlayed(config.Category, earned, config.HintTitleText));
    }

    private static Picture Die(int face, bool counts) =>
        Kit.Icon(SlotConfig.OfFace(face).UI, 60).Faded(counts ? 1 : UncountedOpacity);

    /// <param name="badge">Shown between the caption and the sum.</param>
    /// <param name="bonus">Taken into the sum when it is earned.</param>
    private static Box Sum(string key, List<QuibzSlot> slots, IElement? badge, SampleBonus? bonus)
    {
        var sum = Kit.Heavy("", TypeSize.Button, Palette.Teal).Named(key).Wide(ScoreWidth);
        var caption = Kit.Heavy(new(Table, key), 36, Palette.Teal).AtStart().Flexible();
        IElement[] cells = badge is null ? [caption, sum] : [caption, badge, sum];
        return Row(Palette.Turquoise.Lighter(0.74f), cells).High(IconSize)
            .With(new QuibzSlotsScoreCalculator(sum, slots) { Bonus = bonus });
    }

    /// <summary>What the upper slots' sum earns, which the total takes in.</summary>
    private static Label BonusBadge() =>
        Kit.Heavy(new(Table, "BONUS_EARNED", BonusPoints), 36, Palette.Saffron.Darker(0.3f));

    private static Box Row(SKColor color, params IElement[] cells) =>
        Kit.Shape(color).Containing(Kit.Row(Gap.Small, cells).Padded(Gap.Small, 0));
}
