namespace Quibz.Game.Onboarding;

/// <summary>Makes its node's button explain the booster again.</summary>
public sealed class OnboardingBoosterPopupOpener : Component
{
    private OnboardingBoosterPopupController? _controller;

    public void Open() => _controller?.Show();

    protected override void OnStart()
    {
        _controller = Stage.Find<OnboardingBoosterPopupController>();
        Node.Get<Button>().Clicked += Open;
    }
}
