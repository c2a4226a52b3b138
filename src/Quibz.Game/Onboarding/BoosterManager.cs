using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Onboarding;

/// <summary>The entry-fee discount of a new account.</summary>
public sealed class BoosterManager : Singleton<BoosterManager>
{
    private bool _isOnBoardingActive;
    private DateTime _onBoardingEndTime;

    /// <summary>Raised once, when a booster that was running at start-up is over.</summary>
    public event Action? OnDisableOnboardingBooster;

    public bool IsOnboardingBoosterActive => Options is not null && GetOnboardingBoosterTimeLeft() >= TimeSpan.Zero;

    private static OnBoardingBoosterModel? Options =>
        DataHolder.Instance is { HasUserData: true } data ? data.GameData.OnboardingBoostOptions : null;

    /// <summary>Negative once the booster is over; zero where there is none.</summary>
    public TimeSpan GetOnboardingBoosterTimeLeft() =>
        Options is { } options
            ? options.GetBoosterDuration() - DataHolder.Instance.UserData.TimePassedSinceAccountCreation()
            : TimeSpan.Zero;

    /// <summary>In single precision, as the backend charges it.</summary>
    public int GetEntryFeeBoosted(int amount) => Options is { } options && IsOnboardingBoosterActive
        ? (int)MathF.Floor((1f - options.GameFeeReductionPercent / 100f) * amount)
        : amount;

    public void CheckOnBoardingBooster()
    {
        if (IsOnboardingBoosterActive)
            (_onBoardingEndTime, _isOnBoardingActive) = (NetworkClient.Now + GetOnboardingBoosterTimeLeft(), true);
    }

    protected override void OnFrame()
    {
        // The last instant still counts as boosted, and the listeners must find the booster over when they ask.
        if (!_isOnBoardingActive || NetworkClient.Now < _onBoardingEndTime || IsOnboardingBoosterActive)
            return;

        _isOnBoardingActive = false;
        OnDisableOnboardingBooster?.Invoke();
    }
}
