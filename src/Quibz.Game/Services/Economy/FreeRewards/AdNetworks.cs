/*
 * Names the ad networks in claims; the EnumMember texts are what is sent, so C# names may change
 * freely.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>Who showed a rewarded ad.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum AdNetworks
{
    [EnumMember(Value = "TAPSELL")] Tapsell,
    [EnumMember(Value = "ADIVERY")] Adivery,
    [EnumMember(Value = "APPODEAL")] Appodeal,
}
