using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>
/// Tells the player their place and prize on a board that has closed. It cannot be closed any other way than by its
/// claim, because the claim is what lets the notifications that wait behind it go on.
/// </summary>
public sealed class LeaderboardUserResultPopup(Label descriptionText, Button claimBtn) : Component
{
    public static LeaderboardUserResultPopup Template() => LeaderboardScreenTemplates.ResultPopup();

    /// <param name="onClick">Runs once, with the result, before the popup closes.</param>
    public void Setup(LeaderboardRewardResultModel record, Action<LeaderboardRewardResultModel>? onClick)
    {
        // The place is counted on the player's record already, so their profile must show the medal.
        PlayerProfileController.Instance.ForgetOwnProfile();
        var (currency, amount) = record.Reward;
        var reward = WealthManager.GetCostEmojied(currency, amount) ?? "Unkown";
        descriptionText.Text = Localization.Get(
            "LeaderboardUI", "LEADERBOARD_REWARD_DESC", BoardName(record.LeaderboardId), record.Rank, reward);
        claimBtn.ListenOnce(() =>
        {
            onClick?.Invoke(record);
            Node.Get<BasePopup>().Close();
        });
    }

    /// <summary>Only the periodic boards and the tournament have a name to show.</summary>
    public static string BoardName(string leaderboardId) => leaderboardId switch
    {
        LeaderboardIds.Weekly => Localization.Get("LeaderboardUI", "WEEKLY"),
        LeaderboardIds.Monthly => Localization.Get("LeaderboardUI", "MONTHLY"),
        LeaderboardIds.Seasonal => Localization.Get("LeaderboardUI", "SEASONAL"),
        LeaderboardIds.Tournament => Localization.Get("Tournament_UI", "EVENT"),
        _ => "",
    };
}
