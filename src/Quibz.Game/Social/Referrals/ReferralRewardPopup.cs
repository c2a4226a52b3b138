/*
 * Turns the collected referral rewards into cards for the reward show. Setup stores the rewards
 * and wires the button; a press sorts them by kind in ClaimRewards, starts the show, then closes
 * the popup. The callback given to Setup is passed on to the show as its end action, and
 * ReferralRewards uses it to resume the notification queue.
 */
using Quibz.Game.Core;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Referrals;

/// <summary>Tells the player that their invitations have earned something, and hands it to the reward show.</summary>
public sealed class ReferralRewardPopup(Button claimBtn) : Component
{
    /// <summary>
    /// Setup fills this with a copy, because ReferralRewards passes its own list and empties it
    /// when the claim ends.
    /// </summary>
    private List<(ReferralRewardModel Reward, Action? Fly)> _data = [];
    private Action? _onEndClaim;
    private InventoryController? _inventory;

    /// <param name="data">Each reward, with what brings it into view if it is in the balance but not yet shown.</param>
    /// <param name="inventory">Reloaded as each item is claimed, so that the won item shows as owned at once.</param>
    public void Setup(
        List<(ReferralRewardModel Reward, Action? Fly)> data, Action onEndClaim, InventoryController? inventory)
    {
        (_data, _onEndClaim, _inventory) = ([.. data], onEndClaim, inventory);
        // Clears handlers of an earlier Setup, which would otherwise start the show a second time
        // on one press.
        claimBtn.RemoveAllListeners();
        claimBtn.Clicked += ClaimReward;
        claimBtn.Clicked += () => Node.Get<BasePopup>().Close();
    }

    public void ClaimReward() => ClaimRewards(_data);

    public void ClaimRewards(List<(ReferralRewardModel Reward, Action? Fly)> all)
    {
        List<ClaimableCurrencyModel> currencies = [];
        List<ClaimableAvatarModel> avatars = [];
        List<ClaimableDiceModel> dices = [];
        List<ClaimableBannerModel> banners = [];
        List<ClaimableLogoModel> logos = [];
        var catalogue = DataHolder.Instance.InventorySO;
        // Stays null without an inventory, and the item cards then carry no reload.
        Action? reload = _inventory is { } inventory ? inventory.LoadItems : null;
        foreach (var (reward, fly) in all)
        {
            // Must be tested first: only the other rewards are looked up in the catalogue by item
            // id.
            if (reward.Type == ReferralRewardType.Currency)
            {
                var (amount, currency) = reward.GetCurrencyReward();
                GAManager.ReferralClaim_Source(amount, currency);
                currencies.Add(new(amount, currency, IconOf(currency), fly));
                continue;
            }

            var itemId = reward.GetInventoryReward().ItemId ?? "";
            // With no catalogue, or a type outside these four, the item adds no card, while the
            // rest of the rewards still go to the show.
            switch (catalogue?.GetItemType(itemId))
            {
                case ItemType.Avatar: avatars.Add(new(itemId, reload)); break;
                case ItemType.Dice: dices.Add(new(itemId, reload)); break;
                case ItemType.Banner: banners.Add(new(itemId, reload)); break;
                case ItemType.Logo: logos.Add(new(itemId, reload)); break;
            }
        }

        ClaimRewardsController.Instance.StartTheShow(
            currencies, avatars, dices, tokens: null, banners, logos, onEndShow: _onEndClaim);
    }

    /// <summary>
    /// Uses the same icon ids as ReferralRewardItem.ShowCurrency; a further currency needs an arm
    /// in both.
    /// </summary>
    private static string IconOf(CurrencyType currency) =>
        currency switch { CurrencyType.Coin => "COIN2", CurrencyType.Dice => "DICE1", _ => "" };
}
