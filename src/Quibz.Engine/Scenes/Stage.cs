using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Flows;
using SkiaSharp;

namespace Quibz.Engine.Scenes;

/// <summary>How much of the canvas a drawing of changes is to draw.</summary>
public enum Redrawing
{
    Nothing,
    Parts,
    Everything,
}

/// <summary>The canvas and what stands on it: the loaded scene and the nodes that outlive scenes.</summary>
public sealed class Stage
{
    public const float Width = 1080;
    public const float Height = 1920;

    private readonly App _app;
    private readonly Dictionary<string, Action<Node>> _scenes = [];
    private readonly HashSet<Node> _kept = [];
    private readonly List<Component> _running = [];
    private readonly List<(Node Node, double At)> _doomed = [];
    private readonly DrawList _drawList = new();
    private readonly Damage _damage = new();
    private readonly Beneath _beneath = new();
    private List<Node> _branches = [];
    private int _beneathCount;
    private int _coverBranch = -1;
    private float _drawingAt;
    private Renderer? _renderer;

    internal Stage(App app) => _app = app;

    /// <summary>Raised with the new scene's name once it is built.</summary>
    public event Action<string>? SceneChanged;

    /// <summary>The parent of all top-level nodes, each of which fills the canvas unless it says otherwise.</summary>
    public Node Root => field ??= Node.CreateStageRoot();

    public string SceneName { get; private set; } = "";

    /// <summary>Whether anything changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsDrawing { get; set; } = true;

    /// <summary>Mirrors the layout. It follows the selected locale.</summary>
    public bool IsRightToLeft
    {
        get;
        internal set
        {
            field = value;
            Root.InvalidateLayout();
            RedrawEverything();
        }
    }

    /// <summary>Builds a template and puts it on the stage, by default at the top level of the loaded scene.</summary>
    public static T Instantiate<T>(Func<T> template, IElement? parent = null) where T : IElement
    {
        var made = template();
        var top = made.Node;
        while (top.Parent is { } above)
            top = above;

        top.SetParent(parent?.Node ?? App.Current.Stage.Root);
        return made;
    }

    /// <summary>The first component of a type on the current app's stage.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class =>
        FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        App.Current.Stage.Root.FindAll<T>(includeInactive);

    /// <summary>Names a scene. Its builder adds the scene's top-level nodes to the node it is given.</summary>
    public void Register(string name, Action<Node> build) => _scenes[name] = build;

    /// <summary>Replaces the loaded scene at the end of the frame.</summary>
    public Task LoadAsync(string name) => _app.RunAsync(async () =>
    {
        await Wait.EndOfFrame();
        Load(name);
    });

    public void Load(string name)
    {
        var build = _scenes[name];
        Unload(SceneName);
        SceneName = name;

        // Built off the stage, so that no creation hook runs before the scene's nodes all exist.
        var scene = new Node(name);
        build(scene);
        Root.Add([.. scene.Children]);
        SceneChanged?.Invoke(name);
    }

    /// <summary>Destroys the scene's nodes if it is the loaded one.</summary>
    public void Unload(string name)
    {
        if (name != SceneName)
            return;

        foreach (var node in Root.Children.Except(_kept).Reverse().ToList())
            node.DestroyNow();
        SceneName = "";
    }

    /// <summary>Moves a node to the top level and lets it survive scene loads.</summary>
    public void KeepAcrossScenes(Node node)
    {
        _kept.RemoveWhere(kept => kept.IsDestroyed);
        _kept.Add(node);
        if (node.Parent != Root)
            node.SetParent(Root);
    }

    /// <summary>Draws the canvas at the origin of a surface, so many pixels to the unit.</summary>
    public void Draw(SKCanvas canvas, float pixelsPerUnit)
    {
        using var scope = _app.Enter();
        UpdateLayout();
        NeedsDrawing = false;
        _renderer ??= _app.State<Renderer>();
        _renderer.Draw(canvas, pixelsPerUnit, _drawList.Collect(Root));
    }

    /// <summary>
    /// Draws again only the part of the canvas that changed since the last call, onto a surface that kept what that
    /// call drew. The canvas may be moved by whole pixels, not scaled: the parts are cut in pixels.
    /// </summary>
    /// <param name="ground">What the parts are cleared to before they are drawn.</param>
    /// <param name="showsParts"><inheritdoc cref="FindChanges" path="/param[@name='showsParts']"/></param>
    /// <returns>False if nothing that can be seen changed, and nothing was drawn.</returns>
    public bool DrawChanges(SKCanvas canvas, float pixelsPerUnit, SKColor ground, bool showsParts = false)
    {
        if (FindChanges(pixelsPerUnit, showsParts) == Redrawing.Nothing)
            return false;

        DrawFoundChanges(canvas, ground);
        return true;
    }

    /// <summary>
    /// The first half of <see cref="DrawChanges"/>: what changed since the last time. A window that is to draw
    /// everything may draw it straight onto its own buffer instead of the kept surface, and so save a copy.
    /// </summary>
    /// <param name="showsParts">
    /// The surface keeps its pixels and shows only the parts drawn on it, as the window's buffer does where it is
    /// never swapped. A part then costs only what lies within it, so everything is drawn only when nothing that the
    /// last drawing left can be trusted or the parts cover nearly all of it: a carousel's cards, the ticker and the
    /// shortcuts that bob beside them change more than half of the menu, and its header and bar are left as they are.
    /// </param>
    public Redrawing FindChanges(float pixelsPerUnit, bool showsParts = false)
    {
        using var scope = _app.Enter();
        UpdateLayout();
        NeedsDrawing = false;
        _branches = _drawList.Collect(Root);
        _damage.Collect(Root, _branches, pixelsPerUnit, showsParts);
        _coverBranch = _branches.FindLastIndex(static branch => branch.CoversBeneath);
        _renderer ??= _app.State<Renderer>();
        _beneathCount = _damage.Parts.Count > 0 ? _beneath.Update(_branches, _damage, _renderer, pixelsPerUnit) : 0;
        _drawingAt = pixelsPerUnit;
        return _damage.Parts.Count == 0 ? Redrawing.Nothing : _damage.IsWhole ? Redrawing.Everything : Redrawing.Parts;
    }

    /// <summary>
    /// The rectangles that the last <see cref="FindChanges"/> found to draw again, in pixels of the canvas: the whole
    /// canvas when it is to draw everything. A window that keeps its own pixels shows only these.
    /// </summary>
    public IReadOnlyList<SKRectI> ChangedParts => _damage.Parts;

    /// <summary>The second half of <see cref="DrawChanges"/>, straight after <see cref="FindChanges"/>.</summary>
    public void DrawFoundChanges(SKCanvas canvas, SKColor ground)
    {
        using var scope = _app.Enter();
        var isBeneathSeen = _beneathCount > 0 && Renderer.TopmostCover(_branches, _beneathCount, _branches.Count) < 0;
        foreach (var part in _damage.Parts)
        {
            var depth = canvas.Save();
            canvas.ClipRect(part);
            canvas.DrawColor(ground, SKBlendMode.Src);
            if (isBeneathSeen)
                _beneath.Draw(canvas);
            _renderer!.DrawWithin(canvas, _drawingAt, _branches, _beneathCount, _branches.Count, _damage.Drawing);
            canvas.RestoreToCount(depth);
        }
    }

    /// <summary>Has the next <see cref="DrawChanges"/> draw everything, for a surface that kept nothing.</summary>
    public void RedrawEverything()
    {
        _damage.DamageEverything();
        NeedsDrawing = true;
    }

    /// <inheritdoc cref="Node.IsBeneathCover"/>
    internal bool IsBeneathCover(Node node) =>
        _coverBranch > 0 && node.DrawnIn == _damage.Drawing && node.DrawnBranch < _coverBranch;

    /// <summary>What the last <see cref="DrawChanges"/> found changed, and drew again.</summary>
    internal Damage Damage => _damage;

    /// <summary>
    /// The topmost node that blocks the pointer at a point of the canvas. Past its edges, as in a window's letterbox,
    /// nothing is drawn, and nothing takes the pointer: not a panel that has slid out, nor a list's rows beyond it.
    /// </summary>
    public Node? HitTest(Vector2 point)
    {
        if (point is not { X: >= 0 and <= Width, Y: >= 0 and <= Height })
            return null;

        UpdateLayout();
        return _drawList.HitTest(Root, point);
    }

    internal void Schedule(Component component)
    {
        if (!component.IsScheduled)
            _running.Add(component);
        component.IsScheduled = true;
    }

    internal void DestroyLater(Node node, float delay) => _doomed.Add((node, _app.Clock.Time + delay));

    internal void RunStartHooks()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { IsRunning: true, HasStarted: false } component)
                component.Start();
        }
    }

    internal void RunFrameHooks()
    {
        _running.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
        RunStartHooks();
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { IsRunning: true, HasStarted: true } component)
                component.Frame();
        }
    }

    internal void RunFrameEndHooks()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i] is { IsRunning: true, HasStarted: true } component)
                component.FrameEnd();
        }
    }

    internal void UpdateLayout() => Root.Place(SKRect.Create(Width, Height));

    internal void SweepDestroyed()
    {
        for (var i = 0; i < _doomed.Count; i++)
        {
            if (_doomed[i].At <= _app.Clock.Time)
                _doomed[i].Node.DestroyNow();
        }

        _doomed.RemoveAll(static doomed => doomed.Node.IsDestroyed);
    }

    internal void DestroyEverything()
    {
        Unload(SceneName);
        foreach (var node in Root.Children.Reverse().ToList())
            node.DestroyNow();
    }
}
