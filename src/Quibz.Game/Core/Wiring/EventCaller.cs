namespace Quibz.Game.Core.Wiring;

/// <summary>Calls the active handlers of an id. It searches the whole stage, so call it rarely.</summary>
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
