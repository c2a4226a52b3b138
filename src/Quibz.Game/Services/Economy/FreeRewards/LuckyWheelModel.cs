using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>A wheel's slots, and the price of a spin unless time pays for it.</summary>
public sealed class LuckyWheelModel
{
    [JsonProperty("id")] public string Id { get; init; } = "";
    [JsonProperty("respin")] public RespinModel? Respin { get; init; }
    [JsonProperty("rewards")] public Reward[] Rewards { get; init; } = [];

    public bool IsTimed() => Respin is null;

    public sealed record RespinModel(
        [property: JsonProperty("cost")] int Cost,
        [property: JsonProperty("currency")] CurrencyType Currency);

    /// <summary>A slot, or the prize of a spin, which equals the slot that was won.</summary>
    public sealed record Reward
    {
        [JsonConverter(typeof(StringEnumConverter))]
        public enum RewardType
        {
            Currency,
            InventoryItem,
            Token,
        }

        /// <summary>Which one of the other three members is filled.</summary>
        [JsonProperty("type")] public RewardType Type { get; init; }

        [JsonProperty("currencyReward")] public CurrencyRewardModel? CurrencyReward { get; init; }
        [JsonProperty("inventoryReward")] public InventoryRewardModel? InventoryReward { get; init; }
        [JsonProperty("tokenReward")] public TokenRewardModel? TokenReward { get; init; }

        public sealed record CurrencyRewardModel(
            [property: JsonProperty("amount")] int Amount,
            [property: JsonProperty("type")] CurrencyType Currency);

        public sealed record InventoryRewardModel([property: JsonProperty("inventoryItemId")] string InventoryItemId);

        public sealed record TokenRewardModel(
            [property: JsonProperty("amount")] int Amount,
            [property: JsonProperty("type")] TokenType Token);
    }
}
