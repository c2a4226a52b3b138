using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Wealth;

/// <summary>The balances, and what is shown when they grow or fall short.</summary>
public static class WealthTemplates
{
    private const int FlyingItems = 10;

    /// <summary>The coins over the dice, each opening the shop; gains fly to their pictures.</summary>
    public static Node Balances(Picture coins, Picture dice) => Kit.Column(
        Gap.Tiny,
        Align.Center,
        Balance(coins, new CoinText()).Named("Coins"),
        Balance(dice, new DiceText()).Named("Dice"));

    public static InfoPopup NotEnough() => Notices.Info("empty/purse", closable: true);

    /// <summary>A full-screen layer above the popups, in which gains fly from the middle to the two balances.</summary>
    public static IncreaseResource FlyingGains(IElement coinBalance, IElement diceBalance)
    {
        var (coins, dice) = (Flight("icons/coin", coinBalance), Flight("icons/dice", diceBalance));
        return Kit.Stack(coins, dice).Layered(Layer.Effects).Attach(new IncreaseResource(coins, dice));
    }

    private static Button Balance(Picture icon, Component amount)
    {
        var plus = Kit.Tile(Palette.Green, 18, lip: 5).Sized(56).Containing(Kit.Icon("icons/plus", 36));
        var pill = Kit.Shape(Palette.Shade, Corner.Small).Margined(start: 30, top: 7, bottom: 7);
        var row = Kit.Row(6, icon, Kit.Heavy("", 38).With(amount).Flexible(), plus.Margined(end: 5));
        return Kit.Tappable(Kit.Stack(pill, row)).High(80).With(new PopupOpenerBtn(OpenerKey.Shop));
    }

    private static TweenItems Flight(Sprite picture, IElement destination)
    {
        List<Node> items = [.. Enumerable.Range(0, FlyingItems).Select(_ => Kit.Icon(picture, 96).Centered().Node)];
        return Kit.Stack(items).Attach(new TweenItems(items, destination.Node, SoundId.WealthTweenEnd)
        {
            RandomationRadius = 160,
            CreationEase = Ease.OutBack,
            CreationEaseDuration = 0.25f,
            MoveEase = Ease.InCubic,
            DelayBetweenItems = 0.06f,
        });
    }
}
