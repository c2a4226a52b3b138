namespace Quibz.Backend.Players;

/// <summary>Experience points and the level that follows from them.</summary>
public sealed class Experience(Accounts accounts, ConfigFiles config)
{
    /// <summary>The experience at which each level begins; the first is 0.</summary>
    public IReadOnlyList<int> Thresholds => config.Get<int[]>("settings", "levelXp");

    public int LevelOf(string userId) => LevelAt(accounts.Get(userId).Xp);

    public int LevelAt(int xp) => Thresholds.Count(threshold => threshold <= xp);

    public void Add(string userId, int xp) =>
        Set(userId, (int)Math.Min(int.MaxValue, (long)accounts.Get(userId).Xp + xp));

    public void Set(string userId, int xp) => accounts.EditMetadata(userId, metadata => metadata["xp"] = xp);
}
