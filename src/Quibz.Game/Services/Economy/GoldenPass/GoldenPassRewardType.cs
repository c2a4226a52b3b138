using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The two tracks of the golden pass.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GoldenPassRewardType
{
    [EnumMember(Value = "free")] Free,
    [EnumMember(Value = "premium")] Premium,
}
