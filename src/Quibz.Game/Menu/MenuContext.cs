using Quibz.Game.Menu.Home;
using Quibz.Game.Notifications;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Menu;

/// <summary>
/// What the menu hands to every panel template and to every feature's <see cref="Feature.EnterMenu"/>: its notifier,
/// the controllers that the features provide to one another, and the slots in which they put what the menu shows of
/// them: the header's places, the panels, the home's places and buttons and the work of its idle frames.
/// </summary>
public sealed class MenuContext(Node scene, NotifierController notifier)
{
    private readonly Dictionary<Type, object> _controllers = [];
    private readonly HashSet<Type> _builtLater = [];
    private readonly Slots<MenuPanel> _panels = new("The menu's bar");
    private readonly List<(int Slot, Func<bool> IsNew)> _marks = [];

    public NotifierController Notifier => notifier;

    /// <summary>The card, its level bar, the balances and the corner button above every panel.</summary>
    public HeaderSlots Header { get; } = new();

    /// <summary>The shortcuts, the middle, the strip under the banners and the server's buttons on the home panel.</summary>
    public HomeSlots Home { get; } = new();

    /// <summary>What the menu's quiet frames do, one job after another in the order of their slots.</summary>
    public Slots<Func<IdleWork, Task>> QuietWork { get; } = new("The menu's idle work");

    /// <summary>The replies whose descriptions the idle work readies, in the order of their slots.</summary>
    public Slots<Type[]> WarmedReplies { get; } = new("The replies to warm");

    /// <summary>Requests of the shapes whose writing the idle work readies, in the order of their slots.</summary>
    public Slots<object[]> WarmedRequests { get; } = new("The requests to warm");

    /// <summary>The bar, which is built once every feature has entered, before the first panel.</summary>
    public MenuPanelsUI Panels
    {
        get => field ?? throw new InvalidOperationException("The bar is built once every feature has entered the menu.");
        internal set;
    }

    /// <summary>Puts a node in the scene, after those added before it.</summary>
    public void Add(IElement node) => scene.Add(node);

    /// <summary>Adds a panel to the strip, and its button to the bar, after those of lower slots.</summary>
    public void AddPanel(int slot, MenuPanel panel) => _panels.Add(slot, panel);

    /// <summary>Marks the bar button of the panel in a slot as new while the feature says so.</summary>
    public void MarkPanel(int slot, Func<bool> isNew) => _marks.Add((slot, isNew));

    /// <summary>The place on the bar of the panel in a slot, as <see cref="MenuPanelsUI"/> counts them.</summary>
    public int PanelIndex(int slot) => _panels.IndexOf(slot);

    /// <summary>Has the menu's quiet frames do a job, after those of lower slots have ended.</summary>
    public void WhenQuiet(int slot, Func<IdleWork, Task> work) => QuietWork.Add(slot, work);

    /// <summary>
    /// Has the idle work ready the JSON reader for replies that a feature's screens wait for as they open, after those
    /// of lower slots.
    /// </summary>
    public void WarmReplies(int slot, params Type[] replies) => WarmedReplies.Add(slot, replies);

    /// <summary>
    /// Has the idle work ready the JSON writer for requests that a feature's screens send as they open, from a request
    /// of each shape, after those of lower slots.
    /// </summary>
    public void WarmRequests(int slot, params object[] requests) => WarmedRequests.Add(slot, requests);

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
    /// Says that a feature provides a controller only with its panel, which is built when it first comes into view:
    /// until then <see cref="IfBuilt{T}"/> gives null for it.
    /// </summary>
    public void ProvideWhenBuilt<T>() where T : class => _builtLater.Add(typeof(T));

    /// <summary>
    /// The controller of a panel that is built when it first comes into view, or null while it has not been. Asking
    /// for one that no feature has said it provides so is a fault in the wiring.
    /// </summary>
    public T? IfBuilt<T>() where T : class => _controllers.TryGetValue(typeof(T), out var controller)
        ? (T)controller
        : _builtLater.Contains(typeof(T))
            ? null
            : throw new InvalidOperationException($"The menu has no {typeof(T).Name}, nor a panel that builds one.");

    /// <summary>A controller that a feature has provided; asking before it is there is a fault in the wiring.</summary>
    public T Get<T>() where T : class => _controllers.TryGetValue(typeof(T), out var controller)
        ? (T)controller
        : throw new InvalidOperationException($"The menu has no {typeof(T).Name}: no feature has provided one yet.");

    /// <summary>The panels in the bar's order, with their marks, once every feature has entered.</summary>
    internal IReadOnlyList<MenuPanel> MarkedPanels()
    {
        var panels = _panels.InOrder;
        foreach (var (slot, isNew) in _marks)
            panels[PanelIndex(slot)].Mark(isNew);
        return panels;
    }
}
