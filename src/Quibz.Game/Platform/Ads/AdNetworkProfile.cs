/*
 * Holds a pair of ids per region for the account key and each rewarded ad, and picks one of the
 * pair by a time zone check on every call.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Platform.Ads;

/// <summary>The game's identifiers at Tapsell, which differ between the home market and abroad.</summary>
public sealed record AdNetworkProfile
{
    public Region Key { get; init; } = new();
    public Region FreeGemRewardedAdZoneId { get; init; } = new();
    public Region FreeCoinRewardedAdZoneId { get; init; } = new();
    public Region FreeLuckyWheelRewardedAdZoneId { get; init; } = new();

    public string GetKey() => Key.GetId();
    public string GetFreeCoinRewardedAdZoneId() => FreeCoinRewardedAdZoneId.GetId();
    /// <summary>
    /// Dice ads use the zone stored under the gem name, so that property must hold the dice zone.
    /// </summary>
    public string GetFreeDiceRewardedAdZoneId() => FreeGemRewardedAdZoneId.GetId();
    public string GetFreeLuckyWheelRewardedAdZoneId() => FreeLuckyWheelRewardedAdZoneId.GetId();

    public sealed record Region(string Vatan = "", string Global = "")
    {
        public string GetId() => SystemExtension.IsVatanTimeZone() ? Vatan : Global;
    }
}
