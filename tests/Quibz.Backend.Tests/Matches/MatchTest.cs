/*
 * Gives match tests their own backend with fixed stakes, and helpers that bring two players to a
 * chosen stage: NewMatch creates the match with nobody joined, and RunningMatch goes on until both
 * are in and the first is to move. xUnit makes a new instance for each test case, so overrides and
 * wallets do not leak between tests. The constants and the overrides in the constructor depend on
 * each other and must change together.
 */
using Quibz.Backend.Matches;

namespace Quibz.Backend.Tests.Matches;

/// <summary>A backend whose first arena has stakes that no tuning of the shipped files can change.</summary>
public abstract class MatchTest : IDisposable
{
    protected const string Arena = "bazaar";
    protected const int Coins = 1000, Dice = 20, Fee = 62, Prize = 200;

    protected MatchTest()
    {
        Backend.Override("arenas", arenas =>
        {
            var arena = arenas.At($"items.{Arena}");
            arena.At("fee")["Coin"] = 125;
            arena.At("currencyRewards.Win")["Coin"] = Prize;
            arena["xpConfig"] = """{ "base": 20, "byResult": { "Win": 30, "Draw": 10, "Lose": 0 } }""".Json();
        });
        // A new account pays half of 125, rounded down to 62, which is the value of Fee; this
        // holds for 3,600,000 ms, one hour.
        Backend.Override("settings", settings => settings["onboardingBoostOptions"] =
            """{ "boosterEffectDurationMs": 3600000, "gameFeeReductionPercent": 50 }""".Json());
    }

    protected TestBackend Backend { get; } = new();

    public void Dispose() => Backend.Dispose();

    protected Task<TestPlayer> NewPlayer() => Backend.NewPlayer(coins: Coins, dice: Dice);

    protected string CreateMatch(string firstId, string secondId) =>
        Backend.Core.Run(() => Backend.Get<MatchLobby>().Create(Arena, firstId, secondId));

    private protected async Task<(Contestant First, Contestant Second)> NewMatch()
    {
        var (first, second) = (await NewPlayer(), await NewPlayer());
        var id = CreateMatch(first.Id, second.Id);
        // Both contestants subscribe here, before anyone joins, so the first message of the match
        // is not missed.
        return (new Contestant(first, id), new Contestant(second, id));
    }

    private protected async Task<(Contestant First, Contestant Second)> RunningMatch()
    {
        var (first, second) = await NewMatch();
        await first.Join();
        await second.Join();
        first.Expect(201);
        second.Expect(201);
        return (first, second);
    }
}
