/*
 * Gives typed access to the arenas in the config, with the fee, winnings and xp rule of each as
 * nested records. Arenas keeps no copy of its own, and Find looks an id up through All.
 */
namespace Quibz.Backend.Settings;

/// <summary>The stakes and the entry rule of one arena.</summary>
public sealed record Arena(
    int RequiredLevel,
    int NumberOfPlayers,
    Arena.Coins Fee,
    Arena.Prizes CurrencyRewards,
    Arena.XpRule XpConfig,
    bool IsDisabled = false,
    bool IsLeaderboardPartyLimitEnabled = false)
{
    public sealed record Coins(int Coin);

    public sealed record Prizes(Coins Win);

    public sealed record XpRule(int Base, XpByResult ByResult);

    public sealed record XpByResult(int Win, int Draw, int Lose);
}

/// <summary>The arena catalogue, by id.</summary>
public sealed class Arenas(ConfigFiles config)
{
    public IReadOnlyDictionary<string, Arena> All => config.Get<Dictionary<string, Arena>>("arenas", "items");

    /// <summary>
    /// An unknown id gives null, which the caller has to handle; a disabled arena is still
    /// returned.
    /// </summary>
    public Arena? Find(string id) => All.GetValueOrDefault(id);
}
