/*
 * Serves leaderboard listings, the tournament's dates, prize lists and the choice of province,
 * while Boards keeps the rounds and BoardScores the points. Both record listings go through Read,
 * which turns the requested id into the scores to read and, if needed, a province. Province boards
 * are thus views of the seasonal board, with no rounds of their own. A one-second timer has Boards
 * close rounds that have ended.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Leaderboards;

/// <summary>Lists the boards, their prizes and the tournament, and lets a player choose a home province.</summary>
[Area(130)]
internal sealed class LeaderboardArea(Boards boards, BoardScores scores, Accounts accounts) : IArea
{
    private const string AllProvinces = "province_global_seasonal_leaderboard";
    private const int ShownRows = 100;

    /// <summary>
    /// Maps a board id back to its province key, so "province_TEHRAN_seasonal_leaderboard" gives
    /// "TEHRAN". The key for players without a province has a board here too.
    /// </summary>
    private static readonly Dictionary<string, string> ProvinceByBoard =
        Provinces.Keys.Append(Provinces.None).ToDictionary(key => $"province_{key}_seasonal_leaderboard");

    public void Register(Routes routes)
    {
        // Standings can be filtered by province, so remembered ones are dropped when an account
        // moves.
        accounts.Relocated += _ => scores.ForgetStandings();
        routes.Http("GET /v2/leaderboard/{id}", ListRecords);
        routes.Http("GET /v2/tournament", _ => new { tournaments = Tournaments() });
        routes.Procedure("get-leaderboard-records-cache", call => Rows(call.Body.Text("leaderboardId")));
        routes.Procedure("get-leaderboard-rewards", _ => new
        {
            items = boards.All.ToDictionary(board => board.Key, board => board.Value.Prizes.Select(Boards.ToWire)),
        });
        routes.Procedure("set-province", call => SetProvince(call.UserId, call.Body.Text("province")));
        routes.Every(TimeSpan.FromSeconds(1), boards.CloseEndedRounds);
    }

    /// <summary>
    /// The timer's own pass, made once at start, so a round that ended while the backend was down
    /// is closed here.
    /// </summary>
    public void Start() => boards.CloseEndedRounds();

    // An operator calls the tournament off by taking it out of the file.
    private object[] Tournaments()
    {
        const string id = Boards.Tournament;
        // Without this check OnShow would refuse an unknown board, where the game should get an
        // empty list.
        if (!boards.All.ContainsKey(id))
            return [];

        var (_, start, end) = boards.OnShow(id).Round;
        return [new { id, start_active = start.ToUnixTimeSeconds(), end_active = end.ToUnixTimeSeconds() }];
    }

    private object ListRecords(Request request)
    {
        var id = request["id"];
        var owners = request.Query.All("owner_ids").ToHashSet();
        var (standings, expiry) = Read(id);

        // A place is counted afresh at every call, so a page goes on from the next rank down; a rank is its place.
        var page = Page<Standing>.After(
            standings.Skip(request.Query.Int("cursor") ?? 0),
            request.Query.Int("limit", 1, 10_000) ?? ShownRows,
            standing => $"{standing.Rank}");
        // Owner records are searched for in the whole standings, so a requested owner comes back
        // even when ranked outside the page.
        return new
        {
            records = page.Records.Select(Record),
            owner_records = standings.Where(standing => owners.Contains(standing.OwnerId)).Select(Record),
            next_cursor = page.Next,
        };

        object Record(Standing standing) => new
        {
            leaderboard_id = id,
            owner_id = standing.OwnerId,
            standing.Username,
            score = $"{standing.Score}",
            rank = $"{standing.Rank}",
            expiry_time = Wire.Time(expiry),
        };
    }

    private IEnumerable<object> Rows(string id)
    {
        var (standings, expiry) = Read(id);
        // Made a list because it is walked twice, for the owners' ids and then for the rows.
        var shown = standings.Take(ShownRows).ToList();
        var players = accounts.PublicOf([.. shown.Select(standing => standing.OwnerId)]);
        return shown.Select(standing => new
        {
            standing.OwnerId,
            standing.Username,
            standing.Rank,
            standing.Score,
            expiryTime = expiry.ToUnixTimeSeconds(),
            user = players.GetValueOrDefault(standing.OwnerId) is { } player
                ? new { player.DisplayName, userId = player.Id, player.Metadata }
                : null,
        });
    }

    private (IReadOnlyList<Standing> Standings, DateTimeOffset Expiry) Read(string id)
    {
        var province = ProvinceByBoard.GetValueOrDefault(id);
        // A province id or the all-provinces id reads the seasonal board; any other id, such as
        // "main_tournament", reads itself and is refused as not found if no such board is
        // configured.
        var source = province is not null || id == AllProvinces ? Boards.Seasonal : id;
        // In the break after a round this can be the ended round with its stored results, and then
        // the expiry lies in the past.
        var (round, scoresId) = boards.OnShow(source);
        var standings = id == AllProvinces ? scores.ProvinceStandings(scoresId) : scores.Standings(scoresId, province);
        return (standings, round.EndsAt);
    }

    // The choice is final: a season's points would otherwise move from province to province with the player.
    private void SetProvince(string userId, string province)
    {
        // The key for "no province" is not in this list, so a player cannot choose it.
        if (!Provinces.Keys.Contains(province))
            throw Refusal.BadRequest("UnknownProvince");
        if (accounts.Get(userId).Location != "")
            throw Refusal.Conflict("ProvinceAlreadySet");

        accounts.SetLocation(userId, province);
    }
}
