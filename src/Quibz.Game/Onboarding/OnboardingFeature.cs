using Quibz.Game.Menu;

namespace Quibz.Game.Onboarding;

/// <summary>A new account's booster, its ribbon on the home panel, and its explanation in the menu.</summary>
public sealed class OnboardingFeature : Feature
{
    /// <summary>The discount's ribbon floats over the game modes in the home's middle.</summary>
    private const int RibbonInMiddle = 10;

    public override void Install() => Create(new BoosterManager());

    public override void EnterMenu(MenuContext menu)
    {
        var explanation = new OnboardingBoosterPopupController(BoosterTemplates.Popup);
        menu.Add(new Node("Booster info").With(explanation));
        menu.Provide(explanation);
        menu.Home.AddToMiddle(RibbonInMiddle, () =>
            BoosterTemplates.Ribbon(explanation).Floating(Align.Stretch, Align.Start).Margined(top: 4).Layered(3));
    }
}
