using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>One cell of an inventory grid. Owned and equipped are as the load that built it found them.</summary>
public sealed record InventoryGridItemModel(InventoryController Controller, InventoryItemSO SO, Sprite? Mask, bool Pin)
{
    public float Scale { get; private set; } = 1;

    public bool IsPurchased { get; } = Controller.IsItemPurchased(SO);

    public bool IsChosen { get; } = Controller.IsItemSelected(SO);

    public InventoryGridItemModel SetScale(float scale)
    {
        Scale = scale;
        return this;
    }
}
