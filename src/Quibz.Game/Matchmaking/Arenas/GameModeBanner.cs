namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>An arena's title and picture.</summary>
public sealed class GameModeBanner(Label gameModeText, Picture gameModeIcon) : Component
{
    /// <summary>An unknown id changes nothing.</summary>
    public void SetBanner(string id)
    {
        if (GameModeBannersSO.Shipped.GetBanner(id, out var banner))
            (gameModeIcon.Sprite, gameModeText.Text) = (banner.Icon, banner.GetTitle());
    }
}
