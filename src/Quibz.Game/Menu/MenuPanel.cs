namespace Quibz.Game.Menu;

/// <summary>
/// A place in the menu's strip, whose content is built when the panel first comes into view, and its button on the bar.
/// </summary>
/// <param name="name">The bar button's, and by default its caption's key in "MainMenu_Home": TAB_ and the name in capitals.</param>
/// <param name="analytics">What the bar button reports when it is tapped.</param>
public sealed class MenuPanel(string name, Sprite icon, Func<MenuContext, Node> template, params Component[] analytics)
{
    private readonly List<Func<bool>> _marks = [];
    private Node? _content;

    /// <summary>Named after the panel, and empty until <see cref="Build"/>.</summary>
    public Node Place { get; } = Kit.Stack().Named($"{name}Panel").Wide(Stage.Width);

    /// <summary>
    /// What marks the panel's bar button as new besides the dots on the panel, which are there only once it is built:
    /// the state of a feature whose screen on the panel is not built yet.
    /// </summary>
    public IReadOnlyList<Func<bool>> Marks => _marks;

    public string Name => name;

    /// <summary>The bar button's caption: a feature's own panel can take it from the feature's own table.</summary>
    public LocalizedText Caption { get; init; } = new("MainMenu_Home", $"TAB_{name.ToUpperInvariant()}");

    public Sprite Icon => icon;
    public IReadOnlyList<Component> Analytics => analytics;

    /// <summary>Runs once, with the panel's content.</summary>
    public event Action<Node>? Built;

    public void Mark(Func<bool> isNew) => _marks.Add(isNew);

    public void Build(MenuContext menu)
    {
        if (_content is not null)
            return;

        _content = Stage.Instantiate(() => template(menu).Wide(Stage.Width), Place);
        Built?.Invoke(_content);
    }
}
