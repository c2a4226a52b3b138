using Quibz.Engine.Input;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Widgets;

/// <summary>Something the pointer operates. It has no look: a companion follows <see cref="StateChanged"/>.</summary>
public abstract class Control : Component, IPressHandler
{
    public event Action? Pressed;

    /// <summary>Follows every <see cref="Pressed"/>, wherever the pointer has gone meanwhile.</summary>
    public event Action? Released;

    public event Action? StateChanged;

    /// <summary>A control that is not interactable still stops the pointer, but does nothing.</summary>
    public bool Interactable { get; set => SetState(ref field, value); } = true;

    public bool IsHovered { get; private set => SetState(ref field, value); }
    public bool IsPressed { get; private set => SetState(ref field, value); }

    void IPressHandler.OnHover(bool isOver) => IsHovered = isOver;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!Interactable)
            return;

        IsPressed = true;
        OnPress(pointer);
        Pressed?.Invoke();
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        Released?.Invoke();
    }

    void IPressHandler.OnClick(PointerEvent pointer)
    {
        if (Interactable && IsRunning)
            OnClick();
    }

    protected override void OnAttach() => Node.BlocksPointer = true;

    protected virtual void OnPress(PointerEvent pointer) { }

    protected virtual void OnClick() { }

    protected void SetState(ref bool state, bool value)
    {
        if (state == value)
            return;

        state = value;
        StateChanged?.Invoke();
    }
}
