using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The season, the player's progress in it, its rewards and the gifts of pass holders.</summary>
public interface IGoldenPassRepository
{
    Task<RequestResult<CurrentGoldenPassResponse>> GetCurrentGoldenPass();

    Task<RequestResult<UserGoldenPassResponse>> GetUserGoldenPass();

    Task<RequestResult<bool>> ClaimTierReward(ClaimGoldenPassRewardDto dto);

    Task<RequestArrayResult<ClaimGroupRewardResponse>> GetAvailableGroupGifts(GetGroupGiftsDto dto);

    /// <summary>The error code contains "giftsExhausted" when others took the last gift.</summary>
    Task<RequestResult<bool>> ClaimGroupGifts(ClaimGroupRewardDto dto);

    Task<RequestResult<ClaimAllRewardsResponse>> ClaimAllAvailableRewards();
}
