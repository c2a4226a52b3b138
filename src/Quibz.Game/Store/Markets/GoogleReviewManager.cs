/*
 * Requests a review flow and then launches it, carrying one error variable through both steps so
 * that a single check at the end logs whichever failed.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Platform.Review;

namespace Quibz.Game.Store.Markets;

/// <summary>Runs Google Play's in-app review. A failure is only logged.</summary>
public sealed class GoogleReviewManager : Singleton<GoogleReviewManager>
{
    public void OpenComments() => Run(async () =>
    {
        var reviewManager = App.Current.Get<IReviewClient>();
        var (playReviewInfo, error) = await reviewManager.RequestReviewFlow();
        // Without review info the launch is skipped, and the request's own error stays to be
        // logged.
        if (playReviewInfo is not null) error = await reviewManager.LaunchReviewFlow(playReviewInfo);

        if (error != ReviewErrorCode.NoError) LoggerManager.Instance.LogError(error.ToString());
    });
}
