namespace Quibz.Backend.Leaderboards;

/// <summary>The provinces that a player can call home.</summary>
public static class Provinces
{
    /// <summary>What the game sends for a player or a group without one.</summary>
    public const string None = "UNKNOWN";

    public static IReadOnlyList<string> Keys { get; } =
    [
        "AZRBAYJAN_SHARGHI", "AZARBAYEJAN_GHRBI", "ARDEBIL", "ESFAHAN", "ALBORZ", "ILAM", "BUSHEHR", "TEHRAN",
        "CHHRMHL_V_BKHTIRI", "KHORASAN_JONUBI", "KHORASAN_RAZAVI", "KHORASAN_SHOMALI", "KHUZESTAN", "ZANJAN",
        "SEMNAN", "SSTN_VA_BALUCHSTN", "FARS", "QAZVIN", "QOM", "KORDESTAN", "KERMAN", "KERMANSHAH",
        "KHGLYH_V_BOYRAHMD", "GILAN", "GOLESTAN", "LORESTAN", "MAZANDARAN", "MARKAZI", "HORMOZGAN", "HAMADAN", "YAZD",
    ];
}
