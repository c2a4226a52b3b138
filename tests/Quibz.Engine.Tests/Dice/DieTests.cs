/*
 * Draws a die into a bitmap and judges it by its pixels: which face it shows after a throw, and
 * whether it stays solid while it turns. Pixels lists the points of a picture, and CountRoundPips
 * groups the red ones into patches to count pips.
 */
using Quibz.Engine.Dice;
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Dice;

public sealed class DieTests
{
    private static readonly DieSkin RedPips = new(SKColors.White, SKColors.Red, SKColors.White);

    [Theory, InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    public void A_throw_ends_with_so_many_pips_towards_the_player(int face)
    {
        using var test = new TestApp();
        // Starting from 7 − face means starting from another face for each case, since no whole
        // number equals seven less itself. The throw therefore has to change the face.
        var die = test.Show(new Die { Skin = RedPips, Face = 7 - face });

        die.TweenTo(DieFaces.Showing(face), 0.5f, tumbles: 1);
        // Longer than the tween's 0.5 seconds, so the die has come to rest before it is drawn.
        test.Pass(0.6);

        using var picture = test.Draw();
        Assert.Equal(face, die.Face);
        Assert.Equal(face, CountRoundPips(picture));
    }

    [Fact]
    public void A_tumbling_die_has_no_holes_and_fades_as_one_picture()
    {
        using var test = new TestApp();
        var die = test.Show(new Die { HasShadow = false }).Faded(0.5f);
        for (var step = 0; step < 40; step++)
        {
            die.Turn(new(17, 29, 7));
            using var picture = test.Draw(pixelsPerUnit: 0.1f);

            // However it is turned, a die covers the ball that fits inside it.
            var centre = new Vector2(picture.Width, picture.Height) / 2;
            var inside = Pixels(picture).Where(p => Vector2.Distance(new(p.X, p.Y), centre) < picture.Width * 0.4f);
            // Half opacity is an alpha of about 127. A hole would fall below that, and two sides
            // blended one over the other would reach about 191.
            Assert.DoesNotContain(inside, p => picture.GetPixel(p.X, p.Y).Alpha is < 126 or > 129);
        }
    }

    private static IEnumerable<SKPointI> Pixels(SKBitmap picture) =>
        from y in Enumerable.Range(0, picture.Height)
        from x in Enumerable.Range(0, picture.Width)
        select new SKPointI(x, y);

    /// <summary>The pips on the sides are slivers, so only the large red patches count.</summary>
    private static int CountRoundPips(SKBitmap picture)
    {
        var red = Pixels(picture).Where(p => picture.GetPixel(p.X, p.Y) is { Red: > 150, Green: < 60 }).ToHashSet();
        // The set is copied because TakePatch removes from it during the count. A start whose
        // patch was already taken gives 0, so each patch is counted once.
        return red.ToList().Count(start => TakePatch(start) > 900);

        int TakePatch(SKPointI start)
        {
            var size = 0;
            for (var open = new Stack<SKPointI>([start]); open.TryPop(out var p);)
            {
                // A point can be pushed by several neighbours, but Remove succeeds just once, and
                // fails for points that are not red or lie outside the picture.
                if (!red.Remove(p))
                    continue;

                size++;
                foreach (var step in (SKSizeI[])[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
                    open.Push(p + step);
            }

            return size;
        }
    }
}
