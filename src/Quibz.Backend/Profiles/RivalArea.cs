using Quibz.Backend.Players;

namespace Quibz.Backend.Profiles;

/// <summary>Makes up the rivals that keep a new server's lists from being empty.</summary>
[Area(60)]
internal sealed class RivalArea(Accounts accounts, Experience experience, ConfigFiles config, TimeProvider clock)
    : IArea
{
    public void Seed()
    {
        // A source of its own, so that editing the list does not change the dice of a seeded backend.
        var random = new Random(0);
        foreach (var rival in config.Get<Rival[]>("rivals"))
            Create(rival, random);
    }

    private void Create(Rival rival, Random random)
    {
        var now = clock.GetUtcNow();
        var joined = now.AddDays(-rival.Level * 4 - random.Next(20));
        var xp = experience.Thresholds.Take(rival.Level).Last() + random.Next(50);
        var games = 1 + xp / 50;
        var wins = games * random.Next(42, 64) / 100;
        var selection = rival.Wears.ToDictionary(
            item => item.Key,
            item => new Dictionary<string, object> { [item.Value] = new { createdAt = Wire.Time(joined) } });

        var id = accounts.CreateSeeded(rival.Username, rival.Name, joined).Id;
        accounts.SetLocation(id, rival.Province);
        accounts.EditMetadata(id, metadata =>
        {
            metadata["xp"] = xp;
            metadata["selectedInventory"] = Wire.Node(new { categories = selection });
            metadata["gameStats"] = Wire.Node(new { bazaar = new { totalWin = wins, totalGames = games } });
            // About the longest run of wins that a player who wins half their games has had.
            metadata["winStreak"] = Wire.Node(new { current = 0, best = Math.Min(wins, (int)Math.Log2(games + 1)) });
            metadata["loginStreak"] = random.Next(1, 4 + rival.Level);
            metadata["lastOnlineAt"] = now.AddMinutes(-random.Next(10, 3000)).ToUnixTimeMilliseconds();
        });
    }

    private sealed record Rival(
        string Username, string Name, int Level, string Province, Dictionary<string, string> Wears);
}
