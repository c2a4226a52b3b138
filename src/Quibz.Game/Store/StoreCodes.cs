namespace Quibz.Game.Store;

/// <summary>The backend's notifications about purchases.</summary>
public static class StoreCodes
{
    public const int PaymentVerified = 112;

    /// <summary>
    /// The store's offers wait until the queue is empty, after the referral rewards, and hold the later turns while one
    /// is up.
    /// </summary>
    public const int OffersTurn = 30;
}
