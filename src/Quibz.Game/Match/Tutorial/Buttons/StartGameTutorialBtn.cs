using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Opens the match scene.</summary>
public sealed class StartGameTutorialBtn : TutorialBtn
{
    protected override void OnTap() => SceneLoader.Instance.LoadMatch();
}
