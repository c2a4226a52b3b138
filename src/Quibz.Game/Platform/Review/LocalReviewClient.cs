namespace Quibz.Game.Platform.Review;

/// <summary>Stands in for the review card where there is no market: it counts launches, and can fail.</summary>
public sealed class LocalReviewClient : IReviewClient
{
    /// <summary>The step that is to fail.</summary>
    public ReviewErrorCode Failure { get; set; }

    public int Launches { get; private set; }

    public Task<(ReviewTicket? Ticket, ReviewErrorCode Error)> RequestReviewFlow() =>
        Task.FromResult(Failure == ReviewErrorCode.RequestFailed
            ? (null, Failure)
            : ((ReviewTicket?)new ReviewTicket(), ReviewErrorCode.NoError));

    public Task<ReviewErrorCode> LaunchReviewFlow(ReviewTicket ticket)
    {
        if (Failure == ReviewErrorCode.NoError) Launches++;
        return Task.FromResult(Failure);
    }
}
