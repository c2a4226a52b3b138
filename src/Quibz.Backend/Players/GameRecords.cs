namespace Quibz.Backend.Players;

/// <summary>
/// A player's wins and games in each arena, and their runs of wins, kept in the metadata that everyone may read.
/// </summary>
public sealed class GameRecords(Accounts accounts)
{
    /// <summary>Counts a finished match. A win lengthens the current run of wins; a loss or a draw ends it.</summary>
    public void Count(string userId, string arenaId, bool won) => accounts.EditMetadata(userId, metadata =>
    {
        var arenas = metadata["gameStats"] ??= new JsonObject();
        var before = arenas[arenaId];
        arenas[arenaId] = new JsonObject
        {
            ["totalWin"] = ((int?)before?["totalWin"] ?? 0) + (won ? 1 : 0),
            ["totalGames"] = ((int?)before?["totalGames"] ?? 0) + 1,
        };

        var run = won ? ((int?)metadata["winStreak"]?["current"] ?? 0) + 1 : 0;
        metadata["winStreak"] = new JsonObject { ["current"] = run, ["best"] = Math.Max(run, BestRunIn(metadata)) };
    });

    /// <summary>Wins and games by arena id.</summary>
    public JsonNode? ByArena(string userId) => accounts.Get(userId).Metadata["gameStats"];

    /// <summary>The longest run of wins; 0 for a record kept from before runs were counted.</summary>
    public int BestWinStreak(string userId) => BestRunIn(accounts.Get(userId).Metadata);

    private static int BestRunIn(JsonObject metadata) => (int?)metadata["winStreak"]?["best"] ?? 0;
}
