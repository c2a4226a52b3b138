/*
 * Opens the explanation when the component is created, if it is due, and records its
 * acknowledgement in the account's saves.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Onboarding;

/// <summary>Explains the booster on every entry into the menu, until the account has acknowledged it.</summary>
public sealed class OnboardingBoosterPopupController(Func<OnboardingBoosterPopup> template) : Component
{
    public const string SeenKey = "onboarding_booster_info_shown";

    public void CheckForShow()
    {
        if (!AccountSaves.Has(SeenKey) && BoosterManager.Instance.IsOnboardingBoosterActive)
            Show();
    }

    public void Show()
    {
        // Neither the seen mark nor the time left is checked here, so a direct call can open the
        // explanation again.
        if (DataHolder.Instance.GameData.OnboardingBoostOptions is not { } options)
            return;

        var popup = Stage.Instantiate(template);
        popup.RegisterController(this);
        popup.Setup(options);
    }

    public void MarkAsSeen() => AccountSaves.Set(SeenKey, true);

    protected override void OnCreate() => CheckForShow();
}
