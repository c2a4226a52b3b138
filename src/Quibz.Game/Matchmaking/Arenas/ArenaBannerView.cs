namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>An arena's name on a ribbon.</summary>
/// <param name="bannerHolder">Holds whatever stands in for the name until there is one.</param>
public sealed class ArenaBannerView(Node bannerHolder, Label arenaNameTxt) : Component
{
    public void Setup(string bannerId)
    {
        bannerHolder.DestroyChildren();
        if (GameModeBannersSO.Shipped.GetBanner(bannerId, out var banner))
            arenaNameTxt.Text = banner.GetTitle();
    }
}
