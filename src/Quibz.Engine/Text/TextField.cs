/*
 * Handles a focusable single-line input: pointer and keyboard events become operations on a
 * TextEditor, and Draw paints the result with its selection and caret. Changes to text, caret or
 * selection run inside Edit, which restarts the blink, asks for a redraw and, if the text differs,
 * drops the shaped copy and raises Changed. The editor counts UTF-16 units while ShapedText is
 * addressed in code points, so indices are converted whenever they pass between the two. Shaping
 * is lazy, and the scroll offset is settled at the start of each Draw.
 */
using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Input;
using Quibz.Engine.Layouts;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>One line that the player types into, in either direction. It never reads tags.</summary>
/// <param name="placeholder">Shown while the field is empty.</param>
public sealed class TextField(Node? placeholder = null) : Graphic, IPressHandler, IDragHandler, IKeyboardHandler
{
    private const float CaretWidth = 4;

    private readonly TextEditor _editor = new();
    /// <summary>
    /// Null means out of date; Shaped rebuilds it on the next read.
    /// </summary>
    private ShapedText? _shaped;
    /// <summary>
    /// Added to TextLeft: negative values move the text left, and 0 is used whenever the text fits.
    /// </summary>
    private float _scroll;
    private double _blinkStart;
    private bool _isCaretLit;

    /// <summary>
    /// Raised for assignments to Text as well as for typing, but only if the text ends up
    /// different.
    /// </summary>
    public event Action<string>? Changed;

    /// <summary>Raised on Enter, which also gives up the focus.</summary>
    public event Action<string>? Submitted;

    public event Action<bool>? FocusChanged;

    public float FontSize { get; init; } = 44;
    public SKColor AccentColor { get; init; } = SKColors.SteelBlue;

    public string Text
    {
        get => _editor.Text;
        set => Edit(() => _editor.Replace(value));
    }

    /// <summary>Where typing goes, in UTF-16 units; setting it drops the selection.</summary>
    public int Caret
    {
        get => _editor.Caret;
        set => Edit(() => _editor.MoveTo(value, extend: false));
    }

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int Limit { get => _editor.Limit; set => _editor.Limit = value; }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            Change(ref field, value);
            _shaped = null;
        }
    }

    public bool HasFocus => Node.App.Input.Focus == this;

    /// <summary>
    /// One dot stands for each code point, so the same indices work for dots and plain text: a
    /// letter plus an emoji is three UTF-16 units but two dots.
    /// </summary>
    private ShapedText Shaped => _shaped ??= new ShapedText(
        [new(IsPassword ? new string('•', _editor.ToCodePoints(Text.Length)) : Text)],
        new(FontSize, FontWeight.Bold, Align.Start, Node.IsMirrored));

    private SKRect Area => Node.Padding.Shrink(SKRect.Create(Node.Rect.Size), Node.IsMirrored);

    /// <summary>Where the text begins: at the field's start edge, moved aside as far as the caret needs.</summary>
    private float TextLeft => (Node.IsMirrored ? Area.Right - Shaped.Size.X : Area.Left) + _scroll;

    private float CaretX => TextLeft + Shaped.CaretX(_editor.ToCodePoints(_editor.Caret));

    public void Focus() => Node.App.Input.Focus = this;

    public override Vector2 Measure(float maxWidth) => new(maxWidth, FontSize * 1.3f);

    public override void Draw(DrawContext context, Vector2 size)
    {
        // Must come first, because TextLeft and CaretX below depend on the scroll it sets.
        KeepCaretInSight();
        var canvas = context.Canvas;
        var (top, height) = (Area.MidY - Shaped.Size.Y / 2, Shaped.Size.Y);
        var depth = canvas.Save();
        // The caret is centred on its position, so at either edge half of it lies outside Area;
        // the wider clip keeps it whole.
        canvas.ClipRect(new SKRect(Area.Left - CaretWidth, 0, Area.Right + CaretWidth, size.Y));
        if (_isCaretLit)
            canvas.DrawRect(CaretX - CaretWidth / 2, top, CaretWidth, height, context.Fill(AccentColor));

        canvas.Translate(TextLeft, top);
        var (start, end) = (_editor.ToCodePoints(_editor.SelectionStart), _editor.ToCodePoints(_editor.SelectionEnd));
        foreach (var (from, to) in HasFocus && start < end ? Shaped.Extents(start, end) : [])
            canvas.DrawRect(from, 0, to - from, height, context.Fill(AccentColor.WithOpacity(0.35f)));
        Shaped.DrawGlyphs(canvas, context.Fill(Color));
        canvas.RestoreToCount(depth);
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        Focus();
        MoveCaretTo(pointer, extend: false);
    }

    void IDragHandler.OnDragStart(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    void IDragHandler.OnDragEnd(PointerEvent pointer) { }

    void IKeyboardHandler.OnFocusChanged(bool hasFocus)
    {
        // The empty edit leaves the text alone but restarts the blink and redraws, as the
        // selection is painted only with focus.
        Edit(() => { });
        FocusChanged?.Invoke(hasFocus);
    }

    void IKeyboardHandler.OnText(string text) => Edit(() => _editor.Insert(text));

    void IKeyboardHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        // Focus goes before Submitted is raised, so a listener that focuses a field again is not
        // overruled.
        if (key is Key.Enter or Key.Escape or Key.Tab)
            Node.App.Input.Focus = null;
        if (key == Key.Enter)
            Submitted?.Invoke(Text);
        else if (modifiers.HasFlag(KeyModifiers.Control))
            Edit(() => RunShortcut(key));
        else
            Edit(() => RunKey(key, extend: modifiers.HasFlag(KeyModifiers.Shift)));
    }

    protected override void OnAttach() => Node.BlocksPointer = true;

    /// <summary>
    /// Lit for the first 0.6 of each second since the last edit: after 2.5 seconds it is lit, after
    /// 2.7 dark.
    /// </summary>
    protected override void OnFrame() =>
        Change(ref _isCaretLit, HasFocus && (Node.App.Clock.RealTime - _blinkStart) % 1 < 0.6);

    private void RunKey(Key key, bool extend)
    {
        // Arrows follow the screen, the editor follows text order: in right-to-left text, Right
        // gives true != true, a step backwards.
        if (key is Key.Left or Key.Right)
            _editor.Step(forwards: key == Key.Right != Shaped.IsRightToLeft, extend);
        else if (key is Key.Home or Key.End)
            _editor.MoveTo(key == Key.Home ? 0 : Text.Length, extend);
        else if (key is Key.Backspace or Key.Delete)
            _editor.Delete(forwards: key == Key.Delete);
    }

    private void RunShortcut(Key key)
    {
        var clipboard = Node.App.Get<IClipboard>();
        if (key == Key.A)
        {
            _editor.SelectAll();
        }
        else if (key == Key.V)
        {
            _editor.Insert(clipboard.Text);
        }
        else if (key is Key.C or Key.X && !IsPassword && _editor.Selection.Length > 0)
        {
            // Reached only with something selected and no password, so an empty selection leaves
            // the clipboard as it was.
            clipboard.Text = _editor.Selection;
            if (key == Key.X)
                _editor.Insert("");
        }
    }

    /// <summary>
    /// Goes from canvas to node to text coordinates, then from code point to UTF-16 index. A drag
    /// extends from the anchor that the press set.
    /// </summary>
    private void MoveCaretTo(PointerEvent pointer, bool extend) => Edit(() => _editor.MoveTo(
        _editor.FromCodePoints(Shaped.CodePointAt(Node.FromCanvas(pointer.Position).X - TextLeft)), extend));

    private void KeepCaretInSight()
    {
        // CaretX already includes the scroll, so only the overshoot is added: with an area of 0 to
        // 300 and the caret at 340, the scroll changes by -40.
        if (Shaped.Size.X <= Area.Width)
            _scroll = 0;
        else
            _scroll += Math.Clamp(CaretX, Area.Left, Area.Right) - CaretX;
    }

    /// <summary>
    /// Works without a node too, hence App.Current and NodeOrNull.
    /// </summary>
    private void Edit(Action edit)
    {
        var before = Text;
        edit();
        _blinkStart = App.Current.Clock.RealTime;
        NodeOrNull?.InvalidateDrawing();
        if (Text == before)
            return;

        // Cleared before Changed is raised, so listeners that measure or edit the field meet the
        // new text.
        _shaped = null;
        placeholder?.IsVisible = Text.Length == 0;
        Changed?.Invoke(Text);
    }
}
