using Quibz.Backend.Players;

namespace Quibz.Backend.Shop;

/// <summary>Something sold for money. shop.json and the game share this shape.</summary>
public sealed record Product(string Id, string Sku, int Price, ProductVariant ProductVariant, bool IsDisabled = false)
{
    public int OriginalPrice { get => Math.Max(field, Price); init; }

    public int DiscountPercentage => OriginalPrice == 0 ? 0 : (int)(100L * (OriginalPrice - Price) / OriginalPrice);
}

/// <summary>A product's kind, with the one member that belongs to that kind.</summary>
public sealed record ProductVariant(
    ProductKind Type,
    CurrencyPack? CurrencyProduct = null,
    VipPlan? VipSubscription = null,
    Offer? LimitedEditionProduct = null,
    PassSubscription? SeasonPass = null,
    PassPayout? SeasonPassPayout = null,
    TierUnlock? UnlimitedProgress = null);

public enum ProductKind
{
    CurrencyItem,
    UnlimitedProgress,
    SeasonPassPayout,
    SeasonPassSubscription,
    LimitedEditionItem,
    VIPSubscription,
}

public sealed record CurrencyPack(int Order, int Amount, Currency Currency, string Icon, bool BestBuy = false);

public sealed record VipPlan(int DurationInDays, string Plan);

/// <summary>A cosmetic on sale for a while. A date that is left out is no bound.</summary>
public sealed record Offer(
    string InventoryItemId, string BannerId, DateTimeOffset? StartDate = null, DateTimeOffset? EndDate = null);

public sealed record PassSubscription(string Id);

/// <param name="UserType">"premium" for a player who has the pass, "free" for one who has not.</param>
public sealed record PassPayout(string UserType, string SeasonPassId = "");

public sealed record TierUnlock(int UnlockTiersCount, string SeasonPassId = "");
