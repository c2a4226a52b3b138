using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Store.Markets;

/// <summary>The direct link that the game settings may give a channel; it wins over the market's own page.</summary>
internal static class DownloadLink
{
    public static bool TryOpen(DownloadSource source)
    {
        var link = DataHolder.Instance.GameData.GetUpdateSettings(source).DownloadLink;
        if (string.IsNullOrEmpty(link)) return false;

        Links.Open(link);
        return true;
    }
}
