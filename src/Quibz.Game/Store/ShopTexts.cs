/*
 * Chooses the wording for a shop product by matching its variant's Type together with the payload
 * that belongs to it. Title and Price build their texts from localized strings and amounts
 * formatted by WealthManager, while LogTitle puts raw ids and numbers into its variant titles, so
 * 500 coins become 500Coin. For a limited edition, Title goes through NameWithType, which looks
 * the item up in the inventory catalogue. The class keeps no state of its own, so no call depends
 * on an earlier one.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Wealth;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store;

/// <summary>The texts that name and price a product in the shop.</summary>
public static class ShopTexts
{
    /// <summary>
    /// Only a limited edition is awaited. The arms that use a payload match only when it is
    /// non-null, and a limited edition also needs InventorySO to be there; otherwise the last arm
    /// gives the shared default text. A pack in a currency other than coin or dice gets an empty
    /// title.
    /// </summary>
    public static async Task<string> Title(ShopItemModel product) => product.ProductVariant switch
    {
        { Type: Variant.CurrencyItem, CurrencyProduct: { } pack } => pack.Currency switch
        {
            CurrencyType.Coin => WealthManager.CoinTag + WealthManager.GetCurrencyString(pack.Amount),
            CurrencyType.Dice => WealthManager.DiceTag + WealthManager.GetCurrencyString(pack.Amount),
            _ => "",
        },
        { Type: Variant.UnlimitedProgress } => Localization.Get("Shop_UI", "UNLIMITED_PROGRESS"),
        { Type: Variant.SeasonPassPayout } => Localization.Get("Shop_UI", "GOLDEN_PASS_PAYOUT"),
        { Type: Variant.SeasonPassSubscription } =>
            Localization.Get("Shop_UI", "GOLDEN_PASS_SUBSCRIPTION"),
        { Type: Variant.LimitedEditionItem, LimitedEditionItem: { } offer }
            when DataHolder.Instance.InventorySO is { } catalogue =>
            await NameWithType(catalogue, offer.InventoryItemId),
        { Type: Variant.VIPSubscription, VIPSubscription: { } vip } =>
            Localization.Get("VIP_Subscription", "VIP_TIME", vip.DurationInDays),
        _ => Localization.Get("Shared", "DEFAULT"),
    };

    /// <summary>The title under which analytics knows the product.</summary>
    public static string LogTitle(ShopItemModel product) => product.ProductVariant switch
    {
        { Type: Variant.CurrencyItem, CurrencyProduct: var pack } =>
            pack is { Currency: CurrencyType.Coin or CurrencyType.Dice } ? $"{pack.Amount}{pack.Currency}" : "",
        { Type: Variant.UnlimitedProgress, UnlimitedProgress: var pass } => $"UnlimitedProgress: {pass?.SeasonPassId}",
        { Type: Variant.SeasonPassPayout, SeasonPassPayout: var payout } => $"SeasonPassPayout: {payout?.SeasonPassId}",
        { Type: Variant.SeasonPassSubscription, SeasonPass: var pass } => $"SeasonPassSubscription: {pass?.Id}",
        { Type: Variant.LimitedEditionItem, LimitedEditionItem: var offer } =>
            $"LimitedEditionItem: {offer?.InventoryItemId}",
        { Type: Variant.VIPSubscription, VIPSubscription: var vip } => $"VIPSubscription: {vip?.DurationInDays}",
        _ => Localization.Get("Shared", "DEFAULT"),
    };

    /// <summary>The item's title after the word for its kind; empty for covers, group items and unknown ids.</summary>
    public static async Task<string> NameWithType(InventorySO catalogue, string id)
    {
        var (kindWord, item) = catalogue.GetItemType(id) switch
        {
            ItemType.Avatar => ("AVATAR", await catalogue.GetAvatar(id)),
            ItemType.Dice => ("DICE", await catalogue.GetDiceSkin(id)),
            ItemType.Banner => ("BANNER", await catalogue.GetBanner(id)),
            ItemType.Logo => ("LOGO", await catalogue.GetLogo(id)),
            _ => ("", null),
        };
        // The item is null for an unlisted kind or when the lookup found nothing. Testing it first
        // keeps the empty kind word from being used as a localization key.
        return item is null ? "" : $"{Localization.Get("Shared", kindWord)} {item.GetLocalizedTitle()}";
    }

    /// <summary>
    /// Sets the formatted amount into a localized phrase, where Title puts it after a currency tag.
    /// Other currencies give an empty string.
    /// </summary>
    public static string CurrencyPackTitle(int amount, CurrencyType currency) => currency switch
    {
        CurrencyType.Coin => Localization.Get("Shop_UI", "COIN_AMOUNT", WealthManager.GetCurrencyString(amount)),
        CurrencyType.Dice => Localization.Get("Shop_UI", "DICE_AMOUNT", WealthManager.GetCurrencyString(amount)),
        _ => "",
    };

    /// <summary>
    /// Only a price of exactly 0 reads as free.
    /// </summary>
    public static string Price(ShopItemModel product) => product.Price == 0
        ? Localization.Get("Shop_UI", "FREE_PRICE")
        : Localization.Get("Shop_UI", "PACKAGE_PRICE", WealthManager.GetCurrencyString(product.Price));
}
