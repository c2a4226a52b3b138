namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>The cash-prize tournament.</summary>
public sealed class CashPrizeController : Component
{
    // TODO: fetch the tournament's state.
    public static Task CheckIfAnyTournament() => Task.CompletedTask;
}
