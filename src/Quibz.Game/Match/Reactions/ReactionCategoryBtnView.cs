/*
 * Shows one pack as a tile and hands a tap on it back to the panel that built it. The panel calls
 * Setup on a new tile, then refreshes the count and moves the highlight from tile to tile.
 */
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Match.Reactions;

/// <summary>The button of one pack, with the uses that the player has left of it.</summary>
public sealed class ReactionCategoryBtnView(Button button, Box background, Label title, Picture preview, Label usesLeft)
    : Component
{
    public InventoryTokenSO? SO { get; private set; }

    public void Setup(ReactionCategoryView panel, InventoryTokenSO pack, int quantity)
    {
        SO = pack;
        (title.Text, preview.Sprite) = (pack.Title, pack.PreviewIcon);
        UpdateQuantityLeft(quantity);
        // Added at each call, so Setup is meant to run once per tile; a second run would leave the
        // old pack's handler in place.
        button.Clicked += () => panel.SelectCategory(pack);
    }

    public void SetQuantity(int quantity)
    {
        usesLeft.Text = $"{quantity}";
        usesLeft.Color = quantity > 0 ? Palette.Teal : Palette.FadedInk;
    }

    public void UpdateQuantityLeft(int quantity)
    {
        SetQuantity(quantity);
        UpdateQuantityDisplay();
    }

    /// <summary>
    /// For a VIP the controller reports 999 uses, which is not a real count, so the label is
    /// hidden.
    /// </summary>
    public void UpdateQuantityDisplay() => usesLeft.SetActive(!VIPSubscriptionManager.Instance.IsActive);

    public void Select() => (background.Color, background.BorderColor) = (Palette.White, Palette.Saffron);

    public void Deselect() => (background.Color, background.BorderColor) = (Palette.Clear, Palette.Clear);
}
