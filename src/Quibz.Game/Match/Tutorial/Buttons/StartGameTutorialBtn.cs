using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Opens the match scene.</summary>
/// <remarks>Attach it to the node of a tutorial page's button that sends the player on to a match.</remarks>
public sealed class StartGameTutorialBtn : TutorialBtn
{
    protected override void OnTap() => SceneLoader.Instance.LoadMatch();
}
