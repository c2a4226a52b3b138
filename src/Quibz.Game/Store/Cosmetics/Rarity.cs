namespace Quibz.Game.Store.Cosmetics;

/// <summary>How a grade of rarity is shown: its name, its colour and the tiles of its items.</summary>
public sealed record Rarity(
    string LocalizedTitle, SKColor Color, Sprite Background, Sprite BackgroundSelected, RarityType RarityType)
{
    public static IReadOnlyList<Rarity> Settings { get; } =
    [
        new("RARITY_COMMON", new(0xFF6F76A3), "rarity/common", "rarity/common-selected", RarityType.Common),
        new("RARITY_RARE", new(0xFF19C3C0), "rarity/rare", "rarity/rare-selected", RarityType.Rare),
        new("RARITY_EPIC", new(0xFF8A56E2), "rarity/epic", "rarity/epic-selected", RarityType.Epic),
        new("RARITY_LEGENDARY", new(0xFFFFB627), "rarity/legendary", "rarity/legendary-selected", RarityType.Legendary),
        new("RARITY_EXOTIC", new(0xFFE8455F), "rarity/exotic", "rarity/exotic-selected", RarityType.Exotic),
    ];

    public string GetTitle() => Localization.Get("Shared", LocalizedTitle);
}
