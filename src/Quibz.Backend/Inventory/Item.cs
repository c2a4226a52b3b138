using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>A cosmetic, as inventory.json describes it.</summary>
/// <param name="JumpTo">The feature that hands the item out, such as "SEASON_PASS".</param>
public sealed record Item(
    string Id,
    ItemCategory Category,
    string Rarity,
    bool IsDefault = false,
    bool IsFree = false,
    Money? Price = null,
    DateTimeOffset? AvailableUntil = null,
    string? JumpTo = null,
    bool Pin = false)
{
    public bool IsEveryones => IsDefault || IsFree;
}

public enum ItemCategory
{
    Avatar,
    DiceSkin,
    AvatarCover,
    GroupAvatar,
    GroupAvatarCover,
    Banner,
    Logo,
}
