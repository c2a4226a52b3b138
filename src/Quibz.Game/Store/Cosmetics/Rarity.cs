/*
 * Ties each rarity grade to the look of its items, in one fixed table that is built once and
 * shared.
 */
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>How a grade of rarity is shown: its name, its colour and the tiles of its items.</summary>
public sealed record Rarity(
    string LocalizedTitle, SKColor Color, Sprite Background, Sprite BackgroundSelected, RarityType RarityType)
{
    public static IReadOnlyList<Rarity> Settings { get; } =
    [
        new("RARITY_COMMON", Palette.FadedInk, "rarity/common", "rarity/common-selected", RarityType.Common),
        new("RARITY_RARE", Palette.Teal, "rarity/rare", "rarity/rare-selected", RarityType.Rare),
        new("RARITY_EPIC", Palette.Plum, "rarity/epic", "rarity/epic-selected", RarityType.Epic),
        new("RARITY_LEGENDARY", Palette.Saffron, "rarity/legendary", "rarity/legendary-selected", RarityType.Legendary),
        new("RARITY_EXOTIC", Palette.Pomegranate, "rarity/exotic", "rarity/exotic-selected", RarityType.Exotic),
    ];

    /// <summary>
    /// LocalizedTitle is a key, not text to show: "RARITY_RARE" is looked up in the "Shared" table
    /// at each call, so the result is not cached here.
    /// </summary>
    public string GetTitle() => Localization.Get("Shared", LocalizedTitle);
}
