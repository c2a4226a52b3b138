using Quibz.Game.Network;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Rewards.Social;

/// <summary>Binds the configured social-media items to the backend's list; a failed list leaves them as built.</summary>
public sealed class SocialMediaRewardsController : Component
{
    public required SocialMediaRewardItem[] SocialMediaRewardItems { get; init; }

    public void LoadSocialMediaRewards() => Run(async () =>
    {
        var reply = await NetworkClient.Instance.ServiceHandler.FreeRewardsService.GetSocialMediaRewardsInfo();
        if (reply is not { Success: true, Data: { } rows })
            return;

        foreach (var item in SocialMediaRewardItems)
            item.Setup(rows);
    });

    protected override void OnStart()
    {
        if (NetworkClient.Instance.IsConnected)
            LoadSocialMediaRewards();
    }
}
