namespace Quibz.Game.UI.Wiring;

/// <summary>Calls the active handlers of an id. It searches the whole stage, so call it rarely.</summary>
/// <remarks>
/// For a tap on one screen that must reach a screen it is not handed, through an id that both templates agree on:
/// the other screen attaches an <see cref="EventCallerHandler"/> of that id. Where the other screen can be handed, hand
/// it instead: a handler that is missing fails silently.
/// </remarks>
public sealed class EventCaller(string toCall) : Component
{
    public void Call() => Stage.FindAll<EventCallerHandler>().ForEach(handler => handler.Handle(toCall));
}

/// <summary>Answers every <see cref="EventCaller"/> of its id.</summary>
public sealed class EventCallerHandler(string id, Action? events) : Component
{
    public string Id => id;

    public void Handle(string toCall)
    {
        if (toCall == id)
            events?.Invoke();
    }
}
