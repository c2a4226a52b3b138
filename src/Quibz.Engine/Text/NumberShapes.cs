using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Quibz.Engine.Text;

/// <summary>
/// Sets a number from the shapes of its characters, which are found once for each format: a balance that counts
/// changes its text in every frame, and shaping it anew each time would cost kilobytes. A format whose typeface moves
/// these characters closer or apart in some pair is shaped as any other text. Kept by the app.
/// </summary>
internal sealed class NumberShapes
{
    private const string Characters = "0123456789,.:";

    /// <summary>How far, in units, a place may stray from where shaping the whole text puts it.</summary>
    private const float Tolerance = 0.01f;

    private readonly Dictionary<TextFormat, Set?> _sets = [];

    /// <param name="recycled">A number that is no longer shown, which becomes this one.</param>
    /// <returns>Null for a text that is more than digits and their separators.</returns>
    public ShapedText? Shape(string text, TextFormat format, ShapedText? recycled = null)
    {
        if (text.Length == 0 || text.AsSpan().ContainsAnyExcept(Characters))
            return null;

        if (!_sets.TryGetValue(format, out var set))
            _sets[format] = set = Set.Find(format);
        return set?.Shape(text, recycled);
    }

    private sealed class Set(ShapedText sample, ushort[] glyphs, float[] advances, SKPoint start, SKFont font)
    {
        private readonly SKTextBlobBuilder _builder = new();
        private ushort[] _glyphs = [];
        private SKPoint[] _places = [];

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
            var font = new SKFont(typeface, format.Size) { Subpixel = true, Hinting = SKFontHinting.None };
            var set = new Set(sample, glyphs, advances, start, font);
            return set.IsAsShaped(Pairs(), format) ? set : null;
        }

        public ShapedText Shape(string text, ShapedText? recycled)
        {
            if (_glyphs.Length < text.Length)
                (_glyphs, _places) = (new ushort[text.Length * 2], new SKPoint[text.Length * 2]);
            var x = Place(text);
            _builder.AddPositionedRun(_glyphs.AsSpan(0, text.Length), font, _places.AsSpan(0, text.Length));
            if (recycled is null)
                return new(sample, width: x - start.X, _builder.Build());

            recycled.Renumber(sample, x - start.X, _builder.Build());
            return recycled;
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
        private float Place(string text)
        {
            var x = start.X;
            for (var i = 0; i < text.Length; i++)
            {
                var character = Characters.IndexOf(text[i]);
                (_glyphs[i], _places[i]) = (glyphs[character], new(x, start.Y));
                x += advances[character];
            }

            return x;
        }

        private bool IsAsShaped(string text, TextFormat format)
        {
            var whole = new ShapedText([new(text)], format);
            if (whole.OneRun() is not ({ } wholeGlyphs, { } wholePlaces, _) || wholeGlyphs.Length != text.Length)
                return false;

            _glyphs = new ushort[text.Length];
            _places = new SKPoint[text.Length];
            var end = Place(text);
            for (var i = 0; i < text.Length; i++)
            {
                if (wholeGlyphs[i] != _glyphs[i] || Vector2.Distance(Of(wholePlaces[i]), Of(_places[i])) > Tolerance)
                    return false;
            }

            return Math.Abs(whole.Size.X - (end - start.X)) <= Tolerance && whole.IsPlacedAs(sample);
        }

        private static Vector2 Of(SKPoint point) => new(point.X, point.Y);
    }
}
