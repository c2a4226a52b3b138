using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Reports that the player has come this far.</summary>
public sealed class GAEventInvoker(string text) : Component
{
    public void Invoke()
    {
        if (TutorialManager.SendGAEvents())
            GAManager.OnboardingTutorialStep(TutorialManager.Instance.CurrentStep, text);
    }
}
