using Quibz.Game.Menu;

namespace Quibz.Game.Onboarding;

/// <summary>A new account's booster, and its explanation in the menu.</summary>
public sealed class OnboardingFeature : Feature
{
    public override void Install() => Create(new BoosterManager());

    public override void EnterMenu(MenuContext menu)
    {
        var explanation = new OnboardingBoosterPopupController(BoosterTemplates.Popup);
        menu.Add(new Node("Booster info").With(explanation));
        menu.Provide(explanation);
    }
}
