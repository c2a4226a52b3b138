namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The provinces that players and groups belong to. It is the key that travels, spelled as here.</summary>
public static class Provinces
{
    /// <summary>Stands for no province, and for all of them in a search.</summary>
    public const string Unknown = "UNKNOWN";

    /// <summary>The keys by id.</summary>
    public static IReadOnlyList<string> ProvincesList { get; } =
    [
        Unknown,
        "AZRBAYJAN_SHARGHI", "AZARBAYEJAN_GHRBI", "ARDEBIL", "ESFAHAN", "ALBORZ", "ILAM", "BUSHEHR", "TEHRAN",
        "CHHRMHL_V_BKHTIRI", "KHORASAN_JONUBI", "KHORASAN_RAZAVI", "KHORASAN_SHOMALI", "KHUZESTAN", "ZANJAN",
        "SEMNAN", "SSTN_VA_BALUCHSTN", "FARS", "QAZVIN", "QOM", "KORDESTAN", "KERMAN", "KERMANSHAH",
        "KHGLYH_V_BOYRAHMD", "GILAN", "GOLESTAN", "LORESTAN", "MAZANDARAN", "MARKAZI", "HORMOZGAN", "HAMADAN", "YAZD",
    ];

    public static string GetLocalizedName(string key) => Localization.Get("PROVINCES", key);

    public static List<(int Id, string Name)> GetListOfProvinces() =>
        [.. ProvincesList.Select((key, id) => (id, GetLocalizedName(key)))];

    public static string GetLangTag(int id) => ProvincesList[id];

    public static bool IsProvinceInDic(string key) => ProvincesList.Contains(key);
}
