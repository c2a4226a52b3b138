/*
 * Declares the questions and claims for free rewards. Claims and spins change the player's state
 * on the server, while the info calls only report it; FreeRewardsService may answer some of those
 * from a saved time or a kept reply.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>The daily coins, dice for ads, social-media rewards and the lucky wheels.</summary>
public interface IFreeRewardsRepository
{
    Task<RequestResult<DailyCoinModel>> GetDailyCoinInfo();

    Task<RequestResult<bool>> ClaimDailyCoin();

    Task<RequestArrayResult<SocialMediaRewardModel>> GetSocialMediaRewardsInfo();

    Task<RequestResult<bool>> ClaimSocialMediaReward(string itemId);

    Task<RequestResult<AdDiceModel>> GetAdDiceInfo();

    Task<RequestResult<bool>> ClaimAdDice(AdDiceClaimDto dto);

    Task<RequestResult<UserLuckyWheelInfoResponse>> GetUserLuckyWheelInfo(LuckyWheelIdDto dto);

    Task<RequestArrayResult<LuckyWheelModel>> GetLuckyWheels();

    /// <summary>
    /// The three spins take the same wheel id and differ only in what pays for them.
    /// </summary>
    Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithTime(LuckyWheelIdDto dto);

    Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithCurrency(LuckyWheelIdDto dto);

    Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithToken(LuckyWheelIdDto dto);
}
