/*
 * Takes the product list from the shop configuration and decides who may have a product and what
 * changes when they get it. The filled-in part of a product's variant steers each decision:
 * currency goes to the wallet, VIP days to the account's metadata, a limited item to the
 * belongings, and what remains to the season pass. Orders calls CheckOnSaleTo when it opens an
 * order and again when it takes the payment, then CanDeliver and Deliver when it credits. Deliver
 * repeats no check, so that order of calls matters.
 */
using Quibz.Backend.GoldenPass;
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;

namespace Quibz.Backend.Shop;

/// <summary>What the shop sells: who may buy each product, and what they get.</summary>
public sealed class Products(
    ConfigFiles config,
    TimeProvider clock,
    Accounts accounts,
    Experience experience,
    Wallets wallets,
    Belongings belongings,
    SeasonPasses passes)
{
    /// <summary>
    /// Asked of the configuration at each use, so no copy is held here. Disabled products are among
    /// them.
    /// </summary>
    private IReadOnlyList<Product> All => config.Get<Product[]>("shop", "products");

    /// <summary>The products on sale, those of the golden pass naming the current season.</summary>
    public List<Product> OnSale() =>
    [
        .. All.Where(product => !product.IsDisabled)
            .Select(product => product with { ProductVariant = ForSeason(product.ProductVariant, passes.CurrentId) }),
    ];

    /// <summary>
    /// Finds disabled products too, so an order paid before its product was disabled can still be
    /// credited. The current season is not filled in here, as it is in OnSale.
    /// </summary>
    public Product? Find(string id) => All.FirstOrDefault(product => product.Id == id);

    public Product Get(string id) => Find(id) ?? throw NotFound();

    public Product GetBySku(string sku) => All.FirstOrDefault(product => product.Sku == sku) ?? throw NotFound();

    /// <summary>Refuses a purchase before any money is taken for it.</summary>
    public void CheckOnSaleTo(string userId, Product product)
    {
        var now = clock.GetUtcNow();
        // The first arm that matches gives the reason, so a disabled VIP plan says ProductDisabled
        // whatever the player's level. A missing offer date compares as false and so sets no
        // bound, and an offer is still active at the exact moment of its EndDate.
        var refusal = product.ProductVariant switch
        {
            _ when product.IsDisabled => "ProductDisabled",
            { VipSubscription: not null } when IsBelow(userId, "vip.vipMinLevel") => "LevelTooLow",
            { VipSubscription: not null } when accounts.IsVip(userId) => "VipIsActive",
            { LimitedEditionProduct: not null } when IsBelow(userId, "seasonPassMinLevel") => "LevelTooLow",
            { LimitedEditionProduct: { } offer } when now < offer.StartDate || now > offer.EndDate => "OfferNotActive",
            _ when !CanDeliver(userId, product) => "ProductNotAvailable",
            _ => null,
        };
        if (refusal is not null)
            throw Refusal.BadRequest(refusal);
    }

    /// <summary>False while the product would give the player nothing. An offer that ended since is honoured.</summary>
    public bool CanDeliver(string userId, Product product) => product.ProductVariant switch
    {
        { CurrencyProduct: not null } or { VipSubscription: not null } => true,
        { LimitedEditionProduct: { } offer } => !belongings.Owns(userId, offer.InventoryItemId),
        var pass => passes.CanBuy(userId, PassProductOf(pass)),
    };

    /// <summary>
    /// The cases must choose as CanDeliver does, or a product could be approved by one rule and
    /// handed out by another. A second call for the same VIP order would extend the plan again;
    /// Orders prevents that by moving the order to credited.
    /// </summary>
    public void Deliver(string userId, Product product)
    {
        switch (product.ProductVariant)
        {
            case { CurrencyProduct: { } pack }:
                wallets.Credit(userId, pack.Currency, pack.Amount);
                break;
            case { VipSubscription: { } plan }:
                ExtendVip(userId, product.Id, plan);
                break;
            case { LimitedEditionProduct: { } offer }:
                belongings.Grant(userId, offer.InventoryItemId);
                break;
            case var pass:
                passes.Grant(userId, PassProductOf(pass));
                break;
        }
    }

    // Two plans can be paid for before either is credited; the second then starts where the first ends.
    private void ExtendVip(string userId, string productId, VipPlan plan) => accounts.EditMetadata(userId, metadata =>
    {
        // Without a stored end date the 0 loses to the present moment, as does an end date in the
        // past. With 10 days left, a 30-day plan ends 40 days from now.
        var start = Math.Max(clock.GetUtcNow().ToUnixTimeMilliseconds(), (long?)metadata["vipCache"]?["endDate"] ?? 0);
        // MillisecondsPerDay is a long, which the product needs: 30 days are 2,592,000,000 ms,
        // more than an int holds.
        var endDate = start + plan.DurationInDays * TimeSpan.MillisecondsPerDay;
        metadata["vipCache"] = Wire.Node(new { endDate, plan.Plan, vipSubscriptionId = productId });
    });

    /// <summary>
    /// A player exactly at the required level is not below it and may buy.
    /// </summary>
    private bool IsBelow(string userId, string levelSetting) =>
        experience.LevelOf(userId) < config.Get<int>("settings", levelSetting);

    /// <summary>
    /// A subscription is known by its type alone, as its SeasonPass may be left out of the
    /// configuration. The others are known by their details, and a variant without them throws
    /// instead of granting something wrong.
    /// </summary>
    private static PassProduct PassProductOf(ProductVariant variant) => variant switch
    {
        { Type: ProductKind.SeasonPassSubscription } => PassProduct.Premium,
        { UnlimitedProgress: not null } => PassProduct.TimeBypass,
        { SeasonPassPayout.UserType: "free" } => PassProduct.FreePayout,
        { SeasonPassPayout.UserType: "premium" } => PassProduct.PremiumPayout,
        _ => throw new InvalidDataException($"shop.json has a {variant.Type} without its details."),
    };

    /// <summary>
    /// Each "with" makes a copy, so the configuration's own records keep their values.
    /// </summary>
    private static ProductVariant ForSeason(ProductVariant variant, string seasonId) => variant switch
    {
        { Type: ProductKind.SeasonPassSubscription } => variant with { SeasonPass = new(seasonId) },
        { UnlimitedProgress: { } it } => variant with { UnlimitedProgress = it with { SeasonPassId = seasonId } },
        { SeasonPassPayout: { } it } => variant with { SeasonPassPayout = it with { SeasonPassId = seasonId } },
        _ => variant,
    };

    private static Refusal NotFound() => Refusal.NotFound("ProductNotFound");
}
