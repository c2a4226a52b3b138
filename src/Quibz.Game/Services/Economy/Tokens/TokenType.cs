using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quibz.Game.Services.Economy.Tokens;

/// <summary>The kinds of consumable token; a member's name is the token's id on the backend.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum TokenType
{
    Chat_Rozmareh,
    Chat_Baahaal,
    Chat_Chalemeydooni,
    Chat_Poroobazi,
    Chat_ZedPoroobazi,
    Sticker_khandeh1,
    Sticker_khandeh2,
    Sticker_ghamgin,
    POWERUP_GOLDEN_CHANCE,
    POWERUP_SPY,
    LUCKY_WHEEL,
    Sticker_tajob,
    Sticker_tarsideh,
    Sticker_gorbeh,
}
