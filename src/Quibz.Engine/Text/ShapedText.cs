using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quibz.Engine.Layouts;
using SkiaSharp;
using Topten.RichTextKit;

namespace Quibz.Engine.Text;

/// <summary>How a text is set, apart from its colours.</summary>
internal readonly record struct TextFormat(float Size, FontWeight Weight, Align Align, bool IsMirrored);

/// <summary>A text shaped, ordered and broken into lines, with the origin at its top left corner.</summary>
internal sealed partial class ShapedText
{
    /// <summary>The room a line takes, in font sizes. The typeface's own is too loose for buttons.</summary>
    private const float LineBox = 1.3f;

    /// <summary>Holds an inline picture's place: as wide as a letter, and without a direction of its own.</summary>
    private const string Placeholder = "@";

    /// <summary>Null for a number that was set from its characters' shapes.</summary>
    private readonly TextBlock? _block;

    private Vector2 _origin;
    private List<(SKTextBlob? Glyphs, SKColor? Color)>? _blobs;

    // A number's characters, each drawn from the blob of its character where it stands.
    private SKTextBlob[] _characterBlobs = [];
    private NumberGlyph[] _numberGlyphs = [];
    private int _numberLength;

    /// <param name="recycled">A text that is no longer needed, whose buffers this one takes over.</param>
    public ShapedText(
        List<TextSpan> spans, TextFormat format, float? maxWidth = null, int? maxLines = null,
        ShapedText? recycled = null)
    {
        var block = _block = recycled?._block ?? new() { FontMapper = Fonts.Shared };
        block.Clear();

        // The first letter says little: sentences of either language begin with names in the other script.
        var (letters, persianLetters) = CountLetters(spans);
        var hasPersian = persianLetters > 0;
        IsRightToLeft = format.IsMirrored ? hasPersian : persianLetters * 2 > letters;
        block.BaseDirection = IsRightToLeft ? TextDirection.RTL : TextDirection.LTR;
        block.Alignment = format.Align switch
        {
            Align.Start => format.IsMirrored ? TextAlignment.Right : TextAlignment.Left,
            Align.End => format.IsMirrored ? TextAlignment.Left : TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        block.MaxWidth = maxWidth;
        block.MaxLines = maxLines;
        foreach (var span in spans)
            Add(span, format, isolatesNumbers: hasPersian && !IsRightToLeft);
        if (hasPersian && !IsRightToLeft)
        {
            foreach (var line in block.Lines)
                KeepStretchesWhole(line);
        }

        var size = spans.Count == 0 ? format.Size : LargestSize(spans, format.Size);
        if (block.Lines.Count == 0)
        {
            Size = new(0, size * LineBox);
            return;
        }

        // Centred by eye: Latin capitals and digits stand higher above the baseline than Persian letters do.
        var (first, last) = (BaselineOf(block.Lines[0]), BaselineOf(block.Lines[^1]));
        var aboveBaseline = size * (LineBox / 2 + (hasPersian ? 0.27f : 0.35f));
        _origin = new(maxWidth is null ? 0 : block.MeasuredPadding.Left, first - aboveBaseline);
        Size = new(block.MeasuredWidth, last - first + size * LineBox);
    }

    /// <summary>A number set from the shapes of its characters, which are placed as <paramref name="sample"/>'s.</summary>
    internal ShapedText(ShapedText sample, float width, SKTextBlob[] characterBlobs, ReadOnlySpan<NumberGlyph> glyphs)
    {
        _blobs = [];
        Renumber(sample, width, characterBlobs, glyphs);
    }

    public Vector2 Size { get; private set; }
    public bool IsRightToLeft { get; private set; }
    public bool IsTruncated => _block is { Truncated: true };
    public bool IsNumber => _block is null;
    public bool HasMissingGlyphs => InkRuns.Any(run => run.Glyphs.AsSpan().Contains((ushort)0));

    // The block's own list of runs lacks the ellipsis.
    private IEnumerable<FontRun> Runs => Lines.SelectMany(line => line.Runs);

    private IReadOnlyList<TextLine> Lines => _block?.Lines ?? [];

    private TextBlock Block => _block ?? throw new InvalidOperationException("A number has no caret.");

    private IEnumerable<FontRun> InkRuns => Runs.Where(IsInk);

    /// <summary>Whether the text shows pictures among its letters, which only the app's thread may draw.</summary>
    internal bool HasSprites => Runs.Any(run => SpriteOf(run) is not null);

    /// <summary>Kept, because a text field draws them in every frame.</summary>
    private List<(SKTextBlob? Glyphs, SKColor? Color)> Blobs => _blobs ??= BlobsOfInk();

    /// <summary>Where the caret stands before a code point.</summary>
    public float CaretX(int codePoint) =>
        Block.Lines.Count == 0 ? 0 : Block.GetCaretInfo(new CaretPosition(codePoint)).CaretXCoord - _origin.X;

    public int CodePointAt(float x) =>
        Block.Lines.Count == 0 ? 0 : Block.HitTest(x + _origin.X, BaselineOf(Block.Lines[0])).ClosestCodePointIndex;

    /// <summary>The stretches that a range of code points covers: several, where directions mix.</summary>
    public IEnumerable<(float From, float To)> Extents(int start, int end) =>
        from run in Block.FontRuns
        where run.Start < end && run.End > start && run.Length > 0
        let a = run.GetXCoordOfCodePointIndex(Math.Max(start, run.Start)) - _origin.X
        let b = run.GetXCoordOfCodePointIndex(Math.Min(end, run.End)) - _origin.X
        select (Math.Min(a, b), Math.Max(a, b));

    /// <summary>Makes a number into another, as the constructor for numbers would have made it.</summary>
    internal void Renumber(
        ShapedText sample, float width, SKTextBlob[] characterBlobs, ReadOnlySpan<NumberGlyph> glyphs)
    {
        if (!IsNumber)
            throw new InvalidOperationException("Only a number is set anew.");

        (_origin, IsRightToLeft, Size) = (sample._origin, sample.IsRightToLeft, sample.Size with { X = width });
        if (_numberGlyphs.Length < glyphs.Length)
            _numberGlyphs = new NumberGlyph[glyphs.Length * 2];
        glyphs.CopyTo(_numberGlyphs);
        (_characterBlobs, _numberLength) = (characterBlobs, glyphs.Length);
    }

    /// <summary>Makes what <see cref="DrawGlyphs"/> draws, so that another thread may draw it.</summary>
    internal void PrepareGlyphs() => _ = Blobs;

    /// <summary>Draws the glyphs. A fill gives way to the spans' own colours; an outline does not.</summary>
    public void DrawGlyphs(SKCanvas canvas, SKPaint paint)
    {
        var color = paint.Color;
        foreach (var (glyphs, ownColor) in Blobs)
        {
            paint.Color = paint.IsStroke ? color : ownColor ?? color;
            if (glyphs is not null)
                canvas.DrawText(glyphs, -_origin.X, -_origin.Y, paint);
        }

        for (var i = 0; i < _numberLength; i++)
        {
            var (character, x) = _numberGlyphs[i];
            canvas.DrawText(_characterBlobs[character], x - _origin.X, -_origin.Y, paint);
        }

        paint.Color = color;
    }

    public void DrawSprites(SKCanvas canvas, Action<SKCanvas, int, SKRect> draw)
    {
        foreach (var line in Lines)
            foreach (var run in line.Runs)
            {
                if (SpriteOf(run) is not { } index)
                    continue;

                var side = run.Style.FontSize * 1.05f;
                var center = new Vector2(run.XCoord + run.Width / 2, BaselineOf(run.Line) - side / 3) - _origin;
                draw(canvas, index, SKRect.Create(center.X - side / 2, center.Y - side / 2, side, side));
            }
    }

    /// <param name="isolatesNumbers">Keeps a Persian name from drawing the number after it to its far side.</param>
    private void Add(TextSpan span, TextFormat format, bool isolatesNumbers)
    {
        var text = span.Sprite is null ? span.Text : Placeholder;
        var pieces = isolatesNumbers ? Number().Split(text) : [text];
        for (var i = 0; i < pieces.Length; i++)
        {
            var direction = i % 2 == 1 ? TextDirection.LTR : TextDirection.Auto;
            if (pieces[i].Length > 0)
                Block.AddText(pieces[i], new SpanStyle(span, format) { TextDirection = direction });
        }
    }

    /// <summary>The glyphs of a text that was set as one run and where they stand; null for any other text.</summary>
    internal (ushort[] Glyphs, SKPoint[] Places, SKTypeface Face)? OneRun() =>
        _block is { Lines: [{ Runs: [var run] }] } && IsInk(run)
            ? (run.Glyphs.ToArray(), run.GlyphPositions.ToArray(), run.Typeface)
            : null;

    /// <summary>Whether its lines stand where another text's stand, as texts of one line in one format do.</summary>
    internal bool IsPlacedAs(ShapedText other) =>
        (_origin, Size.Y, IsRightToLeft) == (other._origin, other.Size.Y, other.IsRightToLeft);

    /// <summary>
    /// Orders the runs of a left-to-right line as the bidirectional algorithm does. The shaper reverses only runs that
    /// go right to left one after another, so a number among Persian words, which it sets left to right, cut their
    /// stretch in two, and brackets around the number faced away from what they held. Digits and signs between two
    /// right-to-left runs now go with them.
    /// </summary>
    private static void KeepStretchesWhole(TextLine line)
    {
        var runs = line.Runs;
        var x = float.MaxValue;
        foreach (var run in runs)
            x = Math.Min(x, run.XCoord);
        for (var start = 0; start < runs.Count;)
        {
            // Backwards through the stretch, and forwards through each group of left-to-right runs within it.
            var end = StretchEnd(runs, start);
            for (var last = end - 1; last >= start;)
            {
                var first = last;
                while (first > start && runs[last].Direction == TextDirection.LTR
                       && runs[first - 1].Direction == TextDirection.LTR)
                    first--;
                for (var i = first; i <= last; i++)
                    x = Place(runs[i], x);
                last = first - 1;
            }

            start = end;
        }
    }

    /// <returns>Where the next run starts.</returns>
    private static float Place(FontRun run, float x)
    {
        run.MoveGlyphs(x - run.XCoord, 0);
        run.XCoord = x;
        return x + run.Width;
    }

    /// <returns>The run after the last that reads right to left with the one at <paramref name="start"/>.</returns>
    private static int StretchEnd(IReadOnlyList<FontRun> runs, int start)
    {
        var end = start + 1;
        if (runs[start].Direction == TextDirection.LTR)
            return end;

        for (var next = end; next < runs.Count; next++)
        {
            if (runs[next].Direction == TextDirection.RTL)
                end = next + 1;
            else if (HasLetters(runs[next]))
                break;
        }

        return end;
    }

    private static bool HasLetters(FontRun run)
    {
        var codePoints = run.CodePoints;
        for (var i = 0; i < codePoints.Length; i++)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(codePoints[i]) <= UnicodeCategory.OtherLetter)
                return true;
        }

        return false;
    }

    private static (int Letters, int Persian) CountLetters(List<TextSpan> spans)
    {
        var (letters, persian) = (0, 0);
        foreach (var span in spans)
        {
            foreach (var letter in span.Text)
            {
                if (!char.IsLetter(letter))
                    continue;
                letters++;
                if (letter is >= '\u0600' and <= '\u06FF')
                    persian++;
            }
        }

        return (letters, persian);
    }

    private static float LargestSize(List<TextSpan> spans, float size)
    {
        var largest = float.MinValue;
        foreach (var span in spans)
            largest = Math.Max(largest, span.Size ?? size);
        return largest;
    }

    private List<(SKTextBlob? Glyphs, SKColor? Color)> BlobsOfInk()
    {
        List<(SKTextBlob?, SKColor?)> blobs = [];
        foreach (var line in Lines)
            foreach (var run in line.Runs)
            {
                if (IsInk(run))
                    blobs.Add((BlobOf(run), SpanOf(run).Color));
            }

        return blobs;
    }

    [GeneratedRegex(@"(\d+(?:[,.:]\d+)*)")]
    private static partial Regex Number();

    private static SKTextBlob? BlobOf(FontRun run)
    {
        using var font = new SKFont(run.Typeface, run.Style.FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs.AsSpan(), font, run.GlyphPositions.AsSpan());
        return builder.Build();
    }

    private static float BaselineOf(TextLine line) => line.YCoord + line.BaseLine;

    private static TextSpan SpanOf(FontRun run) => (run.Style as SpanStyle)?.Span ?? default;

    // An ellipsis borrows the style of the run before it, which may be a picture's.
    private static int? SpriteOf(FontRun run) => run.RunKind == FontRunKind.Ellipsis ? null : SpanOf(run).Sprite;

    private static bool IsInk(FontRun run) =>
        run.RunKind != FontRunKind.TrailingWhitespace && run.Glyphs.Length > 0 && SpriteOf(run) is null;

    private sealed class SpanStyle : Style
    {
        public SpanStyle(TextSpan span, TextFormat format)
        {
            Span = span;
            FontSize = span.Size ?? format.Size;
            FontWeight = (int)format.Weight;
            LineHeight = 0.92f;
            LetterSpacing = span.Sprite is null ? 0 : FontSize * 0.3f;
        }

        public TextSpan Span { get; }
    }
}
