namespace Quibz.Game.UI.Popups;

/// <summary>
/// The screens that other code opens by name, each registered by whoever builds it for as long as its owner lives. A
/// name that nothing has registered is a fault in the wiring, and throws.
/// </summary>
public static class Openers
{
    private static Dictionary<string, Action> All => App.Current.State<Registry>().All;

    public static void Register(string id, Action open, Component owner)
    {
        if (!All.TryAdd(id, open))
            throw new InvalidOperationException($"Something opens \"{id}\" already.");

        owner.AtDestroy(() => All.Remove(id));
    }

    public static void Open(string id) => (All.GetValueOrDefault(id)
        ?? throw new InvalidOperationException($"Nothing opens \"{id}\": no screen has registered it."))();

    private sealed class Registry
    {
        public Dictionary<string, Action> All { get; } = [];
    }
}
