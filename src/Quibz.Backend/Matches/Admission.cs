using Quibz.Backend.Players;
using Quibz.Backend.Settings;

namespace Quibz.Backend.Matches;

/// <summary>Who may play in an arena, and at what price.</summary>
public sealed class Admission(
    Arenas arenas,
    Accounts accounts,
    Experience experience,
    Wallets wallets,
    ConfigFiles config,
    TimeProvider clock)
{
    private const string NoSuchArena = "GameNotFound";

    public Arena OpenArena(string arenaId) => FindOpen(arenaId) ?? throw Refusal.BadRequest(NoSuchArena);

    public void Check(string userId, string arenaId)
    {
        if (Objection(userId, arenaId) is { } reason)
            throw Refusal.BadRequest(reason);
    }

    /// <summary>Null when the arena is open and the player has its level and its fee.</summary>
    public string? Objection(string userId, string arenaId) => FindOpen(arenaId) switch
    {
        null => NoSuchArena,
        var arena when experience.LevelOf(userId) < arena.RequiredLevel => "LevelTooLow",
        var arena when wallets.Of(userId).Coins < Fee(userId, arena) => "InsufficientFunds",
        _ => null,
    };

    public int Fee(string userId, Arena arena)
    {
        var age = clock.GetUtcNow() - accounts.Get(userId).CreatedAt;
        if (config.Get<Offers>("settings").OnboardingBoostOptions is not { } booster
            || age.TotalMilliseconds > booster.BoosterEffectDurationMs)
        {
            return arena.Fee.Coin;
        }

        // In single precision, as the game computes the price that it shows.
        return (int)MathF.Floor((1f - booster.GameFeeReductionPercent / 100f) * arena.Fee.Coin);
    }

    private Arena? FindOpen(string arenaId) =>
        arenas.Find(arenaId) is { IsDisabled: false, NumberOfPlayers: 2 } arena ? arena : null;

    private sealed record Offers(Booster? OnboardingBoostOptions = null);

    private sealed record Booster(long BoosterEffectDurationMs, float GameFeeReductionPercent);
}
