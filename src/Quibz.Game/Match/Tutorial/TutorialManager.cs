namespace Quibz.Game.Match.Tutorial;

/// <summary>Steps a new player through the tutorial.</summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public void ForceEndTutorial()
    {
        // TODO: end the tutorial.
    }
}
