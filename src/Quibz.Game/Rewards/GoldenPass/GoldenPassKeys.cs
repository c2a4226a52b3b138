namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>What the device remembers of the golden pass. The last visited level and keys belong to the account.</summary>
public static class GoldenPassKeys
{
    public const string EverVisited = "ever_visited_golden_pass";
    public const string TutorialDone = "golden_pass_tutorial_done";

    /// <summary>Set once the result of the season with this id has been reported.</summary>
    public static string Reported(string seasonId) => $"goldenpass_report_season_{seasonId}";
}
