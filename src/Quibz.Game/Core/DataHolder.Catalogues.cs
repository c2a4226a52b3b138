using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Core;

// The catalogues that start-up loads from the content bundles. Each is null until it has been loaded, and then stays.
public sealed partial class DataHolder
{
    private readonly Dictionary<string, object> _catalogues = [];

    public InventorySO? InventorySO => Catalogue<InventorySO>(InventorySO.Address);

    public bool InventoryLoaded() => InventorySO is not null;

    /// <summary>The catalogue loaded from <paramref name="address"/>, if it has been and is a <typeparamref name="T"/>.</summary>
    public T? Catalogue<T>(string address) where T : class => _catalogues.GetValueOrDefault(address) as T;

    public void SetCatalogue(string address, object catalogue) => _catalogues[address] = catalogue;
}
