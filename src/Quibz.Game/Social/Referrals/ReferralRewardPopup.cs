using Quibz.Game.Services.Social.Referrals;

namespace Quibz.Game.Social.Referrals;

/// <summary>Shows what the player's invitations have earned.</summary>
public sealed class ReferralRewardPopup : Component
{
    // TODO: the popup's look.
    public static ReferralRewardPopup Template() => new Node().Attach(new ReferralRewardPopup());

    public void Setup(List<ReferralRewardModel> data, Action onEndClaim, bool wasGameOpen)
    {
        // TODO: list the rewards; the claim button starts the reward show.
    }
}
