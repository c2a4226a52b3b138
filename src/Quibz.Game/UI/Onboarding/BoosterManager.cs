namespace Quibz.Game.UI.Onboarding;

/// <summary>The entry-fee discount of a new account.</summary>
public sealed class BoosterManager : Singleton<BoosterManager>
{
    // TODO: measure the account's age.
    public bool IsOnboardingBoosterActive => false;

    // TODO: apply the discount.
    public int GetEntryFeeBoosted(int fee) => fee;

    public void CheckOnBoardingBooster()
    {
        // TODO: announce the discount once.
    }
}
