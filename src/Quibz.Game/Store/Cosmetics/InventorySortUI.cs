/*
 * Holds the direction and the owned-only filter that InventorySection.Ordered reads, and mirrors
 * them in the bar. Each change stores the setting, calls Refresh and only then raises
 * OnSettingsChanged, so a listener reading the properties gets the new values. OnCreate wires the
 * controls and draws the defaults without raising the event.
 */
namespace Quibz.Game.Store.Cosmetics;

/// <summary>A section's sort and filter bar. Its settings last as long as the screen and are not saved.</summary>
public sealed class InventorySortUI(
    Button changeSortModeBtn,
    Label modeText,
    Button changeOrderModeBtn,
    Node orderImage,
    Toggle onlyOwnedToggle,
    Label onlyOwnedText,
    Label claimedCountsText) : Component
{
    public enum SortMode
    {
        ByRarity = 0,
    }

    public enum OrderMode
    {
        /// <summary>
        /// Zero, so a new bar starts with the rising order.
        /// </summary>
        Accending = 0,
        Decending = 1,
    }

    public event Action? OnSettingsChanged;

    public SortMode CurrentSortMode { get; private set; }
    public OrderMode CurrentOrderMode { get; private set; }
    public bool ShowOnlyOwnedProperties { get; private set; }

    public Label ClaimedCountsText => claimedCountsText;

    /// <summary>
    /// Steps to the next mode, wrapping at the end. With a single mode, (0 + 1) % 1 is 0 again, so
    /// it returns before raising the event.
    /// </summary>
    public void ChangeSortMode()
    {
        var modes = Enum.GetValues<SortMode>();
        var next = modes[(Array.IndexOf(modes, CurrentSortMode) + 1) % modes.Length];
        if (next == CurrentSortMode)
            return;

        CurrentSortMode = next;
        Refresh();
        OnSettingsChanged?.Invoke();
    }

    public void ChangeOrderMode()
    {
        CurrentOrderMode = CurrentOrderMode == OrderMode.Accending ? OrderMode.Decending : OrderMode.Accending;
        Refresh();
        OnSettingsChanged?.Invoke();
    }

    protected override void OnCreate()
    {
        changeSortModeBtn.ListenOnce(ChangeSortMode);
        changeOrderModeBtn.ListenOnce(ChangeOrderMode);
        onlyOwnedToggle.Changed += isOn =>
        {
            ShowOnlyOwnedProperties = isOn;
            Refresh();
            OnSettingsChanged?.Invoke();
        };
        Refresh();
    }

    /// <summary>
    /// The two labels take turns: the owned-only caption replaces the claimed counts while the
    /// filter is on.
    /// </summary>
    private void Refresh()
    {
        orderImage.Scale = CurrentOrderMode == OrderMode.Accending ? Vector2.One : new(1, -1);
        modeText.Show(new("MainMenu_Inventory", "SORT_MODE_RARITY"));
        onlyOwnedText.Node.IsActive = ShowOnlyOwnedProperties;
        claimedCountsText.Node.IsActive = !ShowOnlyOwnedProperties;
    }
}
