using Newtonsoft.Json;

namespace Quibz.Game.Services.Social.Referrals;

/// <summary>A referral code as entered: the username of the player who invited.</summary>
public sealed record ReferralSubmitDto([property: JsonProperty("inviterUsername")] string InviterUsername);

/// <summary>How many players entered this player's code, and whose code this player entered, if any.</summary>
public sealed record ReferallUserInfoResponse(
    [property: JsonProperty("referralsCount")] int ReferralsCount,
    [property: JsonProperty("invitedByUserId")] string? InvitedByUserId);

/// <summary>One reward tier, reached with <paramref name="InviteThreshold"/> invitees.</summary>
public sealed record ReferralRewardsResponse(
    [property: JsonProperty("reward")] ReferralRewardModel Reward,
    [property: JsonProperty("inviteeThreshold")] int InviteThreshold);
