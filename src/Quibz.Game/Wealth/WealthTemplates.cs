using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Wealth;

/// <summary>What is shown when the balance grows or falls short.</summary>
public static class WealthTemplates
{
    private const int FlyingItems = 10;

    public static InfoPopup NotEnough() => Notices.Info("empty/purse", closable: true);

    /// <summary>A full-screen layer above the popups, in which gains fly from the middle to the two balances.</summary>
    public static IncreaseResource FlyingGains(IElement coinBalance, IElement diceBalance)
    {
        var (coins, dice) = (Flight("icons/coin", coinBalance), Flight("icons/dice", diceBalance));
        return Kit.Stack(coins, dice).Layered(Layer.Effects).Attach(new IncreaseResource(coins, dice));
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
