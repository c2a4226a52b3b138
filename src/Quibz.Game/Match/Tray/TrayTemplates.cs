using Quibz.Engine.Dice;
using Quibz.Rules;

namespace Quibz.Game.Match.Tray;

/// <summary>The dice and their holders.</summary>
public static class TrayTemplates
{
    private const float HolderSize = 184;
    private const float DieSize = 150;

    public static QuibzDice Die()
    {
        var pivot = new Node().Attach(new Die());
        var skin = pivot.Attach(new QuibzDiceSkin(pivot));
        return Kit.Stack(pivot).Sized(DieSize).Centered().Attach(new QuibzDice(pivot, skin));
    }

    /// <summary>The player's tray: a hollow in the sky with a well for each die.</summary>
    public static Box PlayerTray(out QuibzCombinationHolder[] holders)
    {
        holders = Holders("Die", Palette.White.WithAlpha(16));
        return Kit.Shape(Palette.Shade, Corner.Large).Named("Tray").Containing(Row(holders));
    }

    /// <summary>Where the opponent's dice are replayed, laid over the player's empty tray so that the sheet stays in
    /// sight. Nothing of it takes the pointer.</summary>
    public static Node OpponentTray(out QuibzCombinationHolder[] holders, out Node background)
    {
        holders = Holders("OpponentDie", Palette.Clear);
        background = Kit.Bordered(Palette.Night, Palette.Pomegranate, Corner.Large, 10).Node;
        return Kit.Stack(background, Row(holders)).Set(tray => tray.IgnoresPointer = true);
    }

    private static Node Row(QuibzCombinationHolder[] holders) =>
        Kit.Row(Gap.Small, holders).Padded(0, 22).LeftToRight();

    private static QuibzCombinationHolder[] Holders(string name, SKColor well) =>
        [.. Enumerable.Range(0, Dice.Count).Select(index => Holder(well).Named($"{name}{index}"))];

    private static QuibzCombinationHolder Holder(SKColor well)
    {
        var badge = Kit.Bordered(Palette.Ink, Palette.Saffron, Box.Round, 5)
            .Sized(58).Containing(Kit.Icon("icons/lock", 32)).Floating(Align.Center, Align.Start).Margined(top: -36);
        var mark = Kit.Tile(Palette.Saffron, lip: 10).Margined(bottom: -8).Containing(badge).Inactive();
        // The opponent's dice are thrown in along the tray, from beyond the screen's edge, and never cross the sheet.
        var (dicePos, entrance) = (new Node(), new Node().Shifted(Stage.Width, 0));
        var face = Kit.Shape(well, Corner.Medium).Sized(HolderSize);
        face.Containing(Kit.Icon("icons/star", 84, well), mark, entrance, dicePos);
        var button = Kit.Tappable(face, sound: null);
        return button.Attach(new QuibzCombinationHolder(dicePos, entrance, button, mark.Node));
    }
}
