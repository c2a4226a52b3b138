/*
 * Sends the golden pass requests to the backend as named RPCs. Each method builds a call from a
 * log text and an optional body, then names the RPC and the type its reply is read into. Nothing
 * is kept between calls, so callers get their answer from the returned result alone.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The backend calls for the golden pass, which it knows as the season pass.</summary>
public class NakamaGoldenPassRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaGoldenPassRepository)), IGoldenPassRepository
{
    public Task<RequestResult<CurrentGoldenPassResponse>> GetCurrentGoldenPass() =>
        Call("Requesting to get current golden pass...").Rpc<CurrentGoldenPassResponse>("get-current-season-pass");

    public Task<RequestResult<UserGoldenPassResponse>> GetUserGoldenPass() =>
        Call("Requesting for user golden pass data...").Rpc<UserGoldenPassResponse>("get-user-season-pass");

    public Task<RequestResult<bool>> ClaimTierReward(ClaimGoldenPassRewardDto dto) =>
        Call("Requesting to claim reward... Json: ", dto).Rpc<bool>("claim-season-pass-reward");

    public Task<RequestArrayResult<ClaimGroupRewardResponse>> GetAvailableGroupGifts(GetGroupGiftsDto dto) =>
        Call("Requesting to get available gifts... Json: ", dto)
            .RpcArray<ClaimGroupRewardResponse>("get-available-group-gifts");

    /// <summary>
    /// Asks for the error code, unlike the other calls here, because callers look for
    /// "giftsExhausted" in it to tell that the last gift has gone.
    /// </summary>
    public Task<RequestResult<bool>> ClaimGroupGifts(ClaimGroupRewardDto dto) =>
        Call("Requesting to claim group gift... Json: ", dto, errorCode: true).Rpc<bool>("claim-group-gift");

    public Task<RequestResult<ClaimAllRewardsResponse>> ClaimAllAvailableRewards() =>
        Call("Requesting to claim all rewards...").Rpc<ClaimAllRewardsResponse>("claim-all-available-rewards");
}
