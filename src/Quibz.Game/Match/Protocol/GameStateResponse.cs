using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Match.Protocol;

/// <summary>Everything needed to draw a match from nothing.</summary>
public sealed record GameStateResponse
{
    private const int SheetSlots = 13;

    [JsonProperty("state")] public BaseStateData State { get; init; } = new();

    /// <summary>The totals as the backend counts them, bonus included.</summary>
    [JsonProperty("scores")] public PlayerScoreData[] Scores { get; init; } = [];

    [JsonProperty("turnInfo")] public TurnDataData? TurnInfo { get; init; }
    [JsonProperty("isPendingFinish")] public bool IsPendingFinish { get; init; }

    /// <summary>Refuses a state that could only be drawn by halves.</summary>
    /// <exception cref="JsonException">It does not parse, or lacks a player, a total or a slot.</exception>
    public static GameStateResponse Read(string body)
    {
        var response = body.FromJson<GameStateResponse>();
        var (users, sheet) = (response.State.Users, response.State.ScoreCategories);
        if (users.Length != 2 || users.Count(user => DataHolder.Instance.IsLocalUser(user.UserId)) != 1)
            throw new JsonSerializationException("The state is not of the player and one opponent.");
        if (!users.All(user => response.Scores.Any(total => total.UserId == user.UserId)))
            throw new JsonSerializationException("The state lacks a player's total.");
        if (sheet.Length != SheetSlots || sheet.Any(category => category.Rule is null))
            throw new JsonSerializationException("The state's sheet is not one that this client knows.");
        return response;
    }
}

/// <summary>The players, their sheets and the rules of a match.</summary>
public sealed record BaseStateData
{
    [JsonProperty("users")] public UserData[] Users { get; init; } = [];

    /// <summary>The sheet in board order; a position in it is what messages call the category index.</summary>
    [JsonProperty("scoreCategories")] public ScoreCategory[] ScoreCategories { get; init; } = [];

    /// <summary>Present while a turn is running.</summary>
    [JsonProperty("currentTurn")] public TurnDataData? CurrentTurn { get; init; }

    [JsonProperty("isStarted")] public bool IsMatchStarted { get; init; }
    [JsonProperty("isFinished")] public bool IsMatchFinished { get; init; }
    [JsonProperty("config")] public QuibzConfig Config { get; init; } = new();
    [JsonProperty("id")] public string? MatchId { get; init; }
    [JsonProperty("gameId")] public string? GameId { get; init; }
}

/// <summary>A player's total.</summary>
public sealed record PlayerScoreData
{
    [JsonProperty("score")] public int Score { get; set; }
    [JsonProperty("userId")] public string UserId { get; init; } = "";
}
