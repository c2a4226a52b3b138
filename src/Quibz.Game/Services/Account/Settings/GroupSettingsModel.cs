/*
 * Carries the server's rules for groups: size, price, level, chat access and an off switch with
 * its text. Every nested object starts as an empty instance, so a reply that leaves out a field
 * yields zeros, false or empty texts instead of null.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The rules and prices of groups.</summary>
public sealed record GroupSettingsModel
{
    [JsonProperty("maxMembers")] public int MaxMembers { get; init; }
    /// <summary>
    /// Left out of the reply, this stays a payment of amount 0 in Coin, the enum's first value.
    /// </summary>
    [JsonProperty("cost")] public GroupPayment Cost { get; init; } = new();
    [JsonProperty("groupMinLevel")] public int LevelRequired { get; init; }
    [JsonProperty("upgradeMaxMembers")] public GroupUpgrade UpgradeMaxMembers { get; init; } = new();
    [JsonProperty("isDisabled")] public bool IsDisabled { get; init; }

    /// <summary>Whether guests may write in a group's chat.</summary>
    [JsonProperty("isGuestAllowed")] public bool IsGuestAllowed { get; init; }

    [JsonProperty("disabledText")] public NewsResponse.LocalizedContent DisabledText { get; init; } = new();

    public sealed record GroupPayment
    {
        [JsonProperty("amount")] public int Amount { get; init; }

        [JsonProperty("currency"), JsonConverter(typeof(StringEnumConverter))]
        public CurrencyType Currency { get; init; }
    }

    /// <summary>How a group's member limit is raised, with one price for each step.</summary>
    public sealed record GroupUpgrade
    {
        /// <summary>
        /// Stays an empty list when the reply has none, so check its count before taking the price
        /// of a step.
        /// </summary>
        [JsonProperty("cost")] public List<GroupPayment> Cost { get; init; } = [];
        [JsonProperty("maxMembersPerUpgrade")] public int MaxMembersPerUpgrade { get; init; }
        [JsonProperty("maxUpgradesCap")] public int MaxUpgradesCap { get; init; }
    }
}
