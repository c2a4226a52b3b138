/*
 * Carries the level road between backend and client: the rewards of each level, the levels already
 * claimed, and the request to claim one. NakamaAccountRepository fetches the first two separately
 * and sends the third, so a screen has to match rewards and claims by level number. Lists start
 * empty, so a key left out of the JSON reads as no rewards.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>What one level of the level road gives.</summary>
public sealed record LevelUpReward
{
    [JsonProperty("level")] public int Level { get; init; }
    [JsonProperty("inventoryItemIds")] public List<string> InventoryItemIds { get; init; } = [];
    [JsonProperty("currencyRewards")] public List<CurrencyReward> CurrencyRewards { get; init; } = [];
    [JsonProperty("tokenRewards")] public List<TokenReward> TokenRewards { get; init; } = [];

    /// <summary>A feature that opens at this level.</summary>
    [JsonProperty("accessibility")] public CustomReward? Accessibility { get; init; }

    /// <summary>Shown instead of the cosmetics.</summary>
    [JsonProperty("inventoryCustomIcon")] public CustomReward? InventoryCustomIcon { get; init; }

    /// <summary>Shown instead of the currencies.</summary>
    [JsonProperty("currencyCustomIcon")] public CustomReward? CurrencyCustomIcon { get; init; }
}

/// <summary>
/// The converter writes the token by its enum name, so reordering TokenType does not change the
/// JSON.
/// </summary>
public sealed record TokenReward(
    [property: JsonProperty("token"), JsonConverter(typeof(StringEnumConverter))] TokenType Token,
    [property: JsonProperty("amount")] int Amount);

public sealed record LevelUpRewardsResponse
{
    [JsonProperty("levelUpRewards")] public List<LevelUpReward> LevelUpRewards { get; init; } = [];
}

public sealed record LastClaimedRewardResponse
{
    /// <summary>
    /// Holds every claimed level that was sent, not only the last one as the type's name suggests.
    /// </summary>
    [JsonProperty("claimedLevels")] public List<int> ClaimedLevels { get; init; } = [];
}

public sealed record ClaimRewardDto(
    [property: JsonProperty("clientLevel")] int ClientLevel,
    [property: JsonProperty("levelToClaim")] int LevelToClaim);
