/*
 * Ties each VIP plan to its upper-case JSON text; Silver is the zero value, hence the plan before
 * any other is known.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Vip;

/// <summary>The three VIP subscriptions.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum VIPPlans
{
    [EnumMember(Value = "SILVER")] Silver,
    [EnumMember(Value = "GOLD")] Gold,
    [EnumMember(Value = "DIAMOND")] Diamond,
}
