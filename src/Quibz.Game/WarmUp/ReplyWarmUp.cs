using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Readies the JSON reader for the replies that the screens wait for as they open, the road's claimed levels, the
/// boards, the profile's statistics and the group's upgrade: describing a type the first time takes a few
/// milliseconds of reflection, and the descriptions are kept for the run in any case.
/// </summary>
public static class ReplyWarmUp
{
    private static readonly Type[] Replies =
    [
        typeof(RequestResult<LastClaimedRewardResponse>),
        typeof(RequestArrayResult<LeaderboardUser>),
        typeof(RequestResult<UserStatsModel>),
        typeof(RequestResult<UpgradeGroupInfoResponse>),
    ];

    public static Task Run(IdleWork work) => work.Each(Replies, JsonExtensions.Describe);
}
