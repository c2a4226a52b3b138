namespace Quibz.Game.UI.Popups;

/// <summary>
/// A screen that code of one feature opens while another builds it. The keys are declared here, beneath every
/// feature, so that the opener needs nothing of the owner; each is its own, whatever it is called.
/// </summary>
/// <param name="name">Names the screen in the message of a fault in the wiring, and its stand-in's node.</param>
public sealed class OpenerKey(string name)
{
    /// <summary>The shop's panel, from wherever the menu is shown: the balances, and a shortfall of coins or dice.</summary>
    public static readonly OpenerKey Shop = new("Shop");

    public string Name => name;

    public override string ToString() => name;
}

/// <summary>
/// The screens that other code opens by key, each registered by whoever builds it for as long as its owner lives. A
/// key that nothing has registered is a fault in the wiring, and throws.
/// </summary>
public static class Openers
{
    private static Dictionary<OpenerKey, Action> All => App.Current.State<Registry>().All;

    public static void Register(OpenerKey key, Action open, Component owner)
    {
        if (!All.TryAdd(key, open))
            throw new InvalidOperationException($"Something opens \"{key}\" already.");

        owner.AtDestroy(() => All.Remove(key));
    }

    public static void Open(OpenerKey key) => (All.GetValueOrDefault(key)
        ?? throw new InvalidOperationException($"Nothing opens \"{key}\": no screen has registered it."))();

    private sealed class Registry
    {
        public Dictionary<OpenerKey, Action> All { get; } = [];
    }
}
