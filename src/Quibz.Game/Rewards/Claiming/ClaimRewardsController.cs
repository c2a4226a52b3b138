using Quibz.Game.Platform.Testing;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>
/// Reveals what the backend has granted, one card after another. The backend has credited it already: a reward's
/// claim action only shows the gain (as a rule a balance animation), and runs once, as its card turns or when the
/// player continues before that. The end action runs once, after every claim of its show.
/// </summary>
/// <example>
/// <code>
/// ClaimRewardsController.Instance.StartTheShow(
///     currencies: [new(300, CurrencyType.Coin, "COIN1", IncreaseResource.Credited(CurrencyType.Coin, 300))],
///     avatars: [new("AvatarFrog")],
///     onEndShow: () => App.Current.Run(WealthManager.Instance.UpdateWealth));
/// </code>
/// </example>
public sealed class ClaimRewardsController(Func<ClaimRewardsView> popup) : Singleton<ClaimRewardsController>
{
    private const int TestAmount = 150;

    private RewardShow _latest = new([], null);

    /// <summary>The rewards of the show most recently started that are not claimed yet, in card order.</summary>
    public IReadOnlyList<ClaimableRewardModel> ToClaimRewards => _latest.Pending;

    /// <summary>
    /// Opens a reveal and returns at once. The cards come in the order of kinds of the parameters' names, except that
    /// tokens come right after the avatars: currencies, avatars, tokens, dice skins, banners, logos.
    /// </summary>
    public RewardShow StartTheShow(
        List<ClaimableCurrencyModel>? currencies = null,
        List<ClaimableAvatarModel>? avatars = null,
        List<ClaimableDiceModel>? dices = null,
        List<ClaimableTokenModel>? tokens = null,
        List<ClaimableBannerModel>? banners = null,
        List<ClaimableLogoModel>? logos = null,
        Action? onEndShow = null)
    {
        (currencies, avatars, dices) = (currencies ?? [], avatars ?? [], dices ?? []);
        (tokens, banners, logos) = (tokens ?? [], banners ?? [], logos ?? []);
        _latest = new RewardShow(
            [.. currencies, .. avatars, .. tokens, .. dices, .. banners, .. logos], onEndShow);

        var view = Screens.Show(popup);
        view.ClearRewards();
        view.RegisterShow(_latest);
        currencies.ForEach(view.AddCurrencyReward);
        avatars.ForEach(view.AddAvatarReward);
        tokens.ForEach(view.AddTokenReward);
        dices.ForEach(view.AddDiceReward);
        banners.ForEach(view.AddBannerReward);
        logos.ForEach(view.AddLogoReward);
        return _latest;
    }

    /// <summary>Takes a reward that has been claimed off the latest show's pending list.</summary>
    public void SetAsClaimed(ClaimableRewardModel reward) => _latest.SetAsClaimed(reward);

    /// <summary>Claims whatever the latest show has left and runs its end action, once.</summary>
    public void EndShow() => _latest.End();

    protected override void OnFrame()
    {
        if (!TesterKeys.WasPressed(Key.N))
            return;

        StartTheShow(
            currencies:
            [
                new(TestAmount, CurrencyType.Coin, "COIN2", () => IncreaseResource.Instance.IncreaseCoinAnimated(TestAmount)),
                new(TestAmount, CurrencyType.Dice, "DICE1", () => IncreaseResource.Instance.IncreaseDiceAnimated(TestAmount)),
            ]);
    }
}
