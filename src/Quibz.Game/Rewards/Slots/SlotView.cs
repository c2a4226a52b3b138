/*
 * Shows a single reward by choosing one of six stacked cards. SetReward records the reward, hides
 * the cards, prepares them, then picks one by reward type; an inventory item goes through
 * ShowItem, which asks the inventory data for its kind. Reveal then activates, fills and shows the
 * chosen card. The lucky wheel also reads CurrentReward to find the won slot and turns slots
 * through the rotation methods.
 */
using Quibz.Game.Core;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Items;
using RewardType = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward.RewardType;

namespace Quibz.Game.Rewards.Slots;

/// <summary>
/// One reward shown face up, with the cards of the reveal: a wheel's slot, or a prize in a row of the pass or the
/// road. Only one card shows at a time.
/// </summary>
public sealed class SlotView : Component
{
    public required ClaimableAvatarView AvatarView { get; init; }
    public required ClaimableCurrencyView CurrencyView { get; init; }
    public required ClaimableDiceView DiceSkinView { get; init; }
    public required ClaimableTokenView TokenView { get; init; }
    public required ClaimableBannerView BannerView { get; init; }
    public required ClaimableLogoView LogoView { get; init; }

    /// <summary>
    /// LuckyWheelView compares this with the spin's reply to find the won slot. Setting it directly
    /// changes no card; SetReward keeps the two together.
    /// </summary>
    public LuckyWheelModel.Reward? CurrentReward { get; set; }

    private IEnumerable<ClaimableItemView> Cards => [AvatarView, CurrencyView, DiceSkinView, TokenView, BannerView, LogoView];

    /// <summary>
    /// Hides the cards but leaves CurrentReward as it was, so a call after SetReward blanks the
    /// slot until the next SetReward.
    /// </summary>
    public void Init() => DisableAll();

    public void DisableAll()
    {
        foreach (var card in Cards)
            card.Node.IsActive = false;
    }

    public void SetReward(LuckyWheelModel.Reward reward)
    {
        CurrentReward = reward;
        DisableAll();
        foreach (var card in Cards)
        {
            // Cards are reused from reward to reward, so each is prepared again before Reveal
            // calls Show; the zero duration leaves no time for a flip.
            card.SetFlipDuration(0);
            card.MakeRevealable();
        }

        // A reward that fits no case, such as a token type without its TokenReward, leaves the
        // slot blank though CurrentReward is set.
        switch (reward)
        {
            case { Type: RewardType.Token, TokenReward: { } tokens }:
                Reveal(TokenView, card => card.Setup(new ClaimableTokenModel(tokens.Token, tokens.Amount)));
                break;
            case { Type: RewardType.InventoryItem, InventoryReward.InventoryItemId: var id }:
                ShowItem(id);
                break;
            // Dice and coins must be tested before the bare currency case below, which would match
            // them too. Unlike the model for the claim show, this one is given no callback to
            // count up the balance.
            case { Type: RewardType.Currency, CurrencyReward: { Currency: CurrencyType.Dice } dice }:
                Reveal(CurrencyView, card => card.Setup(new ClaimableCurrencyModel(dice.Amount, CurrencyType.Dice, "DICE1")));
                break;
            case { Type: RewardType.Currency, CurrencyReward: { Currency: CurrencyType.Coin } coins }:
                Reveal(CurrencyView, card => card.Setup(new ClaimableCurrencyModel(coins.Amount, CurrencyType.Coin, "COIN2")));
                break;
            case { Type: RewardType.Currency }:
                // Another currency keeps whatever the card showed before.
                Reveal(CurrencyView, _ => { });
                break;
        }
    }

    public float GetRotation() => Node.Rotation;

    /// <summary>
    /// The result is not wrapped to 0 to 360: taking 135 from a slot at 45 leaves it at -90, the
    /// same place as 270.
    /// </summary>
    public void SubtractRotation(float degrees) => Node.Rotation -= degrees;

    protected override void OnCreate() => Init();

    private void ShowItem(string id)
    {
        // Without inventory data the type is null and no case matches, so the slot stays blank, as
        // it does for an item type not listed here.
        switch (DataHolder.Instance.InventorySO?.GetItemType(id))
        {
            case ItemType.Avatar:
                Reveal(AvatarView, card => card.Setup(new ClaimableAvatarModel(id)));
                break;
            case ItemType.Dice:
                Reveal(DiceSkinView, card => card.Setup(new ClaimableDiceModel(id)));
                break;
            case ItemType.Banner:
                Reveal(BannerView, card => card.Setup(new ClaimableBannerModel(id)));
                break;
            case ItemType.Logo:
                Reveal(LogoView, card => card.Setup(new ClaimableLogoModel(id)));
                break;
        }
    }

    /// <summary>
    /// The type parameter gives the setup callback the card's own type, and with it that card's
    /// Setup. Other cards are not hidden here; SetReward has done so beforehand.
    /// </summary>
    private static void Reveal<T>(T card, Action<T> setup) where T : ClaimableItemView
    {
        card.Node.IsActive = true;
        setup(card);
        card.Show();
    }
}
