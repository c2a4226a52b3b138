/*
 * Fetches and changes account data through the Nakama client and the backend's RPC functions. Each
 * method opens with Call, which takes the log text and any payload, and then picks how to run:
 * Fetch for typed client calls, Rpc or Command for named server functions, Uncaught for the ban
 * lookup. Both lookups of other players share FindUser, and user records pass through
 * PlayerSchema.From. UserProfileService inherits all this and overrides only the lookup by id.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>The backend calls for profiles and the player's own account.</summary>
public class NakamaAccountRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaAccountRepository)), IUserProfileRepository
{
    // Start-up waits for the ban lookup, and goes on without it if need be.
    private static readonly RetryConfiguration BanRetries = new(baseDelayMs: 0, maxRetries: 1);

    /// <summary>
    /// Adds the private values that PlayerSchema.From leaves out. The wallet is a JSON text:
    /// {"coins": 120, "dice": 3} gives Coin 120 and Dice 3. Both keys must be there, since the
    /// indexer throws on a missing one. The phone number is the account's custom id.
    /// </summary>
    public Task<RequestResult<PlayerSchema>> GetProfile() =>
        Call("Requesting to get local player profile...").Fetch(async () =>
        {
            var account = await Client.GetAccountAsync(Session);
            var wallet = account.Wallet.FromJson<Dictionary<string, double>>();
            var player = PlayerSchema.From(account.User);
            (player.Coin, player.Dice, player.PhoneNumber) = (wallet["coins"], wallet["dice"], account.CustomId);
            return player;
        });

    /// <summary>
    /// Virtual so that UserProfileService can answer for the bot's id without asking the backend;
    /// other ids come back here.
    /// </summary>
    public virtual Task<RequestResult<PlayerSchema>> GetProfile(string userId) =>
        Call($"Requesting to get player {userId} profile...").Fetch(() => FindUser([userId], []));

    public Task<RequestResult<PlayerSchema>> GetProfileWithUsername(string username) =>
        Call($"Requesting to get profile with username {username}...").Fetch(() => FindUser([], [username]));

    public Task<RequestResult<bool>> UpdateDisplayName<T>(T input) where T : notnull =>
        Call("Requesting to update display name...", input, errorCode: true).Rpc<bool>("update-display-name");

    public Task<RequestResult<UpdateDisplayNameCostResponse>> UpdateDisplayNameCost() =>
        Call("Requesting to update display name cost...", errorCode: true)
            .Rpc<UpdateDisplayNameCostResponse>("update-display-name-cost");

    public Task<RequestResult<RandomUsersModel>> GetRandomUsers() =>
        Call("Requesting to get random users...").Rpc<RandomUsersModel>("get-random-users");

    /// <summary>
    /// The anonymous object takes its member name from the parameter, so renaming userId would
    /// change the request.
    /// </summary>
    public Task<RequestResult<UserStatsModel>> GetUserStats(string userId) =>
        Call("Requesting to get user stats...", new { userId }).Rpc<UserStatsModel>("user-game-stats-get");

    public Task<RequestResult<bool>> ReportUser(ReportUserDto data) =>
        Call("Requesting to report user... Json: ", data).Command("create-report");

    public Task<RequestResult<BanResponse>> GetBan() =>
        Call("Requesting to get ban data...").Uncaught(async call =>
        {
            try
            {
                // A client of its own carries BanRetries, one retry without a base delay, and
                // leaves the shared client's retry rules alone.
                var reply = await Connection.CreateClient(BanRetries).RpcAsync(Session, "temporary-ban-get-self");
                // The payload already is a whole RequestResult, so it is returned as parsed and
                // not wrapped again.
                return reply.Payload.FromJson<RequestResult<BanResponse>>();
            }
            catch (Exception)
            {
                // A backend may say "no ban" with an error, so it must not set recovery off.
                call.Info("User is not banned!");
                return new();
            }
        });

    public Task<RequestResult<LevelUpRewardsResponse>> GetLevelUpRewards() =>
        Call("Requesting to get level up rewards...").Rpc<LevelUpRewardsResponse>("get-level-up-rewards");

    public Task<RequestResult<LastClaimedRewardResponse>> GetLastClaimedLevelUpReward() =>
        Call("Requesting to get last claimed level...", failure: "failed! Message: ")
            .Rpc<LastClaimedRewardResponse>("get-last-claimed-level");

    public Task<RequestResult<bool>> ClaimLevelUpReward(ClaimRewardDto dto) =>
        Call("Requesting to claim level up rewards... Json: ", dto, failure: "failed! Error: ")
            .Rpc<bool>("claim-level-up-rewards");

    public Task<RequestResult<UserActiveMatchesResponse>> GetUserActiveMatches(UserActiveMatchesDto dto) =>
        Call("Requesting to get active matches... Json: ", dto).Rpc<UserActiveMatchesResponse>("get-user-active-match");

    public Task<RequestResult<bool>> SetProvince(string province) =>
        Call("Requesting to set province... Json: ", new { province }).Rpc<bool>("set-province");

    /// <summary>
    /// Callers fill one array with a single entry and leave the other empty, so at most one user is
    /// expected. An empty reply becomes an exception here, and PlayerSchema.From never receives
    /// null.
    /// </summary>
    private async Task<PlayerSchema> FindUser(string[] ids, string[] usernames)
    {
        var found = await Client.GetUsersAsync(Session, ids, usernames);
        return PlayerSchema.From(found.Users.FirstOrDefault() ?? throw new KeyNotFoundException("User not found."));
    }
}
