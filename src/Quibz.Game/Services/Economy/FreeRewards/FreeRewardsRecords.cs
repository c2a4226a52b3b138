/*
 * Plain carriers for free rewards: ids sent with requests, and a currency or token amount that
 * golden pass tier rewards are unpacked into.
 */
using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Services.Economy.FreeRewards;

public sealed record AdDiceClaimDto([property: JsonProperty("adNetwork")] AdNetworks AdNetwork);

public sealed record LuckyWheelIdDto([property: JsonProperty("luckyWheelId")] string LuckyWheelId);

public sealed record CurrencyRewardDto(CurrencyType Currency, int Amount);

public sealed record TokenRewardDto(TokenType TokenType, int Amount);
