using Newtonsoft.Json;

namespace Quibz.Game.Match.Protocol;

/// <summary>A message that carries the turn as it stands after what the message reports.</summary>
public abstract record TurnResponse
{
    [JsonProperty("turnInfo", Required = Required.Always)] public TurnDataData TurnInfo { get; init; } = new();
}

public sealed record TurnStartResponse : TurnResponse;

public sealed record RollDiceResponse : TurnResponse;

public sealed record ResetDiceResponse : TurnResponse;

/// <summary>A category was booked with the dice of the turn that this ends.</summary>
public sealed record OnPlayDiceResponse : TurnResponse
{
    [JsonProperty("categoryIndex", Required = Required.Always)] public int CategoryIndex { get; init; }
}
