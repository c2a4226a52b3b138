using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>Profiles, and what belongs to the player's own account.</summary>
public interface IUserProfileRepository
{
    /// <summary>The local player, with balances and phone number.</summary>
    Task<RequestResult<PlayerSchema>> GetProfile();

    Task<RequestResult<PlayerSchema>> GetProfile(string userId);
    Task<RequestResult<PlayerSchema>> GetProfileWithUsername(string username);
    Task<RequestResult<bool>> UpdateDisplayName<T>(T input) where T : notnull;
    Task<RequestResult<UpdateDisplayNameCostResponse>> UpdateDisplayNameCost();
    Task<RequestResult<RandomUsersModel>> GetRandomUsers();
    Task<RequestResult<UserStatsModel>> GetUserStats(string userId);
    Task<RequestResult<bool>> ReportUser(ReportUserDto data);

    /// <summary>Without data both when there is no ban and when the backend cannot be asked.</summary>
    Task<RequestResult<BanResponse>> GetBan();

    Task<RequestResult<LevelUpRewardsResponse>> GetLevelUpRewards();
    Task<RequestResult<LastClaimedRewardResponse>> GetLastClaimedLevelUpReward();
    Task<RequestResult<bool>> ClaimLevelUpReward(ClaimRewardDto dto);
    Task<RequestResult<UserActiveMatchesResponse>> GetUserActiveMatches(UserActiveMatchesDto dto);
    Task<RequestResult<bool>> SetProvince(string province);
}
