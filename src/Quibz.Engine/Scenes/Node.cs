using System.Buffers;

namespace Quibz.Engine.Scenes;

/// <summary>A rectangle in the scene tree that carries components and children.</summary>
public sealed partial class Node(string name = "") : IElement
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _isStageRoot;

    public App App { get; } = App.Current;

    /// <summary>For finding the node by path, and for tests to tap it.</summary>
    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>An inactive node and all below it take no room, draw nothing and run no hooks.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Parent?.InvalidateLayout();
            RefreshActivity();
        }
    } = true;

    /// <summary>Active, below active nodes only, and on the stage.</summary>
    public bool IsActiveOnStage { get; private set; }

    /// <summary>The place among its siblings. Later ones are laid out after and drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;

            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
            parent.InvalidateLayout();

            // Where it overlaps its siblings, what was beneath them may now be on top.
            InvalidateBranchDrawing();
        }
    }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    Node IElement.Node => this;

    internal static Node CreateStageRoot() => new("Stage") { _isStageRoot = true, IsActiveOnStage = true };

    /// <summary>Adds children at the end, taking them from their old parents. Nulls are skipped.</summary>
    public Node Add(params IEnumerable<IElement?> children)
    {
        foreach (var child in children)
            child?.Node.SetParent(this);
        return this;
    }

    public void SetParent(Node? parent)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        Unlink();
        Parent = parent;
        parent?._children.Add(this);
        InvalidateLayout();
        if (parent is { IsDestroyed: true })
            DestroyNow();
        else
            RefreshActivity();
    }

    public T Attach<T>(T component) where T : Component
    {
        _components.Add(component);
        component.AttachTo(this);
        return component;
    }

    /// <summary>The first component of a type on this node.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The components of a type on this node and below it, parents first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. SelfAndDescendants(includeInactive).SelectMany(node => node._components.OfType<T>())];

    /// <summary>The node at a path of names such as "Header/Title".</summary>
    public Node? Child(string path) => path.Split('/')
        .Aggregate((Node?)this, (node, step) => node?._children.Find(child => child.Name == step));

    public List<Node> SelfAndDescendants(bool includeInactive = false)
    {
        List<Node> found = [];
        Collect(this);
        return found;

        void Collect(Node node)
        {
            if (!includeInactive && !node.IsActive)
                return;

            found.Add(node);
            foreach (var child in node._children)
                Collect(child);
        }
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Destroys the node at the end of the frame in which the delay, in game time, runs out.</summary>
    public void Destroy(float delay = 0) => App.Stage.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        IsActiveOnStage = false;
        foreach (var component in _components.ToArray())
            component.Destroy();
        DestroyChildren();
        Unlink();
    }

    public void DestroyChildren()
    {
        // A copy, for a destruction hook may move a sibling to safety; borrowed, for a whole screen goes at once.
        var count = _children.Count;
        var children = ArrayPool<Node>.Shared.Rent(count);
        _children.CopyTo(children);
        try
        {
            foreach (var child in children.AsSpan(0, count))
            {
                if (child.Parent == this)
                    child.DestroyNow();
            }
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(children, clearArray: true);
        }
    }

    public override string ToString() => Path;

    internal void Detach(Component component)
    {
        _components.Remove(component);
        InvalidateLayout();
        InvalidateDrawing();
    }

    private void Unlink()
    {
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void RefreshActivity()
    {
        // The whole branch gets its flags before any hook runs, so that a hook sees its children as they will be.
        List<Node> changed = [];
        UpdateActiveFlags(changed);
        foreach (var node in changed)
        {
            for (var i = 0; i < node._components.Count; i++)
                node._components[i].Refresh();
        }
    }

    private void UpdateActiveFlags(List<Node> changed)
    {
        var isActive = IsActive && !IsDestroyed && (_isStageRoot || Parent is { IsActiveOnStage: true });
        if (isActive == IsActiveOnStage)
            return;

        IsActiveOnStage = isActive;
        changed.Add(this);
        foreach (var child in _children)
            child.UpdateActiveFlags(changed);
    }
}
