/*
 * Shows the size, full length and remaining time of the discount, and reports its acknowledgement
 * to the registered controller. The controller calls RegisterController and Setup right after
 * creating the popup. Acknowledge then closes it and marks it as seen.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Onboarding;

/// <summary>Tells a new player how large their discount is and how long it lasts.</summary>
public sealed class OnboardingBoosterPopup(Label descText, TimerView timeLeft, Button okBtn) : Component
{
    private OnboardingBoosterPopupController? _controller;

    public string Description => descText.Text;

    public void RegisterController(OnboardingBoosterPopupController controller) => _controller = controller;

    public void Setup(OnBoardingBoosterModel data)
    {
        var days = data.GetBoosterDuration().TotalDays;
        descText.Show(new("Booster_UI", "ONBOARDING_DISCOUNT_POPUP", days, data.GetFeePercent()));
        // The timer takes a moment, not a duration, so the time left is added to now.
        timeLeft.SetTime(NetworkClient.Now + BoosterManager.Instance.GetOnboardingBoosterTimeLeft());
    }

    public void MarkAsSeen() => _controller?.MarkAsSeen();

    public void Acknowledge()
    {
        Node.Get<BasePopup>().Close();
        MarkAsSeen();
    }

    protected override void OnCreate() => okBtn.Clicked += Acknowledge;
}
