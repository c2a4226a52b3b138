/*
 * Shows one cosmetic or token pack enlarged, with the action its state allows. Setup is the entry
 * point: it stores the data, fills in the title, picture and price, hides the actions and
 * previews, then lets ShowPreview or ShowPack open the matching preview and ShowAction pick the
 * action. The click handlers read the stored data later, so they act on the latest Setup.
 * ShowCustomText, ForceShowPurchaseBtn and OverridePriceText adjust what Setup wrote, so they
 * belong after it.
 */
using Quibz.Game.Match.Reactions;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>
/// A large preview of a cosmetic or a token pack with its title and price, and the one thing to do with it: buy it,
/// equip it, or read where it is earned. The token packs and the limited editions fill its data themselves.
/// </summary>
public sealed class InventoryInspectPopup(InventoryInspectPopup.Parts parts) : Component
{
    private const float StickerSize = 200;

    /// <summary>
    /// Null until the first Setup; until then both click handlers do nothing.
    /// </summary>
    private InspectItemData? _data;

    /// <summary>Its own, or the popup it sits in.</summary>
    public BasePopup Popup =>
        Node.FindAbove<BasePopup>() ?? throw new InvalidOperationException($"{Node.Path} is in no popup.");

    public InspectItemData? Data => _data;

    public ObjectInspectionController Panel3D => parts.Panel3D;

    /// <param name="parentObj">Wraps each reaction of a token pack, when given.</param>
    public void Setup(InspectItemData data, Func<Node>? parentObj = null)
    {
        _data = data;
        if (data.SO is { } item)
            (parts.TitleText.Text, parts.PreviewImage.Sprite) = (item.GetLocalizedTitle(), item.Sprite);
        else if (data.TokenSO is { } pack)
            (parts.TitleText.Text, parts.PreviewImage.Sprite) = (pack.Title, pack.PreviewIcon);
        // The mask frames the picture, which is cropped round inside it: a square avatar's corners would show.
        parts.MaskImage.Sprite = data.Mask;
        parts.MaskImage.Node.IsActive = data.Mask is not null;
        parts.PreviewImage.Radius = data.Mask is null ? 0 : Box.Round;
        // Without a payment the label keeps the text it had; a payment that yields no text empties
        // it.
        if (data.Payment is { } payment)
            parts.PriceText.Text = WealthManager.GetCostEmojied(payment) ?? "";

        // Everything is hidden first because ShowAction sets nothing for a jump target that has no
        // text, and ShowPreview opens nothing for an item type it does not list. Without this
        // reset an earlier item's button or preview would stay up.
        SetActionVisibility(false, false, false, false, false);
        foreach (var panel in parts.Panels)
            panel.IsActive = false;

        if (data.SO is { } shown)
            ShowPreview(shown);
        else if (data.TokenSO is { } pack)
            ShowPack(pack, parentObj);

        ShowAction(data);
        parts.SelectButton.ListenOnce(OnClickSelect);
        parts.PurchaseButton.ListenOnce(OnClickPurchase);
    }

    /// <summary>
    /// Writes all six nodes, so a call replaces the previous choice instead of adding to it. The
    /// price follows the purchase button: where nothing can be bought, no price shows.
    /// </summary>
    public void SetActionVisibility(
        bool showSelect, bool showChosen, bool showJumpTo, bool showPurchase, bool showCustomText)
    {
        parts.SelectButton.Node.IsActive = showSelect;
        parts.ChosenIndicator.IsActive = showChosen;
        parts.JumpToText.Node.IsActive = showJumpTo;
        parts.PurchaseButton.Node.IsActive = showPurchase;
        parts.PriceText.Node.IsActive = showPurchase;
        parts.CustomTextHolder.IsActive = showCustomText;
    }

    public void ShowCustomText(string text)
    {
        SetActionVisibility(false, false, false, false, true);
        parts.CustomText.Text = text;
    }

    public void OverridePriceText(string text) => parts.PriceText.Text = text;

    /// <summary>
    /// Offers the purchase whatever ShowAction chose, until the next Setup chooses again.
    /// </summary>
    public void ForceShowPurchaseBtn() => SetActionVisibility(false, false, false, true, false);

    /// <summary>
    /// Replaces the layout of the pack's list. Of the grid's spacing only X is read, so a different
    /// Y has no effect.
    /// </summary>
    public void SetCustomListGrid(GridSettings grid)
    {
        parts.ListGroup.Layout = new GridLayout(grid.ConstraintCount, grid.Spacing.X);
        parts.ListGroup.Padding = new Insets(grid.PaddingLeft, grid.PaddingTop, grid.PaddingRight, grid.PaddingBottom);
    }

    public void OnClickSelect() => _data?.OnSelect?.Invoke();

    public void OnClickPurchase() => _data?.OnPurchase?.Invoke();

    /// <summary>
    /// Only turns a panel on, relying on Setup to have turned the others off. Avatars need no more
    /// than that, since Setup has filled their picture; the banner and logo panels have pictures of
    /// their own.
    /// </summary>
    private void ShowPreview(InventoryItemSO item)
    {
        switch (item.ItemType)
        {
            case ItemType.Avatar or ItemType.AvatarCover:
                parts.Panel2D.IsActive = true;
                break;
            case ItemType.Dice:
                parts.Panel3D.Node.IsActive = true;
                parts.Panel3D.InspectDice(item.Key);
                break;
            case ItemType.Banner:
                parts.PanelBanner.IsActive = true;
                parts.PanelBannerImage.Sprite = item.Sprite;
                break;
            case ItemType.Logo:
                parts.PanelLogo.IsActive = true;
                parts.PanelLogoImage.Sprite = item.Sprite;
                break;
        }
    }

    /// <summary>
    /// The list is emptied first, or a second pack would be appended to the first. parentObj runs
    /// once per reaction, so three reactions ask for three wrappers; without it each gets a plain
    /// stack of StickerSize height.
    /// </summary>
    private void ShowPack(InventoryTokenSO pack, Func<Node>? parentObj)
    {
        parts.PanelList.IsActive = true;
        parts.ListGroup.DestroyChildren();
        foreach (var reaction in pack.Items)
        {
            var copy = ReactionTemplates.Item(reaction, textSize: 40).Node;
            parts.ListGroup.Add((parentObj?.Invoke() ?? Kit.Stack().High(StickerSize)).Containing(copy));
        }
    }

    /// <summary>
    /// The order of the checks matters: ownership comes first, so an owned item offers equipping or
    /// its equipped mark, even if it has a jump target. An unowned item with LuckyWheel shows only
    /// that text; once owned and not selected, it shows only the equip button.
    /// </summary>
    private void ShowAction(InspectItemData data)
    {
        if (data.IsPurchased)
        {
            SetActionVisibility(!data.IsSelected, data.IsSelected, false, false, false);
            return;
        }

        if (data.IsTokenItem())
        {
            SetActionVisibility(false, false, false, true, false);
            return;
        }

        // A missing item, server response or target all count as None, which means for sale.
        var jumpTo = data.SO?.ServerResponse?.JumpTo ?? JumpToType.None;
        if (jumpTo == JumpToType.None)
            SetActionVisibility(false, false, false, true, false);
        else if (JumpToKey(jumpTo) is { } key)
        {
            SetActionVisibility(false, false, true, false, false);
            parts.JumpToText.Show(new("MainMenu_Inventory", key));
        }
    }

    /// <summary>
    /// Null means the target has no text, and ShowAction then leaves every action hidden.
    /// </summary>
    private static string? JumpToKey(JumpToType jumpTo) => jumpTo switch
    {
        JumpToType.Referral => "CLAIMABLE_VIA_REFERRAL",
        JumpToType.LuckyWheel => "CLAIMABLE_VIA_LUCKYWHEEL",
        JumpToType.ProgressRoad => "CLAIMABLE_VIA_PROGRESSROAD",
        _ => null,
    };

    /// <summary>The popup's parts; <see cref="Panels"/> are the five previews, of which one shows at a time.</summary>
    public sealed record Parts(
        Label TitleText,
        Picture MaskImage,
        Picture PreviewImage,
        Button SelectButton,
        Button PurchaseButton,
        Node ChosenIndicator,
        Label JumpToText,
        Node CustomTextHolder,
        Label CustomText,
        Label PriceText,
        Node ListGroup,
        Node Panel2D,
        ObjectInspectionController Panel3D,
        Node PanelList,
        Node PanelBanner,
        Picture PanelBannerImage,
        Node PanelLogo,
        Picture PanelLogoImage)
    {
        /// <summary>
        /// Setup hides exactly these, so a new preview must be listed here or it would stay visible
        /// beside the next one.
        /// </summary>
        public IEnumerable<Node> Panels => [Panel2D, Panel3D.Node, PanelList, PanelBanner, PanelLogo];
    }
}
