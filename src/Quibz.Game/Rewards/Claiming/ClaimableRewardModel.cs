using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>One card of the reward show, and what its caller wants done when it is claimed.</summary>
public abstract record ClaimableRewardModel(Action? OnClaim)
{
    public void CallOnClaim() => OnClaim?.Invoke();
}

/// <param name="IconId">An id of the shop's icon table.</param>
public sealed record ClaimableCurrencyModel(int Amount, CurrencyType Currency, string IconId, Action? OnClaim = null)
    : ClaimableRewardModel(OnClaim);

public sealed record ClaimableTokenModel(TokenType TokenType, int Amount, Action? OnClaim = null)
    : ClaimableRewardModel(OnClaim);

public sealed record ClaimableAvatarModel(string AvatarId, Action? OnClaim = null) : ClaimableRewardModel(OnClaim);

public sealed record ClaimableDiceModel(string DiceId, Action? OnClaim = null) : ClaimableRewardModel(OnClaim);

public sealed record ClaimableBannerModel(string BannerId, Action? OnClaim = null) : ClaimableRewardModel(OnClaim);

public sealed record ClaimableLogoModel(string LogoId, Action? OnClaim = null) : ClaimableRewardModel(OnClaim);
