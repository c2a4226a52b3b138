using Quibz.Game.Notifications;

namespace Quibz.Game.Menu;

/// <summary>
/// What the menu hands to every panel template and to every feature's <see cref="Feature.EnterMenu"/>: its notifier,
/// the balances on its header, its panels, and the controllers that the features provide to one another.
/// </summary>
public sealed class MenuContext(
    Node scene, NotifierController notifier, MenuWealth wealth, MenuPanelsUI panels, IReadOnlyList<MenuPanel> pages)
{
    private readonly Dictionary<Type, Component> _controllers = [];
    private readonly HashSet<Type> _builtLater = [];

    public NotifierController Notifier => notifier;
    public MenuWealth Wealth => wealth;
    public MenuPanelsUI Panels => panels;

    /// <summary>Puts a node in the scene, after those added before it.</summary>
    public void Add(IElement node) => scene.Add(node);

    /// <summary>Marks the bar button of a panel, in <see cref="MenuScene"/>'s order, as new while the feature says so.</summary>
    public void MarkPanel(int panel, Func<bool> isNew) => pages[panel].Mark(isNew);

    /// <summary>Makes a feature's controller available to the others, once a menu.</summary>
    public void Provide<T>(T controller) where T : Component
    {
        if (!_controllers.TryAdd(typeof(T), controller))
            throw new InvalidOperationException($"The menu has a {typeof(T).Name} already.");
    }

    /// <summary>
    /// Says that a feature provides a controller only with its panel, which is built when it first comes into view:
    /// until then <see cref="IfBuilt{T}"/> gives null for it.
    /// </summary>
    public void ProvideWhenBuilt<T>() where T : Component => _builtLater.Add(typeof(T));

    /// <summary>
    /// The controller of a panel that is built when it first comes into view, or null while it has not been. Asking
    /// for one that no feature has said it provides so is a fault in the wiring.
    /// </summary>
    public T? IfBuilt<T>() where T : Component => _controllers.TryGetValue(typeof(T), out var controller)
        ? (T)controller
        : _builtLater.Contains(typeof(T))
            ? null
            : throw new InvalidOperationException($"The menu has no {typeof(T).Name}, nor a panel that builds one.");

    /// <summary>A controller that a feature has provided; asking before it is there is a fault in the wiring.</summary>
    public T Get<T>() where T : Component => _controllers.TryGetValue(typeof(T), out var controller)
        ? (T)controller
        : throw new InvalidOperationException($"The menu has no {typeof(T).Name}: no feature has provided one yet.");
}
