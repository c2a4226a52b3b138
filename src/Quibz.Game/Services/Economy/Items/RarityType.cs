using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Items;

/// <summary>How rare a cosmetic is; the inventory sorts by this order.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RarityType
{
    Common,
    Rare,
    Epic,
    Legendary,
    [EnumMember(Value = "EXOTIC")] Exotic,
}
