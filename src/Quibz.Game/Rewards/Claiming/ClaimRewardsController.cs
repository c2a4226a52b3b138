namespace Quibz.Game.Rewards.Claiming;

/// <summary>Reveals rewards one card after another.</summary>
public sealed class ClaimRewardsController : Singleton<ClaimRewardsController>
{
    public void StartTheShow(
        List<ClaimableCurrencyModel>? currencies = null,
        List<ClaimableAvatarModel>? avatars = null,
        List<ClaimableDiceModel>? dices = null,
        List<ClaimableTokenModel>? tokens = null,
        List<ClaimableBannerModel>? banners = null,
        List<ClaimableLogoModel>? logos = null,
        Action? onEndShow = null)
    {
        // TODO: show the cards, and create this singleton with the others.
    }
}
