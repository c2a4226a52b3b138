using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>Tells the player their place and prize on a board that has closed.</summary>
public sealed class LeaderboardUserResultPopup : Component
{
    // TODO: the popup's look.
    public static LeaderboardUserResultPopup Template() => new Node().Attach(new LeaderboardUserResultPopup());

    public void Setup(LeaderboardRewardResultModel record, Action<LeaderboardRewardResultModel> onClick)
    {
        // TODO: show the result; the claim button runs the action and closes the popup.
    }
}
