namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The running season.</summary>
public sealed class GoldenPassManager : Singleton<GoldenPassManager>
{
    // TODO: fetch the season.
    public string GetCurrentPassId() => "";
}
