namespace Quibz.Game.Banners;

/// <summary>The operators' notifications, and the pro banners' place among what waits for an empty queue.</summary>
public static class BannerCodes
{
    public const int AdminMessage = 106;

    /// <summary>Before the referral rewards and the store's offers.</summary>
    public const int ProBannersTurn = 10;
}
