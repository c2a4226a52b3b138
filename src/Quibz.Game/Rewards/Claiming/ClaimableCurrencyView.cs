/*
 * Fills a currency card in one synchronous pass, so that title, shop icon and title colour are all
 * in place before the reveal can turn it.
 */
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Store;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of coins or dice, with the shop's picture of its amount.</summary>
public sealed class ClaimableCurrencyView(Node turning, Node foreObj, Label titleText, Picture icon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    public SKColor CoinColor { get; init; } = Palette.White;
    public SKColor DiceColor { get; init; } = Palette.White;
    public bool ApplyColors { get; init; } = true;

    public void Setup(ClaimableCurrencyModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        SetTitle(ShopTexts.CurrencyPackTitle(reward.Amount, reward.Currency));
        icon.Sprite = IconSO.Shop.GetIconById(reward.IconId);
        if (!ApplyColors)
            return;
        // A currency other than these two keeps the colour its title was built with, as does every
        // card when ApplyColors is false.
        if (reward.Currency == CurrencyType.Dice)
            SetTitleColor(DiceColor);
        else if (reward.Currency == CurrencyType.Coin)
            SetTitleColor(CoinColor);
    }
}
