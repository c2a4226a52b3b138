/*
 * Draws an inventory item into a reusable cell and opens its inspection on a tap. UpdateView fills
 * the face from the model and its record, and calls SetMode to choose between the owned, for-sale
 * and obtained-elsewhere looks. SetMode also sets the selection flag that the rarity tile is then
 * drawn with.
 */
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>One cell of an inventory grid, redrawn from its model each time the grid reuses it.</summary>
public sealed class MyGridItemViewsHolder(InventoryTileFace face, Node chosen, Node notChosen, Node toBuy, Node observe)
    : Component
{
    private InventoryController? _controller;
    private bool _isSelected;

    public InventoryTileFace Face => face;

    public void UpdateView(InventoryGridItemModel model)
    {
        _controller = model.Controller;
        var record = model.SO;
        Node.Name = record.Key;
        face.SetTitle(record.GetLocalizedTitle());
        face.SetImage(record.Sprite);

        var definition = record.ServerResponse;
        // Must come before SetRarity, which reads the _isSelected that this call sets; otherwise
        // the tile would show the previous item's selection.
        SetMode(model, definition);
        face.SetRarity(definition?.Rarity ?? RarityType.Common, _isSelected, colorsTitle: true);
        face.SetIconMask(model.Mask);
        face.SetPin(model.Pin);
        face.SetImageScale(model.Scale);
        var controller = _controller;
        face.BindOpen(() => controller.OpenInspect(record.Key), definition?.Name ?? record.Key);
    }

    /// <summary>
    /// Clears all the markers first, so nothing lingers from the last item. For an unowned item a
    /// jump wins over a price: with both, observe shows and toBuy does not.
    /// </summary>
    public void SetMode(InventoryGridItemModel model, InventoryItemResponse? definition)
    {
        (toBuy.IsActive, chosen.IsActive, notChosen.IsActive, observe.IsActive) = (!model.IsPurchased, false, false, false);
        if (model.IsPurchased)
        {
            (chosen.IsActive, notChosen.IsActive, _isSelected) = (model.IsChosen, !model.IsChosen, model.IsChosen);
            return;
        }

        _isSelected = false;
        if (definition?.JumpTo is { } jumpTo and not JumpToType.None)
            (observe.IsActive, toBuy.IsActive) = (true, false);
        else if (definition?.Payment is { } payment)
            face.SetPrice(payment.Value, payment.Type);
    }
}
