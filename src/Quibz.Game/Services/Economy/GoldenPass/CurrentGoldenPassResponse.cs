/*
 * Holds the season's data and derives its phase from one start date and two lengths in days.
 * GetEndTime builds on GetStartTime and GetGraceEndTime on GetEndTime, and the state checks
 * compare these with NetworkClient.Now. Nothing is stored, so two calls in a row can straddle a
 * boundary and differ.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The season of the golden pass that is running, or about to.</summary>
public sealed partial class CurrentGoldenPassResponse
{
    /// <summary>
    /// Null when the reply carries no season.
    /// </summary>
    [JsonProperty("currentSeasonPass")] public Data? CurrentSeasonPass { get; init; }

    /// <summary>A season. Its state is worked out from the server clock at every question.</summary>
    public sealed partial class Data
    {
        public enum PassState
        {
            NotStarted,
            Started,
            GracePeriod,
            Ended,
        }

        [JsonProperty("id")] public string Id { get; init; } = "";
        [JsonProperty("startDate")] public string? StartDate { get; init; }
        [JsonProperty("activeDays")] public int ActiveDays { get; init; }
        [JsonProperty("gracePeriodDays")] public int GracePeriodDays { get; init; }
        [JsonProperty("xpBoostPercent")] public int XPBoostPercent { get; init; }
        [JsonProperty("winKeysReward")] public int WinKeysReward { get; init; }

        /// <summary>
        /// A null in the reply is skipped, which leaves the empty list in place for GetTierIndex.
        /// </summary>
        [JsonProperty("tiers", NullValueHandling = NullValueHandling.Ignore)]
        public List<Tier> Tiers { get; init; } = [];

        [JsonProperty("maxFriendsCapacity")] public int MaxFriendsCapacity { get; init; }
        [JsonProperty("groupReward")] public GroupRewardModel? GroupReward { get; init; }

        public DateTime? GetStartTime() => StartDate.ConvertStringToTime();

        /// <summary>
        /// A start on 1 March with 30 active days ends on 31 March at the same time of day; 3 grace
        /// days then run until 3 April.
        /// </summary>
        public DateTime? GetEndTime() => GetStartTime()?.AddDays(ActiveDays);

        public DateTime? GetGraceEndTime() => GetEndTime()?.AddDays(GracePeriodDays);

        /// <summary>
        /// Day 0 is the start itself. Without a start time it returns DateTime.MinValue, which
        /// compares as long past.
        /// </summary>
        public DateTime GetUnlockDayTime(int day) => GetStartTime()?.AddDays(day) ?? DateTime.MinValue;

        /// <summary>
        /// Comparing with a null time gives false, so a season without a start time counts as
        /// neither started nor ended.
        /// </summary>
        public bool IsStarted() => NetworkClient.Now >= GetStartTime();

        public bool IsEnded() => NetworkClient.Now >= GetEndTime();

        /// <summary>
        /// The end belongs to the grace period and the grace end does not. With 0 grace days both
        /// moments coincide and this is never true.
        /// </summary>
        public bool IsInGracePeriod() => IsEnded() && NetworkClient.Now < GetGraceEndTime();

        public bool IsCompletelyEnded() => IsEnded() && !IsInGracePeriod();

        /// <summary>
        /// Tested in time order, each case relying on the earlier ones having failed. A season
        /// without a start time stops at NotStarted.
        /// </summary>
        public PassState GetPassState() =>
            !IsStarted() ? PassState.NotStarted
            : !IsEnded() ? PassState.Started
            : IsInGracePeriod() ? PassState.GracePeriod
            : PassState.Ended;

        /// <summary>
        /// Finds the tier by reference, as Tier defines no equality of its own: an equal copy gives
        /// -1. The result is the position in the list, not the Index that the backend sent.
        /// </summary>
        public int GetTierIndex(Tier tier) => Tiers.IndexOf(tier);

        public sealed record GroupRewardModel(
            [property: JsonProperty("coins")] int Coins,
            [property: JsonProperty("limit")] int Limit);

        public sealed class Tier
        {
            /// <summary>Counted from 1: day 1 opens at the season's start.</summary>
            [JsonProperty("unlockDay")] public int UnlockDay { get; init; }

            [JsonProperty("keyCost")] public int KeyCost { get; init; }
            [JsonProperty("cumulativeKeyCost")] public int CumulativeKeyCost { get; init; }
            [JsonProperty("index")] public int Index { get; init; }
            [JsonProperty("rewardsByTrack")] public TierRewardType Rewards { get; init; } = new();
        }

        public sealed class TierRewardType
        {
            /// <summary>
            /// Both tracks start as empty rewards, so a track left out of the reply reports the
            /// kind Unkown.
            /// </summary>
            [JsonProperty("free")] public TierReward FreeReward { get; init; } = new();
            [JsonProperty("premium")] public TierReward PremiumReward { get; init; } = new();
        }
    }
}
