using Quibz.Game.Notifications;

namespace Quibz.Game.Menu;

/// <summary>
/// What the menu hands to every panel template and to every feature's <see cref="Feature.EnterMenu"/>: its notifier,
/// the balances on its header, its panels, and the controllers that the features provide to one another.
/// </summary>
public sealed class MenuContext(
    Node scene, NotifierController notifier, MenuWealth wealth, MenuPanelsUI panels, IReadOnlyList<MenuPanel> pages)
{
    private readonly Dictionary<Type, object> _controllers = [];

    public NotifierController Notifier => notifier;
    public MenuWealth Wealth => wealth;
    public MenuPanelsUI Panels => panels;

    /// <summary>Puts a node in the scene, after those added before it.</summary>
    public void Add(IElement node) => scene.Add(node);

    /// <summary>Marks the bar button of a panel, in <see cref="MenuScene"/>'s order, as new while the feature says so.</summary>
    public void MarkPanel(int panel, Func<bool> isNew) => pages[panel].Mark(isNew);

    /// <summary>
    /// Makes a feature's controller available to the others, once a menu: the controller itself, or one of the
    /// contracts in Services that it keeps for them.
    /// </summary>
    public void Provide<T>(T controller) where T : class
    {
        if (!_controllers.TryAdd(typeof(T), controller))
            throw new InvalidOperationException($"The menu has a {typeof(T).Name} already.");
    }

    /// <summary>
    /// A controller that a feature has provided, or null for one that the menu may do without, such as that of a screen
    /// that only refreshes what it shows.
    /// </summary>
    public T? Find<T>() where T : class => _controllers.GetValueOrDefault(typeof(T)) as T;

    /// <summary>A controller that a feature has provided; asking before it is there is a fault in the wiring.</summary>
    public T Get<T>() where T : class => _controllers.TryGetValue(typeof(T), out var controller)
        ? (T)controller
        : throw new InvalidOperationException($"The menu has no {typeof(T).Name}: no feature has provided one yet.");
}
