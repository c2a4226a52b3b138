/*
 * Reads leaderboards and the tournament from two sources: a backend RPC that returns prepared
 * rows, and Nakama's record lists. ReadBoard fetches the prepared rows and the player's own record
 * together, and the public reads join them into one LeaderboardResponse. Row, ExpiringRow and Mine
 * turn a Nakama record into the same row type the RPC gives. The rank and score lookups return
 * plain values and use the current connection of NetworkClient, while the board reads use the
 * connection this repository was built with.
 */
using System.Globalization;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>Joins the rows that the backend prepares for a board with the player's own record on it.</summary>
public class NakamaLeaderboardRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaLeaderboardRepository), "failed! Message: "), ILeaderboardRepository
{
    /// <summary>
    /// Nothing here asks for a second page, so records or tournaments beyond this many are not
    /// seen.
    /// </summary>
    private const int PageSize = 100;

    public Task<RequestResult<LeaderboardResponse>> GetSeasonalLeaderboard() => GetLeaderboard(BoardIds.Seasonal);

    public Task<RequestResult<LeaderboardResponse>> GetMonthlyLeaderboard() => GetLeaderboard(BoardIds.Monthly);

    public Task<RequestResult<LeaderboardResponse>> GetWeeklyLeaderboard() => GetLeaderboard(BoardIds.Weekly);

    /// <summary>
    /// The anonymous body takes its JSON key from the parameter's name, so renaming leaderboardId
    /// would change the request.
    /// </summary>
    public Task<RequestResult<LeaderboardResponse>> GetLeaderboard(string leaderboardId) =>
        Call($"Requesting to get leaderboard {leaderboardId}...", new { leaderboardId }).Envelope(async call =>
        {
            var (rows, own) = await ReadBoard(call, leaderboardId);
            // A player without a record on the board gets a null MyPlayer, and the rows are still
            // returned.
            return RequestResult.Ok(Board(rows) with { MyPlayer = own is null ? null : Mine(ExpiringRow(own)) });
        });

    public Task<RequestResult<LeaderboardResponse>> GetLeaderboardDirect(string leaderboardId) =>
        Call($"Requesting to get leaderboard direct {leaderboardId}...").Fetch(async () =>
        {
            var page = await Client.ListLeaderboardRecordsAsync(Session, leaderboardId, limit: PageSize);
            // ExpiringRow throws on a record without an expiry time, so one such record stops the
            // whole page from being built.
            return Board([.. page.Records.Select(ExpiringRow)]);
        });

    public Task<RequestResult<LeaderboardResponse>> GetCashPrizeLeaderboard() =>
        GetTournamentLeaderboard(BoardIds.Tournament);

    /// <summary>
    /// Unlike GetLeaderboard, this takes the end from the tournament itself. It therefore leaves
    /// EndTime null and builds the own row without needing an expiry time.
    /// </summary>
    public Task<RequestResult<LeaderboardResponse>> GetTournamentLeaderboard(string id) =>
        Call($"Requesting to get tournament {id} leaderboard...", new { leaderboardId = id }).Envelope(async call =>
        {
            // Listed first, since the end time comes from here; if the tournament is absent, no
            // board is requested. Two entries with the same id would make SingleOrDefault throw.
            if ((await ListTournaments(id)).SingleOrDefault() is not { } tournament)
                return new RequestResult<LeaderboardResponse>();

            var (rows, own) = await ReadBoard(call, id);
            return RequestResult.Ok(new LeaderboardResponse
            {
                Users = rows,
                MyPlayer = own is null ? null : Mine(Row(own)),
                EndTimeOffset = App.Current.Clock.ToLocal(DateTimeOffset.FromUnixTimeSeconds(tournament.EndActive)),
            });
        });

    /// <summary>
    /// Succeeds with null Data when the tournament is not listed, so callers must check Data as
    /// well as Success.
    /// </summary>
    public Task<RequestResult<IApiTournament>> IsCashPrizeActive() =>
        Call("Requesting for active cash prize...").Envelope(async _ => new RequestResult<IApiTournament>
        {
            Success = true,
            Data = (await ListTournaments(BoardIds.Tournament)).FirstOrDefault(),
        });

    public Task<RequestResult<LeaderboardRewardReponse>> GetRewards() =>
        Call("Requesting to get rewards...", failure: "Failed! Message: ")
            .Rpc<LeaderboardRewardReponse>("get-leaderboard-rewards");

    /// <summary>
    /// A player without a record scores 0. The invariant culture keeps the device's language from
    /// changing how the text is parsed.
    /// </summary>
    public async Task<double> GetSeasonScore(string userId) =>
        double.Parse((await LookUp(BoardIds.Seasonal, userId))?.Score ?? "0", CultureInfo.InvariantCulture);

    public Task<string> GetSeasonalRank(string userId) => RankOn(BoardIds.Seasonal, userId);

    public Task<string> GetMonthlyRank(string userId) => RankOn(BoardIds.Monthly, userId);

    public Task<string> GetWeeklyRank(string userId) => RankOn(BoardIds.Weekly, userId);

    /// <summary>
    /// Gives "-" for a player who has no record, so the result is text to show and may not parse as
    /// a number.
    /// </summary>
    private static async Task<string> RankOn(string leaderboardId, string userId) =>
        (await LookUp(leaderboardId, userId))?.Rank ?? "-";

    // A profile may still hold this service after a reconnect has replaced its connection.
    private static Task<IApiLeaderboardRecord?> LookUp(string leaderboardId, string userId) =>
        RecordOf(NetworkClient.Instance.NakamaConnection, leaderboardId, userId);

    /// <summary>
    /// Takes the connection as an argument because its callers differ: LookUp passes the current
    /// one, ReadBoard this repository's own.
    /// </summary>
    private static async Task<IApiLeaderboardRecord?> RecordOf(NakamaConnection over, string id, string userId)
    {
        var (client, session) = (over.RequireClient(), over.RequireSession());
        // Naming the user as owner fills OwnerRecords whatever their place on the board; the limit
        // applies to the general page, which is not used.
        var page = await client.ListLeaderboardRecordsAsync(session, id, [userId], limit: 1);
        return page.OwnerRecords.FirstOrDefault();
    }

    /// <summary>
    /// The listing cannot be asked for one id, so the tournaments in categories 0 to 10 are fetched
    /// and filtered here.
    /// </summary>
    private async Task<IEnumerable<IApiTournament>> ListTournaments(string id) =>
        (await Client.ListTournamentsAsync(Session, categoryStart: 0, categoryEnd: 10, limit: PageSize))
        .Tournaments.Where(tournament => tournament.Id == id);

    /// <summary>
    /// The RPC sends the body given when the call was made, so that body must name the same board
    /// as id.
    /// </summary>
    private async Task<(LeaderboardUser[] Rows, IApiLeaderboardRecord? Own)> ReadBoard(BackendCall call, string id)
    {
        // Both requests are started before either is awaited, so they run side by side; the later
        // awaits only unwrap finished results.
        var reply = call.Send("get-leaderboard-records-cache");
        var own = RecordOf(Connection, id, Session.UserId);
        await Task.WhenAll(reply, own);

        var rows = (await reply).FromJson<RequestArrayResult<LeaderboardUser>>().Data;
        // Missing rows are an error, whereas an empty array is a valid board with nobody on it.
        return (rows ?? throw new InvalidDataException("The reply has no rows."), await own);
    }

    /// <summary>
    /// Takes the reset time from the first row. No rows give null, but a first row without an
    /// expiry gives DateTime.MinValue.
    /// </summary>
    private static LeaderboardResponse Board(LeaderboardUser[] rows) =>
        new() { Users = rows, EndTime = rows.FirstOrDefault()?.GetExpiryTime() };

    /// <summary>
    /// Nakama sends rank and score as text; int.Parse throws unless each is a whole number within
    /// the range of int.
    /// </summary>
    private static LeaderboardUser Row(IApiLeaderboardRecord record) => new()
    {
        OwnerId = record.OwnerId,
        Username = record.Username,
        Rank = int.Parse(record.Rank, CultureInfo.InvariantCulture),
        Score = int.Parse(record.Score, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Turns the expiry text into epoch seconds, the form the prepared rows use, so GetExpiryTime
    /// works alike on both.
    /// </summary>
    private static LeaderboardUser ExpiringRow(IApiLeaderboardRecord record) => Row(record) with
    {
        ExpiryTime = record.ExpiryTime.ConvertStringToTimeOffset()?.ToUnixTimeSeconds()
            ?? throw new InvalidDataException("The record has no expiry time."),
    };

    /// <summary>
    /// A Nakama record has no profile, so the name and details come from the locally held user
    /// data, without another request.
    /// </summary>
    private LeaderboardUser Mine(LeaderboardUser row)
    {
        var me = DataHolder.Instance.UserData;
        return row with { User = new(me.DisplayName, Session.UserId, me.Details) };
    }
}
