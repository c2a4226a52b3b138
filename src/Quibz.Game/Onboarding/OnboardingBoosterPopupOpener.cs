namespace Quibz.Game.Onboarding;

/// <summary>Makes its node's button explain the booster again.</summary>
public sealed class OnboardingBoosterPopupOpener(OnboardingBoosterPopupController controller) : Component
{
    public void Open() => controller.Show();

    protected override void OnStart() => Node.Get<Button>().Clicked += Open;
}
