namespace Quibz.Game.Social.Referrals;

/// <summary>The backend's notifications about the player's invitations.</summary>
public static class ReferralCodes
{
    public const int ReferralReward = 103;

    /// <summary>After the pro banners, before the store's offers.</summary>
    public const int RewardsTurn = 20;
}
