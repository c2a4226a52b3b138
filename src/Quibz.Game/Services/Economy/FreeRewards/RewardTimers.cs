using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>Whether the daily coin gift is ready, and when it next will be.</summary>
public sealed record DailyCoinModel(
    [property: JsonProperty("canClaim")] bool CanClaim,
    [property: JsonProperty("nextCoinAvailableAt")] string? NextCoinAvailableAt)
{
    public DateTime? GetNextCoinTime() => NextTime.Read(NextCoinAvailableAt, "DailyCoinModel:: GetNextCoinTime");
}

/// <summary>Whether an ad would be paid with dice, and when it next will be.</summary>
public sealed record AdDiceModel(
    [property: JsonProperty("canClaim")] bool CanClaim,
    [property: JsonProperty("nextRewardAvailableAt")] string? NextRewardAvailableAt)
{
    public DateTime? GetNextDiceTime() => NextTime.Read(NextRewardAvailableAt, "AdDiceModel:: GetNextDiceTime");
}

/// <summary>When the player's next free spin comes; no time means now.</summary>
public sealed record UserLuckyWheelInfoResponse([property: JsonProperty("nextSpinAt")] string? NextSpinAt)
{
    public DateTime? GetNextSpinAt() => NextTime.Read(NextSpinAt, "LuckyWheelInfoResponse:: GetNextSpinAt");

    public bool CanSpin() => GetNextSpinAt() is not { } next || NetworkClient.Now >= next;
}

file static class NextTime
{
    public static DateTime? Read(string? text, string reader) =>
        string.IsNullOrEmpty(text) ? null : SystemExtension.RequireLocalTime(text, reader);
}
