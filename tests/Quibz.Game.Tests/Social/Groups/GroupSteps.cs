using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Social.Groups;

/// <summary>Steps that the stories about founding, finding and gifting in groups share.</summary>
internal static class GroupSteps
{
    /// <summary>A player in the menu, at the level that admits them to groups, with coins to found one.</summary>
    public static Player GroupVeteran(this World world, Locale locale)
    {
        var player = world.PlayerInMenu(locale).WithCoins(10_000);
        player.AtLevel(player.Ask(() => player.Data.GameData.GroupSettings.LevelRequired));
        return player.Await(() => WealthManager.Instance.UpdateWealth());
    }

    public static LocalizedText Text(string key, params object?[] arguments) =>
        new("MainMenu_Groups", key, arguments);
}
