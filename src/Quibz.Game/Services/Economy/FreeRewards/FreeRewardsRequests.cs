/*
 * Request bodies that name the ad network or the wheel concerned.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Services.Economy.FreeRewards;

public sealed record AdDiceClaimDto([property: JsonProperty("adNetwork")] AdNetworks AdNetwork);

public sealed record LuckyWheelIdDto([property: JsonProperty("luckyWheelId")] string LuckyWheelId);
