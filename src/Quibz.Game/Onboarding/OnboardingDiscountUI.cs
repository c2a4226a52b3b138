/*
 * Switches the discount label on or off by the booster's state, once when the component starts and
 * again when the booster manager raises its disable event.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Onboarding;

/// <summary>A label that tells the booster's discount and its time left, for as long as it runs.</summary>
public sealed class OnboardingDiscountUI(Node pivot, Label descText) : Component
{
    private static BoosterManager Booster => BoosterManager.Instance;

    public void LoadBooster()
    {
        pivot.IsActive = Booster.IsOnboardingBoosterActive;
        // Without boost options the label keeps its old text, though the pivot has already been
        // switched.
        if (DataHolder.Instance.GameData.OnboardingBoostOptions is not { } options)
            return;

        var timeLeft = Booster.GetOnboardingBoosterTimeLeft().ToPersianTimeLeftString_RoundedDays();
        descText.Show(new("Booster_UI", "ONBOARDING_DISCOUNT", options.GetFeePercent(), timeLeft));
    }

    protected override void OnStart()
    {
        pivot.IsActive = false;
        // Offline, the pivot stays hidden and no handler is added; the removal in OnDisable then
        // does nothing.
        if (!NetworkClient.Instance.IsConnected)
            return;

        LoadBooster();
        Booster.OnDisableOnboardingBooster += LoadBooster;
    }

    protected override void OnDisable() => Booster.OnDisableOnboardingBooster -= LoadBooster;
}
