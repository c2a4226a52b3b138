using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>What a token is spent on.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum TokenCategory
{
    Emote,
    StickerPack,
    MessagePack,
    PowerUp,
    LuckyWheel,
}
