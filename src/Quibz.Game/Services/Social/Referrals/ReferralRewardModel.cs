using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Social.Referrals;

[JsonConverter(typeof(StringEnumConverter))]
public enum ReferralRewardType
{
    Inventory,
    Currency,
}

/// <summary>What a referral tier grants; also the content of the notification that announces it.</summary>
public sealed record ReferralRewardModel(
    [property: JsonProperty("type")] ReferralRewardType Type,
    [property: JsonProperty("data")] ReferralRewardModel.RewardData Data)
{
    public CurrencyData GetCurrencyReward() => new(Data.Amount, Data.Currency);

    public InventoryData GetInventoryReward() => new(Data.ItemId);

    /// <summary>The members of both kinds of reward; <see cref="Type"/> says which of them count.</summary>
    public sealed record RewardData(
        [property: JsonProperty("amount")] int Amount,
        [property: JsonProperty("currency"), JsonConverter(typeof(StringEnumConverter))] CurrencyType Currency,
        [property: JsonProperty("itemId")] string? ItemId);

    public sealed record CurrencyData(
        [property: JsonProperty("amount")] int Amount,
        [property: JsonProperty("currency")] CurrencyType Currency);

    public sealed record InventoryData([property: JsonProperty("itemId")] string? ItemId);
}
