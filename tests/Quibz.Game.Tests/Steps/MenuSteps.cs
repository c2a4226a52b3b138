using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking.GameModes;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the journeys through the menu share.</summary>
internal static class MenuSteps
{
    private const float Middle = Stage.Width / 2;

    /// <summary>The name of the panel that has come to rest in the middle of the screen.</summary>
    public static string ShownPanel(this Player player) => player.Pass(1).Ask(() => Stage.Find<ScrollAreaEx>()!
        .Content.Children.Select(panel => panel.Children[0]).Single(IsCentred).Name);

    /// <summary>The name of the game-mode card that has come to rest in the middle of the screen.</summary>
    public static string ShownCard(this Player player) => player.Pass(1.5).Ask(() => Stage.FindAll<GameModeSelectView>()
        .Single(card => IsCentred(card.Node)).Node.FindAll<Button>()[0].Node.Name);

    /// <summary>Drags what is at a height so many units on, towards later pages; negative is back.</summary>
    public static Player Swipe(this Player player, float y, float units, double seconds)
    {
        var way = player.App.Stage.IsRightToLeft ? units : -units;
        return player.Drag(new(Middle - way / 2, y), new(Middle + way / 2, y), seconds);
    }

    public static Player EnterMenuAgain(this Player player) =>
        player.Do(() => SceneLoader.Instance.LoadMenu()).WaitForMenu();

    private static bool IsCentred(Node node) => Math.Abs(node.Center.X - Middle) < 1;
}
