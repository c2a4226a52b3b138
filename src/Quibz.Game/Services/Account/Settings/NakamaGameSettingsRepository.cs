/*
 * Turns each settings question into one named remote procedure call and parses the reply into its
 * record. Calls go through the base class's Call, which takes the log text and, where there is
 * one, the payload. Settings and news pass a delegate from WithHttpKey instead of a plain id,
 * because they must work before a session exists.
 */
using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The backend calls for what all players share.</summary>
public class NakamaGameSettingsRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaGameSettingsRepository), "failed! Message: "),
        IGameSettingsRepository
{
    /// <summary>
    /// Virtual so that GameSettingsService can send Google Play builds to the other endpoint and
    /// fall back to this one for the rest.
    /// </summary>
    public virtual Task<RequestResult<GameSettingsResponse>> GetGameSettings() =>
        Call("Requesting for game settings...").Rpc<GameSettingsResponse>(WithHttpKey("get-user-settings"));

    public Task<RequestResult<GameSettingsResponse>> GetGameSettingsGoogleplay() =>
        Call("Requesting for googleplay game settings...")
            .Rpc<GameSettingsResponse>(WithHttpKey("get-google-play-settings"));

    public Task<RequestResult<ArenasResponse>> GetArenas() =>
        Call("Requesting to get all areas...").Rpc<ArenasResponse>("get-all-games");

    public Task<RequestArrayResult<NewsResponse>> GetNews() =>
        Call("Requesting for news...").RpcArray<NewsResponse>(WithHttpKey("news-get"));

    public Task<RequestResult<bool>> SubmitRating(RatingDto dto) =>
        Call("Submitting rating... Json: ", dto).Rpc<bool>("rating-submit");

    public Task<RequestResult<RatingResponse>> GetRating() =>
        Call("Requesting for rating data...").Rpc<RatingResponse>("rating-get");

    public Task<RequestResult<ServerTimeResponse>> GetServerTime() =>
        Call("Requesting for server time...").Rpc<ServerTimeResponse>("get-server-time");

    public Task<RequestResult<TestersResponse>> GetTesters() =>
        Call("Requesting to get testers...", failure: "Failed! Message: ").Rpc<TestersResponse>("get-testers");

    public Task<RequestResult<bool>> HandleMenuLoad(HandleMenuLoadDto dto) =>
        Call("Reporting that the menu was reached... Json: ", dto).Rpc<bool>("handle-menu-load");

    /// <summary>
    /// Returns a delegate, not a running request: the HTTP key is read from the connection only
    /// when the delegate is invoked. It sends no payload.
    /// </summary>
    private Func<Task<IApiRpc>> WithHttpKey(string id) => () => Client.RpcAsync(Connection.ServerInfo.HttpKey, id);
}
