using Quibz.Game.Profile;

namespace Quibz.Game.Tests.Profile;

/// <summary>Steps that the profile stories share.</summary>
internal static class ProfileSteps
{
    /// <summary>Where the home screen's own card has its picture: the middle of the card is its level bar, which leads elsewhere.</summary>
    public static Vector2 OwnCard(this Player player) => player.Ask(() =>
        player.Get<MenuUserPanelUI>().Node.SelfAndDescendants().First(node => node.Name == "Avatar").Center);

    public static Player TapOwnCard(this Player player) => player.TapAt(player.OwnCard());
}
