/*
 * Drives one cell of the referral popup's grid. ReferralView calls Clear while loading, then
 * Setup, SetInviteCount and, for a reached tier, SetAsClaimed. Setup shows a currency at once, but
 * an item only when the catalogue has delivered its pictures. The cell's holders share one place,
 * so they are all hidden before one is turned on.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Wealth;
using Quibz.Game.Store;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Referrals;

/// <summary>One reward tier: how many invitees reach it, what it gives, and whether the player is there.</summary>
public sealed class ReferralRewardItem(
    Label invitesCountTxt, Button openBtn, Node reachedMark, Node currencyHolder, Picture currencyIcon,
    Label currencyAmountText, Node itemHolder, Picture itemPicture, AvatarView avatarView, BannerView bannerView)
    : Component
{
    /// <summary>
    /// Null before the first Setup and after Clear, which makes a tap on the cell do nothing.
    /// </summary>
    private ReferralRewardModel? _data;
    private InventoryController? _inventoryController;

    /// <summary>
    /// Keys in the "Shared" texts, ordered so that a count sits at index count - 1; the range test
    /// in InviteCountText must match the length.
    /// </summary>
    private static readonly string[] Ordinals =
    [
        "FIRST_NUM", "SECOND_NUM", "THIRD_NUM", "FOURTH_NUM", "FIFTH_NUM",
        "SIXTH_NUM", "SEVENTH_NUM", "EIGHTH_NUM", "NINTH_NUM", "TENTH_NUM",
    ];

    /// <summary>
    /// Read from the mark itself, so there is no second flag to keep in step.
    /// </summary>
    public bool IsReached => reachedMark.IsActive;

    public static string InviteCountText(int count, bool isLastItem)
    {
        // The last tier is worded as "more than" the number below its threshold: a threshold of 10
        // passes 9 to the text.
        if (isLastItem)
            return Localization.Get("Referral_UI", "MORE_THAN_VAR", count - 1);

        // A count of 3 takes index 2, THIRD_NUM; 11, or 0, falls outside the list and is written
        // in digits.
        var ordinal = count is >= 1 and <= 10 ? Localization.Get("Shared", Ordinals[count - 1]) : $"{count}";
        return $"{Localization.Get("Shared", "INVITE")} {ordinal}";
    }

    public void Setup(ReferralRewardModel data)
    {
        _data = data;
        // Needed because a cell is set up again on each refresh, and the new reward may use
        // another holder than the old one.
        HideHolders();
        if (data.Type == ReferralRewardType.Currency)
            ShowCurrency(data.GetCurrencyReward());
        else
            Run(() => ShowItem(data.GetInventoryReward().ItemId ?? ""));
        // Runs without waiting for ShowItem, and takes away any reached look. SetAsClaimed must
        // therefore come after Setup, or its mark is lost.
        SetAsActive();
    }

    /// <summary>Where a tier with an item shows it; without one, such a tier opens nothing.</summary>
    public void RegisterInventoryController(InventoryController? inventory) => _inventoryController = inventory;

    public void SetInviteCount(int count, bool isLastItem) => invitesCountTxt.Text = InviteCountText(count, isLastItem);

    public void Clear()
    {
        _data = null;
        HideHolders();
        invitesCountTxt.Text = "...";
        SetAsActive();
    }

    /// <summary>The look of a tier that the player has reached.</summary>
    public void SetAsClaimed()
    {
        reachedMark.IsActive = true;
        Node.Opacity = 0.75f;
    }

    protected override void OnCreate() => openBtn.Clicked += OpenInspector;

    // A currency tier has nothing more to show.
    private void OpenInspector()
    {
        // ShowItem is given an empty id in place of a missing one, but here both are turned away
        // before the inventory is asked to open anything.
        if (_data is { Type: not ReferralRewardType.Currency } data && data.GetInventoryReward().ItemId is { Length: > 0 } id)
            _inventoryController?.OpenInspect(id);
    }

    private void SetAsActive()
    {
        reachedMark.IsActive = false;
        Node.Opacity = 1;
    }

    private void HideHolders() =>
        currencyHolder.IsActive = itemHolder.IsActive = avatarView.Node.IsActive = bannerView.Node.IsActive = false;

    /// <summary>A currency that is neither coin nor dice shows its holder with nothing in it.</summary>
    private void ShowCurrency(ReferralRewardModel.CurrencyData reward)
    {
        currencyHolder.IsActive = true;
        var iconId = reward.Currency switch { CurrencyType.Coin => "COIN2", CurrencyType.Dice => "DICE1", _ => null };
        if (iconId is null)
            return;

        currencyIcon.Sprite = IconSO.Shop.GetIconById(iconId);
        currencyAmountText.Text = WealthManager.GetCurrencySimplified(reward.Amount);
    }

    // Worn as a player would wear it: an avatar in the plain cover, a banner with the plain logo, a logo on the plain
    // banner.
    private async Task ShowItem(string itemId)
    {
        // Without a catalogue the cell keeps its invite count and shows no picture.
        if (DataHolder.Instance.InventorySO is not { } catalogue)
            return;

        switch (catalogue.GetItemType(itemId))
        {
            case ItemType.Avatar:
                Wear(avatarView.Node, avatarView.Setup, await catalogue.GetAvatar(itemId),
                    await catalogue.GetAvatarCover(InventorySO.DEFAULT_AVATAR_COVER));
                break;
            case ItemType.Banner:
                Wear(bannerView.Node, bannerView.Setup, await catalogue.GetBanner(itemId, bypassTimezoneCheck: true),
                    await catalogue.GetLogo(InventorySO.DEFAULT_LOGO));
                break;
            case ItemType.Logo:
                Wear(bannerView.Node, bannerView.Setup, await catalogue.GetBanner(InventorySO.DEFAULT_BANNER),
                    await catalogue.GetLogo(itemId, bypassTimezoneCheck: true));
                break;
            case ItemType.Dice:
                // A dice skin needs no partner piece, so it goes straight into the plain picture;
                // a skin that isn't found leaves the holder hidden.
                if (await catalogue.GetDiceSkin(itemId) is { } skin)
                    (itemPicture.Sprite, itemHolder.IsActive) = (skin.Sprite, true);
                break;
        }
    }

    private static void Wear(
        Node holder, Action<InventoryItemSO, InventoryItemSO> setup, InventoryItemSO? item, InventoryItemSO? partner)
    {
        // Both pieces are required: an avatar whose cover is missing stays hidden rather than half
        // dressed.
        if (item is null || partner is null)
            return;

        setup(item, partner);
        // Turned on only after setup, so the holder never appears with its former contents.
        holder.IsActive = true;
    }
}
