using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>What one inspection popup shows: a cosmetic or a token pack, never both, and what its buttons do.</summary>
public sealed class InspectItemData(
    Action? onPurchase,
    Action? onSelect,
    bool isPurchased,
    bool isSelected,
    Payment? payment,
    InventoryItemSO? so,
    InventoryTokenSO? tokenSO)
{
    public Action? OnPurchase => onPurchase;
    public Action? OnSelect => onSelect;
    public bool IsPurchased { get; private set; } = isPurchased;
    public bool IsSelected => isSelected;
    public Payment? Payment => payment;
    public InventoryItemSO? SO => so;
    public InventoryTokenSO? TokenSO => tokenSO;
    public Sprite? Mask { get; private set; }

    public void SetAsPurchased() => IsPurchased = true;

    public void SetMask(Sprite? mask) => Mask = mask;

    public bool IsInventoryItem() => SO is not null;

    public bool IsTokenItem() => TokenSO is not null;

    /// <summary>Whether this popup still shows what a finished purchase bought.</summary>
    public bool Shows(string key) => SO?.Key == key || TokenSO?.Id == key;
}
