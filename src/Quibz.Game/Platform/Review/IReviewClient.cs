namespace Quibz.Game.Platform.Review;

/// <summary>The market's in-app review card. The game never learns whether it showed, or the rating.</summary>
public interface IReviewClient
{
    /// <summary>Asks for the ticket that launches one review; it is null when there is an error.</summary>
    Task<(ReviewTicket? Ticket, ReviewErrorCode Error)> RequestReviewFlow();

    Task<ReviewErrorCode> LaunchReviewFlow(ReviewTicket ticket);
}

public sealed class ReviewTicket;

public enum ReviewErrorCode
{
    NoError,
    RequestFailed,
    LaunchFailed,
}
