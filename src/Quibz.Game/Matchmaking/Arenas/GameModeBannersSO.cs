using System.Diagnostics.CodeAnalysis;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>The looks that an arena can name as its banner.</summary>
public sealed class GameModeBannersSO(IReadOnlyList<GameModeBannersSO.Banner> banners)
{
    public IReadOnlyList<Banner> Banners => banners;

    public static GameModeBannersSO Shipped { get; } = new(
    [
        .. new[] { "bazaar", "garden", "caravan", "palace", "observatory", "persepolis" }
            .Select(id => new Banner(id, id.ToUpperInvariant(), $"arenas/{id}", $"arenas/{id}")),
    ]);

    public bool GetBanner(string id, [NotNullWhen(true)] out Banner? banner)
    {
        banner = banners.SingleOrDefault(candidate => candidate.Id == id);
        return banner is not null;
    }

    /// <param name="Title">A key of the table "GAMEMODES".</param>
    /// <param name="IconDisabled">The picture for a locked arena.</param>
    public sealed record Banner(string Id, string Title, Sprite Icon, Sprite IconDisabled)
    {
        public string GetTitle() => Localization.Get("GAMEMODES", Title);
    }
}
