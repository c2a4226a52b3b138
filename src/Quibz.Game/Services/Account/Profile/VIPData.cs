/*
 * Compares a subscription's end with the network clock on each read, so VIP runs out without new
 * data from the backend.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>A player's latest VIP subscription, running or over.</summary>
public sealed record VIPData
{
    /// <summary>Unix milliseconds.</summary>
    [JsonProperty("endDate")] public long EndDate { get; init; }

    [JsonProperty("plan")] public VIPPlans Plan { get; init; }
    [JsonProperty("vipSubscriptionId")] public string? VIPSubscriptionId { get; init; }

    [JsonIgnore] public DateTime VIPEndTime => EndDate.EpochToLocalDateTimeMilliseconds();
    /// <summary>
    /// The end moment still counts as active. An EndDate of 0 falls in 1970 and reads as over.
    /// </summary>
    [JsonIgnore] public bool IsVIPActive => NetworkClient.Now <= VIPEndTime;
    [JsonIgnore] public VIPPlans VIPPlan => Plan;
}
