using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>Where a player is sent to earn an item that is not for sale.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum JumpToType
{
    [EnumMember(Value = "REFERRAL")] Referral,
    [EnumMember(Value = "LUCKY_WHEEL")] LuckyWheel,
    [EnumMember(Value = "TROPHY_ROAD")] ProgressRoad,
    [EnumMember(Value = "SEASON_PASS")] GoldenPass,
    [EnumMember(Value = "TOURNAMENT")] Tournament,
    [EnumMember(Value = "NONE")] None,
}
