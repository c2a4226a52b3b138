using Quibz.Engine.Flows;

namespace Quibz.Engine.Scenes;

/// <summary>A piece of behaviour on a node. Its hooks run while the node is active on the stage.</summary>
public abstract class Component : IElement
{
    private Node? _node;
    private FlowContext? _flows;
    private Action? _cleanUps;
    private bool _isCreated;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>A switch for this component alone; <see cref="Scenes.Node.IsActive"/> switches a branch.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on a node that is active on the stage.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }
    internal bool IsScheduled { get; set; }

    /// <summary>The node, or null while the component is being configured ahead of being attached.</summary>
    protected Node? NodeOrNull => _node;

    private FlowContext Flows => _flows ??= new FlowContext(_node?.App ?? App.Current, this);

    /// <summary>Starts a flow that ends with this component. Its exception becomes a crash report.</summary>
    public void Run(Func<Task> flow) => Flows.Run(flow);

    /// <summary>Starts a flow that ends with this component, not with the one that awaits it.</summary>
    public Task RunAsync(Func<Task> flow) => Flows.Start(flow);

    /// <inheritdoc cref="RunAsync(Func{Task})"/>
    public Task<T> RunAsync<T>(Func<Task<T>> flow) => Flows.Start(flow);

    /// <summary>Runs an action after some game time, unless the component is destroyed first.</summary>
    public void After(double seconds, Action action) => Run(async () =>
    {
        await Wait.Seconds(seconds);
        action();
    });

    /// <summary>Registers what to undo when the component is destroyed; as a rule, a subscription.</summary>
    public void AtDestroy(Action cleanUp) => _cleanUps += cleanUp;

    /// <summary>Takes this component off its node, which lives on.</summary>
    public void Remove()
    {
        Destroy();
        _node?.Detach(this);
    }

    /// <summary>Runs once, when the node first becomes active on the stage: during instantiation, as a rule.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs every frame, after layout.</summary>
    protected virtual void OnFrameEnd() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only if <see cref="OnCreate"/> did.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs when the component gets its node, on or off the stage: the place to configure that node.</summary>
    protected virtual void OnAttach() { }

    internal void AttachTo(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{GetType().Name} is attached already.");

        _node = node;
        OnAttach();
        Refresh();
    }

    internal void Refresh()
    {
        if (_node is null || IsDestroyed)
            return;

        if (!_isCreated && _node.IsActiveOnStage)
        {
            _isCreated = true;
            Invoke(static component => component.OnCreate());
        }

        var shouldRun = IsEnabled && !IsDestroyed && _node.IsActiveOnStage;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            _node.App.Stage.Schedule(this);
        Invoke(shouldRun ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void Start()
    {
        HasStarted = true;
        Invoke(static component => component.OnStart());
    }

    internal void Frame() => Invoke(static component => component.OnFrame());

    internal void FrameEnd() => Invoke(static component => component.OnFrameEnd());

    internal void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        if (IsRunning)
        {
            IsRunning = false;
            Invoke(static component => component.OnDisable());
        }

        if (_isCreated)
            Invoke(static component => component.OnDestroy());
        Invoke(static component => component._cleanUps?.Invoke());
    }

    private void Invoke(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Node.App.Report(exception);
        }
    }
}
