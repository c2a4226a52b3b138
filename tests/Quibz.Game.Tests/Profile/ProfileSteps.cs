using Quibz.Game.Menu;

namespace Quibz.Game.Tests.Profile;

/// <summary>Steps that the profile stories share.</summary>
internal static class ProfileSteps
{
    /// <summary>Taps the picture on the home screen's own card: the middle of the card is its level bar, which leads elsewhere.</summary>
    public static Player TapOwnCard(this Player player) => player.TapAt(player.Ask(() =>
        player.Get<MenuUserPanelUI>().Node.SelfAndDescendants().First(node => node.Name == "Avatar").Center));
}
