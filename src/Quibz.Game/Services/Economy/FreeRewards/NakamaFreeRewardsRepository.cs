/*
 * Sends every free-reward question, claim and spin as its own remote procedure call, with the dto
 * as payload where one is needed. The virtual methods are those that FreeRewardsService overrides
 * to answer locally when it can, calling these when it cannot. Claims and spins are not virtual,
 * so they reach the backend each time.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.FreeRewards;

/// <summary>The backend calls for free rewards and the lucky wheels.</summary>
public class NakamaFreeRewardsRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaFreeRewardsRepository), "Error! Message: "), IFreeRewardsRepository
{
    /// <summary>
    /// Shared by the three spins, so their log lines differ by operation and not by this text.
    /// </summary>
    private const string Spinning = "Requesting to spin lucky wheel... Json: ";

    /// <summary>
    /// FreeRewardsService calls this only when no saved time still lies ahead, or when the settings
    /// switch the saved time off.
    /// </summary>
    public virtual Task<RequestResult<DailyCoinModel>> GetDailyCoinInfo() =>
        Call("Requesting to get daily coin info...").Rpc<DailyCoinModel>("daily-coin-info");

    public Task<RequestResult<bool>> ClaimDailyCoin() =>
        Call("Requesting to claim daily coin...").Rpc<bool>("daily-coin-claim");

    public Task<RequestArrayResult<SocialMediaRewardModel>> GetSocialMediaRewardsInfo() =>
        Call("Requesting to get social media rewards...")
            .RpcArray<SocialMediaRewardModel>("user-social-media-reward-info");

    /// <summary>
    /// The anonymous object's member takes its name from the parameter, so renaming itemId would
    /// rename the payload's field too.
    /// </summary>
    public Task<RequestResult<bool>> ClaimSocialMediaReward(string itemId) =>
        Call($"Claiming item {itemId}...", new { itemId }).Rpc<bool>("user-social-media-reward-claim");

    public virtual Task<RequestResult<AdDiceModel>> GetAdDiceInfo() =>
        Call("Requesting to get daily dice info...").Rpc<AdDiceModel>("ad-reward-info");

    public Task<RequestResult<bool>> ClaimAdDice(AdDiceClaimDto dto) =>
        Call("Requesting to claim daily gem... Json: ", dto).Rpc<bool>("ad-reward-claim");

    public virtual Task<RequestResult<UserLuckyWheelInfoResponse>> GetUserLuckyWheelInfo(LuckyWheelIdDto dto) =>
        Call("Requesting to get lucky wheel info... Json: ", dto, operation: "GetLuckyWheelInfo")
            .Rpc<UserLuckyWheelInfoResponse>("user-get-lucky-wheel");

    /// <summary>
    /// The service keeps the first successful reply and does not call this again for as long as
    /// that service instance lives.
    /// </summary>
    public virtual Task<RequestArrayResult<LuckyWheelModel>> GetLuckyWheels() =>
        Call("Requesting to get lucky wheels...", failure: "Failed! Message: ")
            .RpcArray<LuckyWheelModel>("get-lucky-wheels");

    public Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithTime(LuckyWheelIdDto dto) =>
        Call(Spinning, dto).Rpc<LuckyWheelModel.Reward>("lucky-wheel-daily-spin");

    public Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithCurrency(LuckyWheelIdDto dto) =>
        Call(Spinning, dto).Rpc<LuckyWheelModel.Reward>("lucky-wheel-respin");

    public Task<RequestResult<LuckyWheelModel.Reward>> SpinLuckyWheelWithToken(LuckyWheelIdDto dto) =>
        Call(Spinning, dto).Rpc<LuckyWheelModel.Reward>("lucky-wheel-token-spin");
}
