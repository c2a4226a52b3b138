namespace Quibz.Engine.Widgets;

/// <summary>A control whose listeners run on a click, in the order they were added.</summary>
public sealed class Button : Control
{
    public event Action? Clicked;

    /// <summary>Adds a listener so that it is there once, at the end.</summary>
    public void ListenOnce(Action listener)
    {
        Clicked -= listener;
        Clicked += listener;
    }

    /// <summary>Adds a listener, for use in a template's chain.</summary>
    public Button Does(Action listener)
    {
        Clicked += listener;
        return this;
    }

    public void RemoveAllListeners() => Clicked = null;

    protected override void OnClick() => Clicked?.Invoke();
}
