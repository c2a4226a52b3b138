using System.Numerics;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Input;

/// <summary>Queues what the host reports of mouse and keyboard, and hands it out as the next frame starts.</summary>
public sealed class InputRouter
{
    private readonly App _app;
    private readonly PointerTracker _pointer;
    private readonly Queue<Action> _events = [];
    private readonly HashSet<Key> _pressedKeys = [];

    internal InputRouter(App app)
    {
        _app = app;
        _pointer = new PointerTracker(app);
    }

    /// <summary>Whether the pointer rests on something that takes presses, for the host's cursor.</summary>
    public bool IsOverControl => _pointer.IsOverControl;

    public bool IsPointerDown => _pointer.IsDown;

    /// <summary>The real time of the last press, release, turn of the wheel or key; moving the pointer does not count.</summary>
    public double LastActionTime { get; private set; }

    /// <summary>Who gets keys and text. While someone does, <see cref="WasPressed"/> reports nothing.</summary>
    public IKeyboardHandler? Focus
    {
        get;
        set
        {
            if (field == value)
                return;

            var previous = field;
            field = value;
            previous?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    /// <summary>Whether a key went down in this frame.</summary>
    public bool WasPressed(Key key) => _pressedKeys.Contains(key);

    public void MovePointer(Vector2 position) => _events.Enqueue(() => _pointer.Move(position));

    public void PressPointer(Vector2 position) => Act(() =>
    {
        if (Focus is Component focused && _app.Stage.HitTest(position)?.IsWithin(focused.Node) != true)
            Focus = null;
        _pointer.Press(position);
    });

    public void ReleasePointer(Vector2 position) => Act(() => _pointer.Release(position));

    public void TurnWheel(Vector2 notches) => Act(() => _pointer.Wheel(notches));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => Act(() =>
    {
        if (Focus is null)
            _pressedKeys.Add(key);
        else
            Focus.OnKey(key, modifiers);
    });

    public void TypeText(string text) => _events.Enqueue(() => Focus?.OnText(text));

    internal void Dispatch()
    {
        _pressedKeys.Clear();
        if (Focus is Component { IsRunning: false })
            _app.Guard(DropFocus);
        while (_events.TryDequeue(out var inputEvent))
            _app.Guard(inputEvent);
    }

    private void DropFocus() => Focus = null;

    private void Act(Action action) => _events.Enqueue(() =>
    {
        LastActionTime = _app.Clock.RealTime;
        action();
    });
}
