namespace Quibz.Game.Match.Protocol;

/// <summary>The backend refused a message and changed nothing.</summary>
public sealed record DebugErrorResponse;
