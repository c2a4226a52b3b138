using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>
/// Sets a number from the shapes of its characters, which are found once for each format: a balance that counts
/// changes its text in every frame, and shaping it anew each time would cost kilobytes. Each character is drawn from a
/// blob of its own, made once, so that a new number makes nothing. A format whose typeface moves these characters
/// closer or apart in some pair is shaped as any other text. Kept by the app.
/// </summary>
internal sealed class NumberShapes
{
    private const string Characters = "0123456789,.:";

    /// <summary>How far, in units, a place may stray from where shaping the whole text puts it.</summary>
    private const float Tolerance = 0.01f;

    private readonly Dictionary<TextFormat, Set?> _sets = [];

    /// <param name="recycled">A number that is no longer shown, which becomes this one.</param>
    /// <returns>Null for a text that is more than digits and their separators.</returns>
    public ShapedText? Shape(ReadOnlySpan<char> text, TextFormat format, ShapedText? recycled = null)
    {
        if (text.Length == 0 || text.ContainsAnyExcept(Characters))
            return null;

        if (!_sets.TryGetValue(format, out var set))
            _sets[format] = set = Set.Find(format);
        return set?.Shape(text, recycled);
    }

    private sealed class Set(ShapedText sample, ushort[] glyphs, float[] advances, SKPoint start, SKTextBlob[] blobs)
    {
        private NumberGlyph[] _placed = [];

        /// <summary>Shapes each character alone, and then every pair of them, which must come out as the parts did.</summary>
        public static Set? Find(TextFormat format)
        {
            var (glyphs, advances) = (new ushort[Characters.Length], new float[Characters.Length]);
            (ShapedText Text, SKPoint Start, SKTypeface Face)? first = null;
            for (var i = 0; i < Characters.Length; i++)
            {
                var alone = new ShapedText([new(Characters[i].ToString())], format);
                if (alone.OneRun() is not ([var glyph and not 0], [var place], var face))
                    return null;
                (glyphs[i], advances[i]) = (glyph, alone.Size.X);
                first ??= (alone, place, face);
                if (place != first.Value.Start || face != first.Value.Face || !alone.IsPlacedAs(first.Value.Text))
                    return null;
            }

            if (first is not ({ } sample, var start, { } typeface))
                return null;
            var blobs = Blobs(typeface, format.Size, glyphs, start.Y);
            if (new Set(sample, glyphs, advances, start, blobs) is var set && set.IsAsShaped(Pairs(), format))
                return set;

            foreach (var blob in blobs)
                blob.Dispose();
            return null;
        }

        public ShapedText Shape(ReadOnlySpan<char> text, ShapedText? recycled)
        {
            var x = Place(text);
            var placed = _placed.AsSpan(0, text.Length);
            if (recycled is null)
                return new(sample, x - start.X, blobs, placed);

            recycled.Renumber(sample, x - start.X, blobs, placed);
            return recycled;
        }

        /// <summary>A blob for each character, its glyph standing at the line's start, to be drawn where it goes.</summary>
        private static SKTextBlob[] Blobs(SKTypeface typeface, float size, ushort[] glyphs, float baseline)
        {
            using var font = new SKFont(typeface, size) { Subpixel = true, Hinting = SKFontHinting.None };
            using var builder = new SKTextBlobBuilder();
            var blobs = new SKTextBlob[glyphs.Length];
            for (var i = 0; i < glyphs.Length; i++)
            {
                builder.AddPositionedRun(glyphs.AsSpan(i, 1), font, [new SKPoint(0, baseline)]);
                blobs[i] = builder.Build() ?? throw new InvalidOperationException("A glyph made no blob.");
            }

            return blobs;
        }

        private static string Pairs()
        {
            var pairs = new StringBuilder();
            foreach (var a in Characters)
            {
                foreach (var b in Characters)
                    pairs.Append(a).Append(b);
            }

            return pairs.ToString();
        }

        /// <returns>Where the text ends.</returns>
        private float Place(ReadOnlySpan<char> text)
        {
            if (_placed.Length < text.Length)
                _placed = new NumberGlyph[text.Length * 2];
            var x = start.X;
            for (var i = 0; i < text.Length; i++)
            {
                var character = Characters.IndexOf(text[i]);
                _placed[i] = new(character, x);
                x += advances[character];
            }

            return x;
        }

        private bool IsAsShaped(string text, TextFormat format)
        {
            var whole = new ShapedText([new(text)], format);
            if (whole.OneRun() is not ({ } wholeGlyphs, { } wholePlaces, _) || wholeGlyphs.Length != text.Length)
                return false;

            var end = Place(text);
            for (var i = 0; i < text.Length; i++)
            {
                var (character, x) = _placed[i];
                if (wholeGlyphs[i] != glyphs[character] || Vector2.Distance(Of(wholePlaces[i]), new(x, start.Y)) > Tolerance)
                    return false;
            }

            return Math.Abs(whole.Size.X - (end - start.X)) <= Tolerance && whole.IsPlacedAs(sample);
        }

        private static Vector2 Of(SKPoint point) => new(point.X, point.Y);
    }
}

/// <summary>A character of a number, by its place among the characters that numbers are set from, and where it starts.</summary>
internal readonly record struct NumberGlyph(int Character, float X);
