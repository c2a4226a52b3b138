/*
 * Describes what a shop product grants, as a tagged union read from JSON: Type names the kind and
 * a nullable member beside it holds the details. IsComplete checks that the two agree, so ask it
 * before reading the member of a kind. A limited edition item also carries its sale window, which
 * it compares with NetworkClient.Now.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.Services.Economy.Shop;

public sealed partial class ShopItemModel
{
    /// <summary>A product's kind; only the member of that kind is filled.</summary>
    public sealed class ProductVariants
    {
        /// <summary>
        /// Kinds are read and written by name, so renaming a member changes the JSON it matches.
        /// </summary>
        [JsonConverter(typeof(StringEnumConverter))]
        public enum Variant
        {
            CurrencyItem,
            UnlimitedProgress,
            SeasonPassPayout,
            SeasonPassSubscription,
            LimitedEditionItem,
            VIPSubscription,
        }

        /// <summary>
        /// JSON without a type leaves this at CurrencyItem, the zero value. An empty
        /// ProductVariants is therefore a currency product with no CurrencyProduct, and IsComplete
        /// answers false for it.
        /// </summary>
        [JsonProperty("type")] public Variant Type { get; init; }
        [JsonProperty("currencyProduct")] public CurrencyProduct? CurrencyProduct { get; init; }
        /// <summary>
        /// Belongs to Variant.SeasonPassSubscription, though neither the property nor its JSON key
        /// has that full name; SeasonPassPayout is a separate kind with its own member.
        /// </summary>
        [JsonProperty("seasonPass")] public SeasonPassSubscriptionProduct? SeasonPass { get; init; }
        [JsonProperty("seasonPassPayout")] public SeasonPassPayout? SeasonPassPayout { get; init; }
        [JsonProperty("unlimitedProgress")] public UnlimitedProgress? UnlimitedProgress { get; init; }
        [JsonProperty("limitedEditionProduct")] public LimitedEditionItem? LimitedEditionItem { get; init; }
        [JsonProperty("vipSubscription")] public VIPSubscription? VIPSubscription { get; init; }

        /// <summary>Whether the member of its kind is filled: without it, a product can be neither shown nor sold.</summary>
        [JsonIgnore]
        public bool IsComplete => Type switch
        {
            Variant.CurrencyItem => CurrencyProduct is not null,
            Variant.UnlimitedProgress => UnlimitedProgress is not null,
            Variant.SeasonPassPayout => SeasonPassPayout is not null,
            Variant.SeasonPassSubscription => SeasonPass is not null,
            Variant.LimitedEditionItem => LimitedEditionItem is not null,
            Variant.VIPSubscription => VIPSubscription is not null,
            _ => false,
        };
    }

    public sealed record CurrencyProduct(
        [property: JsonProperty("bestBuy")] bool BestBuy,
        [property: JsonProperty("order")] int Order,
        [property: JsonProperty("amount")] int Amount,
        [property: JsonProperty("currency")] CurrencyType Currency,
        [property: JsonProperty("icon")] string IconId);

    public sealed record SeasonPassSubscriptionProduct([property: JsonProperty("id")] string Id);

    public sealed record SeasonPassPayout(
        [property: JsonProperty("seasonPassId")] string SeasonPassId,
        [property: JsonProperty("userType")] GoldenPassRewardType UserType);

    public sealed record UnlimitedProgress(
        [property: JsonProperty("seasonPassId")] string SeasonPassId,
        [property: JsonProperty("unlockTiersCount")] int UnlockTiersCount);

    public sealed record VIPSubscription(
        [property: JsonProperty("durationInDays")] int DurationInDays,
        [property: JsonProperty("plan")] VIPPlans Plan);

    /// <summary>A cosmetic on sale between two moments, both included. An empty date is no bound.</summary>
    public sealed record LimitedEditionItem(
        [property: JsonProperty("startDate")] string? StartDate,
        [property: JsonProperty("endDate")] string? EndDate,
        [property: JsonProperty("inventoryItemId")] string InventoryItemId,
        [property: JsonProperty("bannerId")] string BannerId)
    {
        /// <summary>
        /// Parsed from the text at each read and kept out of the JSON, where startDate already
        /// stands.
        /// </summary>
        [JsonIgnore] public DateTime? GetStartDate => StartDate.ConvertStringToTime();
        [JsonIgnore] public DateTime? GetEndDate => EndDate.ConvertStringToTime();

        /// <summary>
        /// Written as "not outside the window" because comparing with a null date gives false, so a
        /// missing bound excludes nothing. With no start and an end of 12:00, a clock at 12:00
        /// gives !(false || false), which is active, and one at 12:01 gives !(false || true), which
        /// is not. Asking for Now &gt;= start instead would turn away every item without a start
        /// date.
        /// </summary>
        public bool IsActive() => !(NetworkClient.Now < GetStartDate || NetworkClient.Now > GetEndDate);
    }
}
