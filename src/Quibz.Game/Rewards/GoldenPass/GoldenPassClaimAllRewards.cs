using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.GoldenPass;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>
/// At every menu entry without an active season, asks the backend for what the last one left. The answer is not
/// read: the rewards are announced by their notification.
/// </summary>
public sealed class GoldenPassClaimAllRewards : Component
{
    public bool IsActive { get; init; } = true;

    // Nothing waits for the answer, so the menu is shown first.
    protected override void OnStart() => Run(async () =>
    {
        await SceneLoader.Revealed();
        if (!NetworkClient.Instance.IsConnected || !IsActive)
            return;

        if ((await GoldenPassManager.Instance.GetCurrentGoldenPass()).Active)
            return;

        await NetworkClient.Instance.ServiceHandler.GoldenPassService.ClaimAllAvailableRewards();
    });
}
