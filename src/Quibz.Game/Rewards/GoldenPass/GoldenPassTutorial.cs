namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The one-time hint that walks a player to the golden pass.</summary>
public static class GoldenPassTutorial
{
    // TODO: true while the golden pass's hint is running.
    public static bool IsTutorialActive => false;
}
