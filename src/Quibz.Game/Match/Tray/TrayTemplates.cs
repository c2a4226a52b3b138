using Quibz.Engine.Dice;
using Quibz.Rules;

namespace Quibz.Game.Match.Tray;

/// <summary>Templates of the dice and their holders.</summary>
public static class TrayTemplates
{
    private const float HolderSize = 184;
    private const float DieSize = 150;

    public static QuibzDice Die()
    {
        var pivot = new Node().Attach(new Die());
        return Kit.Stack(pivot).Sized(DieSize).Centered().Attach(new QuibzDice(pivot, pivot.Attach(new QuibzDiceSkin(pivot))));
    }

    /// <summary>The player's tray: a hollow in the sky with a well for each die.</summary>
    public static Box PlayerTray(out QuibzCombinationHolder[] holders)
    {
        holders = Holders("Die", Palette.White.WithAlpha(16));
        return Kit.Shape(Palette.Shade, Corner.Large).Named("Tray").Containing(Row(holders));
    }

    /// <summary>Where the opponent's dice are replayed. Nothing of it takes the pointer.</summary>
    public static Node OpponentTray(out QuibzCombinationHolder[] holders, out Node background)
    {
        holders = Holders("OpponentDie", Palette.Clear);
        background = Kit.Tile(Palette.Pomegranate, Corner.Large, lip: 14).Margined(bottom: -14).Node;
        return Kit.Stack(background, Row(holders)).Set(tray => tray.IgnoresPointer = true);
    }

    private static Node Row(QuibzCombinationHolder[] holders) => Kit.Row(Gap.Small, holders).Padded(0, 22).LeftToRight();

    private static QuibzCombinationHolder[] Holders(string name, SKColor well) =>
        [.. Enumerable.Range(0, Dice.Count).Select(index => Holder(well).Named($"{name}{index}"))];

    private static QuibzCombinationHolder Holder(SKColor well)
    {
        var badge = Kit.Shape(Palette.Saffron, Box.Round).Sized(56).Containing(Kit.Icon("icons/lock", 34, Palette.Ink))
            .Floating(Align.Center, Align.Start).Margined(top: -34);
        var mark = Kit.Outline(Palette.Saffron, Corner.Medium, 8).Styled(box => box.Color = Palette.Saffron.WithAlpha(90))
            .Containing(badge).Inactive();
        var (dicePos, entrance) = (new Node(), new Node().Shifted(0, -420));
        var button = Kit.Tappable(
            Kit.Shape(well, Corner.Medium).Sized(HolderSize).Containing(mark, entrance, dicePos), sound: null);
        return button.Attach(new QuibzCombinationHolder(dicePos, entrance, button, mark.Node));
    }
}
