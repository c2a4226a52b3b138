using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Items;

/// <summary>The kind of a cosmetic; <see cref="Unkown"/> is that of an id this client has no record of.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ItemType
{
    Avatar,
    [EnumMember(Value = "DiceSkin")] Dice,
    AvatarCover,
    GroupAvatar,
    GroupAvatarCover,
    Banner,
    Logo,
    Unkown,
}
