namespace Quibz.Game.Menu;

/// <summary>A place in the menu's strip, whose content is built when the panel first comes into view.</summary>
public sealed class MenuPanel(string name, Func<MenuContext, Node> template)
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
