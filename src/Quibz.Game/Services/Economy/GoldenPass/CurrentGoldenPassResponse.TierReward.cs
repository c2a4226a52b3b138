/*
 * Describes the reward of one tier on one track, which may be an item, a currency or a token. The
 * kind is not sent but worked out from which collection has entries. Callers ask GetRewardType
 * first and then the matching getter, since the getters take the first entry without checking that
 * there is one.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Services.Economy.GoldenPass;

public sealed partial class CurrentGoldenPassResponse
{
    public sealed partial class Data
    {
        /// <summary>What one tier gives on one track. Ask <see cref="GetRewardType"/> before its value.</summary>
        [JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
        public sealed class TierReward
        {
            public enum RewardType
            {
                Unkown,
                InventoryItem,
                Currency,
                Token,
            }

            [JsonProperty("id")] public string Id { get; init; } = "";
            /// <summary>
            /// Nulls in the reply are ignored for this class, so the three collections keep their
            /// empty defaults and can be counted without a null check.
            /// </summary>
            [JsonProperty("inventoryItemIds")] public string[] InventoryItemIds { get; init; } = [];
            [JsonProperty("currencies")] public OrderedDictionary<string, int> Currencies { get; init; } = [];
            [JsonProperty("tokens")] public OrderedDictionary<string, int> Tokens { get; init; } = [];

            /// <summary>
            /// The order decides when several are filled: with one item id and 50 coins the answer
            /// is InventoryItem, and the coins are not reported.
            /// </summary>
            public RewardType GetRewardType() =>
                InventoryItemIds.Length > 0 ? RewardType.InventoryItem
                : Currencies.Count > 0 ? RewardType.Currency
                : Tokens.Count > 0 ? RewardType.Token
                : RewardType.Unkown;

            /// <summary>
            /// Throws when there are no item ids.
            /// </summary>
            public string GetInventoryRewardId() => InventoryItemIds[0];

            public CurrencyRewardDto GetCurrencyReward()
            {
                // Takes the first entry in the reply's order and throws on an empty set. From
                // {"Coin": 50, "Dice": 2} it gives Coin and 50, leaving the dice out.
                var (name, amount) = Currencies.First();
                return new(name.ConvertToEnum<CurrencyType>(), amount);
            }

            public TokenRewardDto GetTokenReward()
            {
                var (name, amount) = Tokens.First();
                return new(name.ConvertToEnum<TokenType>(), amount);
            }

            /// <summary>Null for the kinds of item that have no reward card.</summary>
            public async Task<InventoryItemSO?> GetInventoryItemReward()
            {
                // Read before the catalogue, so a reward without item ids throws even when no
                // catalogue is loaded.
                var key = GetInventoryRewardId();
                var catalogue = DataHolder.Instance.InventorySO;
                // A missing catalogue makes the switch see null and return null. Only avatars ask
                // for a default when the key is not found.
                return catalogue?.GetItemType(key) switch
                {
                    ItemType.Avatar => await catalogue.GetAvatar(key, returnDefaultIfNull: true),
                    ItemType.Dice => await catalogue.GetDiceSkin(key),
                    ItemType.Banner => await catalogue.GetBanner(key),
                    ItemType.Logo => await catalogue.GetLogo(key),
                    _ => null,
                };
            }
        }
    }
}
