using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>A one-time reward for visiting one of the game's social-media pages.</summary>
public sealed record SocialMediaRewardModel(
    [property: JsonProperty("canClaim")] bool CanClaim,
    [property: JsonProperty("item")] SocialMediaRewardModel.ItemModel Item)
{
    public sealed record ItemModel(
        [property: JsonProperty("id")] string Id,
        [property: JsonProperty("currency")] CurrencyType Currency,
        [property: JsonProperty("amount")] int Amount);
}
