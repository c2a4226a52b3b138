/*
 * Checks that the stage redraws just the parts of a kept picture that changed, and that the result
 * is the same, byte for byte, as drawing the frame whole. Kept holds the bitmap that lasts from
 * frame to frame: its DrawChanges goes through the stage's damage, and its DrawWhole gives a fresh
 * picture to compare with. Tests build nodes, mostly with Square, draw once to settle the first
 * damage, then change something and draw again. Counted records how often a graphic is prepared
 * and drawn, for the tests about hidden or reused content.
 */
using Quibz.Engine.Dice;
using Quibz.Engine.Particles;
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Drawing;

public sealed class DamageTests
{
    private const float PixelsPerUnit = 0.25f;
    /// <summary>
    /// Units added on each side of a node's rectangle when a test works out its damage. It has to
    /// agree with the margin the stage itself allows, or the exact comparison of regions fails.
    /// </summary>
    private const float Bleed = 48;

    private static readonly SKColor Ground = new(0xFF101A4A);

    public static TheoryData<string, Action<Node>> Changes => new()
    {
        { "a move", node => node.Offset += new Vector2(130.5f, -40) },
        { "a fade", node => node.Opacity = 0.4f },
        { "a growth", node => node.Scale = new(1.5f) },
        { "a turn", node => node.Rotation = 30 },
        { "a new colour", node => node.Get<Box>().Color = SKColors.Gold },
        { "a new size", node => node.Width = 320 },
        { "hiding", node => node.IsVisible = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_one_node_redraws_its_old_and_its_new_bounds_and_nothing_else(
        string change, Action<Node> make)
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        // The squares lie far enough apart that no change in the table brings the middle one near
        // its neighbours, so a part touching them would be damage without cause.
        var (below, node, above) = (Square(100, 100, SKColors.Red), Square(400, 700, SKColors.Lime), Square(900, 1500, SKColors.Blue));
        Stage.Instantiate(() => below);
        Stage.Instantiate(() => node);
        Stage.Instantiate(() => above);
        kept.DrawChanges();

        // Has to be read before the change, as the old bounds can't be had from the node
        // afterwards.
        var before = Bounds(node);
        make(node);
        Assert.True(kept.DrawChanges(), change);

        using var expected = new SKRegion();
        expected.Op(Pixels(before), SKRegionOperation.Union);
        // A hidden node leaves just the place where it was to be redrawn.
        if (node.IsVisible)
            expected.Op(Pixels(Bounds(node)), SKRegionOperation.Union);
        using var changed = new SKRegion();
        foreach (var rect in test.App.Stage.Damage.Changes)
            changed.Op(rect, SKRegionOperation.Union);
        Assert.Equal(Spans(expected), Spans(changed));
        // Parts are what is really drawn and may be larger than the changes they cover, so they
        // are checked against the neighbours separately.
        foreach (var part in test.App.Stage.Damage.Parts)
        {
            Assert.False(part.IntersectsWith(Pixels(Bounds(below))), change);
            Assert.False(part.IntersectsWith(Pixels(Bounds(above))), change);
        }
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(600, 2)]
    public void Changes_that_nearly_touch_are_drawn_as_one_part_and_those_far_apart_as_two(float gap, int parts)
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var left = Stage.Instantiate(() => Square(100, 400, SKColors.Red));
        // The right square starts at the left one's right edge plus both bleeds and the gap, so
        // the gap alone separates the two damaged areas: 20 units are 5 pixels, 600 are 150.
        var right = Stage.Instantiate(() => Square(100 + 240 + 2 * Bleed + gap, 400, SKColors.Lime));
        kept.DrawChanges();

        left.Get<Box>().Color = SKColors.Gold;
        right.Get<Box>().Color = SKColors.Teal;
        kept.DrawChanges();

        Assert.Equal(parts, test.App.Stage.Damage.Parts.Count);
    }

    [Theory]
    [InlineData(false, 1500, true)]
    [InlineData(true, 1500, false)]
    [InlineData(true, 1750, true)]
    public void Most_of_the_canvas_is_drawn_whole_but_where_only_the_parts_drawn_are_shown_nearly_all(
        bool showsParts, float height, bool isWhole)
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var card = Stage.Instantiate(() => Square(0, 0, SKColors.Red).Sized(1000, height));
        // The corner's damage starts at 1660 − 48 = 1612. A card 1500 high reaches 1548 with its
        // bleed and misses it, while one of 1750 reaches 1798 and overlaps it.
        var corner = Stage.Instantiate(() => Square(820, 1660, SKColors.Lime));
        kept.DrawChanges(showsParts);

        card.Get<Box>().Color = SKColors.Gold;
        Assert.True(kept.DrawChanges(showsParts));

        Assert.Equal(isWhole, test.App.Stage.Damage.IsWhole);
        var whole = SKRectI.Create(kept.Pixels.Width, kept.Pixels.Height);
        // Being whole must show in the parts as well: one of them contains the full canvas, and so
        // the corner that did not change.
        Assert.Equal(isWhole, test.App.Stage.Damage.Parts.Any(part => part.Contains(whole)));
        Assert.Equal(isWhole, test.App.Stage.Damage.Parts.Any(part => part.IntersectsWith(Pixels(Bounds(corner)))));
        using var expected = kept.DrawWhole();
        Assert.True(expected.GetPixelSpan().SequenceEqual(kept.Pixels.GetPixelSpan()));
    }

    [Fact]
    public void A_frame_in_which_nothing_that_can_be_seen_changed_draws_nothing()
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var hidden = Square(100, 100, SKColors.Red).Faded(0);
        Stage.Instantiate(() => Square(400, 400, SKColors.Lime));
        Stage.Instantiate(() => hidden);
        Assert.True(kept.DrawChanges());

        test.Pass(0.1);
        hidden.Offset = new(300, 300);
        // Moving the transparent node is enough to ask for a frame. Only DrawChanges finds that
        // nothing visible is affected, and returns false.
        Assert.True(test.App.Stage.NeedsDrawing);
        Assert.False(kept.DrawChanges());
    }

    [Fact]
    public void What_lies_beneath_a_covering_popup_is_drawn_into_a_picture_once_while_the_popup_moves_and_again_after_it_changes()
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var beneath = test.Show(new Counted());
        var popup = Stage.Instantiate(() => new Node().Layered(100).Covering()
            .Containing(Square(140, 600, SKColors.Plum).Sized(800, 700)));
        var card = popup.Children[0];

        // The card's scale changes in each of the eight frames, so each frame has something to
        // draw; the count returned is the running total for the graphic beneath.
        int[] drawings = [.. Enumerable.Range(0, 8).Select(frame =>
        {
            card.Scale = new(0.8f + frame * 0.02f);
            if (frame == 4)
                beneath.Color = SKColors.Gold;
            kept.DrawChanges();
            return beneath.Drawings;
        })];

        // A change beneath costs one drawing in its own frame and one more in the next, after
        // which the picture is reused. The start gives 1 and 2, and the new colour in frame 4
        // gives 3 and 4.
        Assert.Equal([1, 2, 2, 2, 3, 4, 4, 4], drawings);
    }

    /// <summary>
    /// The flag says whether what lies beneath must be drawn. It is false just for the curtain left
    /// as it was built: opaque, upright, square-cornered and as large as the canvas.
    /// </summary>
    public static TheoryData<string, Action<Node>, bool> Curtains => new()
    {
        { "down", _ => { }, false },
        { "lifting", curtain => curtain.Opacity = 0.98f, true },
        { "in a branch that is lifting", curtain => curtain.Parent!.Opacity = 0.98f, true },
        { "sliding away", curtain => curtain.Offset = new(0, 20), true },
        { "smaller than the canvas", curtain => curtain.Scale = new(0.99f), true },
        { "tilted", curtain => curtain.Rotation = 1, true },
        { "with round corners", curtain => curtain.Get<Box>().Radius = 20, true },
        { "of a colour that shows through", curtain => curtain.Get<Box>().Color = Ground.WithAlpha(250), true },
        { "half drawn", curtain => curtain.Get<Box>().FillAmount = 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Curtains))]
    public void What_a_curtain_that_is_down_hides_is_made_ready_but_not_drawn(
        string state, Action<Node> make, bool isBeneathDrawn)
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var beneath = test.Show(new Counted());
        var curtain = Square(0, 0, Ground).Sized(Stage.Width, Stage.Height).Layered(100);
        // The curtain gets a parent of its own so that one case can fade the branch instead of the
        // curtain.
        Stage.Instantiate(() => new Node().Containing(curtain));
        make(curtain);

        kept.DrawChanges();
        using var whole = kept.DrawWhole();

        // Two drawings were made, one by damage and one whole. Each prepares the graphic beneath
        // once, even where the curtain keeps it from being drawn.
        Assert.Equal(2, beneath.Anticipations);
        Assert.Equal(isBeneathDrawn ? 2 : 0, beneath.Drawings);
        Assert.True(whole.GetPixelSpan().SequenceEqual(kept.Pixels.GetPixelSpan()), state);
    }

    [Fact]
    public void Sparkles_beneath_a_covering_popup_hold_still_so_that_frames_under_a_still_popup_draw_nothing()
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var sparkles = test.Show(new ParticleSystem(ParticleEffect.Sparkles) { PlayOnEnable = true });
        kept.DrawChanges();
        Assert.False(sparkles.Node.IsBeneathCover);

        var popup = Stage.Instantiate(() => new Node().Layered(100).Covering()
            .Containing(Square(140, 600, SKColors.Plum).Sized(800, 700)));
        // The cover is noticed in the course of a frame, so one is drawn before the flag is read.
        kept.DrawChanges();
        Assert.True(sparkles.Node.IsBeneathCover);
        Assert.False(popup.Children[0].IsBeneathCover);

        var time = sparkles.Time;
        // Each round lets 0.1 seconds pass before drawing. Had the particles moved on, their
        // damage would make DrawChanges return true.
        bool[] drawn = [.. Enumerable.Range(0, 5).Select(_ =>
        {
            test.Pass(0.1);
            return kept.DrawChanges();
        })];
        Assert.Equal(time, sparkles.Time);
        Assert.DoesNotContain(true, drawn);

        popup.DestroyNow();
        Assert.True(kept.DrawChanges());
        test.Pass(0.1);
        Assert.False(sparkles.Node.IsBeneathCover);
        // The effect goes on from the time at which it was held, once the popup is gone.
        Assert.True(sparkles.Time > time);
        Assert.True(kept.DrawChanges());
    }

    /// <summary>
    /// Each entry is a builder that puts its nodes on the stage and returns the step to take before
    /// each frame. The builder runs inside the test, after the TestApp has been made.
    /// </summary>
    public static TheoryData<string, Func<Action>> Scenes => new()
    {
        { "a node moving over others", MovingOverOthers },
        { "a list scrolled in its mask", ScrolledInMask },
        { "a popup, with something beneath it changing", PopupOverChange },
        { "nodes coming, going and reordered", ComingAndGoing },
        { "a branch that fades as one", FadingBranch },
        { "a ticker that scrolls between edges that fade, beside a mover", FadedTicker },
        { "dice that tumble over others", TumblingDice },
        { "a curtain that falls on a moving scene, hides it and lifts", CurtainOverMotion },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_frame_drawn_in_parts_equals_the_same_frame_drawn_whole(string scene, Func<Action> build)
    {
        using var test = new TestApp();
        using var kept = new Kept(test);
        var step = build();
        kept.DrawChanges();
        // CurtainOverMotion has exactly twelve opacities, one for each of these frames, so more
        // frames here need more values there.
        for (var i = 0; i < 12; i++)
        {
            step();
            test.Pass(0.02);
            kept.DrawChanges();
            using var whole = kept.DrawWhole();
            Assert.True(whole.ByteCount == kept.Pixels.ByteCount, scene);
            // Compared after each frame, because a leftover from one frame could be painted over
            // by a later one.
            Assert.True(whole.GetPixelSpan().SequenceEqual(kept.Pixels.GetPixelSpan()), $"{scene}, frame {i}");
        }
    }

    private static Action MovingOverOthers()
    {
        for (var i = 0; i < 6; i++)
            Stage.Instantiate(() => Square(80 + 150 * i, 200 + 230 * i, new SKColor((byte)(40 * i), 200, 90, 200)));
        var mover = Stage.Instantiate(() => Square(60, 300, SKColors.Orange).Turned(10));
        mover.Get<Box>().Radius = 40;
        return () =>
        {
            mover.Offset += new Vector2(47.3f, 61.9f);
            mover.Rotation += 7;
        };
    }

    private static Action ScrolledInMask()
    {
        var rows = new Node().Sized(600, 3000);
        for (var i = 0; i < 20; i++)
            rows.Add(Square(20 + 11 * i, 150 * i, new SKColor(200, (byte)(12 * i), 60)).Sized(500, 120));
        Stage.Instantiate(() => Square(0, 0, SKColors.White).Sized(Stage.Width, Stage.Height));
        Stage.Instantiate(() => new Node().Attach(new Box { Color = SKColors.Teal }).Node
            .Sized(640, 900).Aligned(Align.Start, Align.Start).Shifted(200, 500).Masked(30).Containing(rows));
        // The steps are not whole pixels, and rows enter and leave the mask as they move, so
        // damage has to be cut to the mask without leaving traces at its edge.
        return () => rows.Offset -= new Vector2(0, 93.7f);
    }

    private static Action PopupOverChange()
    {
        var spinner = Square(300, 300, SKColors.Yellow);
        Stage.Instantiate(() => Square(0, 0, SKColors.White).Sized(Stage.Width, Stage.Height));
        Stage.Instantiate(() => spinner);
        var popup = Square(0, 0, SKColors.Black.WithAlpha(150)).Sized(Stage.Width, Stage.Height).Covering().Layered(100);
        popup.Add(Square(140, 600, SKColors.Plum).Sized(800, 700));
        Stage.Instantiate(() => popup);
        var card = popup.Children[0];
        var frame = 0;
        return () =>
        {
            card.Scale = new(0.8f + frame % 4 * 0.05f);
            // The square beneath moves in frames 0, 3, 6 and 9. In between it stands still while
            // the card goes on growing, so both a fresh and a reused picture of what is beneath
            // are covered.
            if (frame++ % 3 == 0)
                spinner.Offset += new Vector2(33, 21);
        };
    }

    private static Action ComingAndGoing()
    {
        List<Node> squares = [];
        for (var i = 0; i < 5; i++)
            squares.Add(Stage.Instantiate(() => Square(100 + 130 * i, 300 + 170 * i, new SKColor(30, (byte)(50 * i), 220))));
        var frame = 0;
        return () =>
        {
            var turn = frame++;
            // An even turn hides a square and an odd one shows it: turn 0 hides square 0 and turn
            // 5 brings it back.
            squares[turn % squares.Count].IsActive = turn % 2 == 1;
            squares[(turn + 2) % squares.Count].SiblingIndex = 0;
            // The destroyed square stays in the list, so turns 7 and 9 still set its order and its
            // activity.
            if (turn == 5)
                squares[4].DestroyNow();
            if (turn == 7)
                Stage.Instantiate(() => Square(500, 500, SKColors.HotPink));
        };
    }

    private static Action FadingBranch()
    {
        // The branch measures 10 by 10 and its squares lie outside it, so the damage of a fade has
        // to come from the children's bounds.
        var branch = Stage.Instantiate(() => new Node().Sized(10, 10).Aligned(Align.Start, Align.Start)
            .Containing(Square(200, 300, SKColors.Coral), Square(500, 900, SKColors.SkyBlue)));
        // Opacity starts at 1 and then goes 0.3, 0.9, 0.3 and so on, so it changes in each frame.
        return () => branch.Opacity = branch.Opacity > 0.5f ? 0.3f : 0.9f;
    }

    private static Action FadedTicker()
    {
        Stage.Instantiate(() => Square(0, 0, SKColors.White).Sized(Stage.Width, Stage.Height));
        Stage.Instantiate(() => Square(100, 350, SKColors.Purple.WithAlpha(160)).Sized(700, 200));
        var line = new Node().Sized(2000, 120).Aligned(Align.Start, Align.Start);
        for (var i = 0; i < 8; i++)
            line.Add(Square(250 * i, 10, new SKColor((byte)(30 * i), 90, 200, 220)).Sized(180, 100));
        var ticker = new Node().Attach(new Box { Color = SKColors.Teal.WithAlpha(200), Radius = 30 }).Node
            .Sized(800, 140).Aligned(Align.Start, Align.Start).Shifted(140, 400).Masked(30).FadedAtEdges(120)
            .Containing(line);
        // The panel adds an opacity of its own around the ticker's faded edges, so one blended
        // layer lies inside another.
        var panel = Stage.Instantiate(() => new Node().Sized(10, 10).Aligned(Align.Start, Align.Start));
        panel.Add(ticker);
        panel.Opacity = 0.8f;
        // Placed far below the ticker, so that a frame has two damaged areas lying apart.
        var mover = Stage.Instantiate(() => Square(100, 1400, SKColors.Orange));
        return () =>
        {
            line.Offset -= new Vector2(37.3f, 0);
            mover.Offset += new Vector2(41.7f, 0);
        };
    }

    /// <summary>
    /// Dice far enough apart that no part cuts one: the raster library anti-aliases a circle that a clip cuts a little
    /// differently from a whole one, as a card's scissor does not.
    /// </summary>
    private static Action TumblingDice()
    {
        for (var i = 0; i < 4; i++)
            Stage.Instantiate(() => Square(60 + 250 * i, 700 + 90 * i, new SKColor(90, (byte)(60 * i), 200)));
        var dice = Enumerable.Range(0, 3).Select(i => Stage.Instantiate(() => new Node()
            .Attach(new Die { Face = i + 1, HasShadow = i != 1 }).Node
            .Sized(120 + 40 * i).Aligned(Align.Start, Align.Start).Shifted(80 + 360 * i, 1100 - 150 * i))).ToList();
        var frame = 0;
        return () =>
        {
            frame++;
            for (var i = 0; i < dice.Count; i++)
            {
                dice[i].Get<Die>().Turn(new(23 + 9 * i, 41 - 5 * i, 17));
                dice[i].Offset += new Vector2(9, -23);
                // The scale runs through 1.1, 1.2, 1.3 and 1, so the dice shrink as well as grow
                // and their old bounds are at times the larger ones.
                dice[i].Scale = new(1 + frame % 4 * 0.1f);
            }
        };
    }

    /// <summary>While it is down, nothing beneath it is drawn, though things move there and a popup opens.</summary>
    private static Action CurtainOverMotion()
    {
        Stage.Instantiate(() => Square(0, 0, SKColors.White).Sized(Stage.Width, Stage.Height));
        var mover = Stage.Instantiate(() => Square(60, 300, SKColors.Orange));
        var popup = Square(0, 0, SKColors.Black.WithAlpha(150)).Sized(Stage.Width, Stage.Height).Covering().Layered(50);
        var curtain = Stage.Instantiate(() => Square(0, 0, Ground).Sized(Stage.Width, Stage.Height).Layered(100));
        // One value for each frame of the test. The curtain is opaque from turn 2 to turn 7: the
        // popup opens behind it at turn 3, and at turn 6 it slips down 500 units for one frame,
        // baring the top of the scene. Then it fades out to nothing.
        float[] opacities = [0.3f, 0.7f, 1, 1, 1, 1, 1, 1, 0.8f, 0.4f, 0, 0];
        var frame = 0;
        return () =>
        {
            var turn = frame++;
            curtain.Opacity = opacities[turn];
            mover.Offset += new Vector2(47.3f, 61.9f);
            if (turn == 3)
                Stage.Instantiate(() => popup);
            if (turn == 6)
                curtain.Offset = new(0, 500);
            if (turn == 7)
                curtain.Offset = Vector2.Zero;
        };
    }

    /// <summary>
    /// Aligned to the start on both axes, so x and y are the square's top left corner in canvas
    /// units. Sized and Shifted can be called again on the result to override these values.
    /// </summary>
    private static Node Square(float x, float y, SKColor color) => new Node().Attach(new Box { Color = color }).Node
        .Sized(240, 240).Aligned(Align.Start, Align.Start).Shifted(x, y);

    /// <summary>What the node draws, as far as any graphic may spill over its rectangle.</summary>
    private static SKRect Bounds(Node node) =>
        node.ToCanvas.ToSkia().MapRect(SKRect.Inflate(SKRect.Create(node.Rect.Size), Bleed, Bleed));

    /// <summary>
    /// Rounds outwards to whole pixels and adds one on each side for soft edges. The square at x =
    /// 400 spans 352 to 688 with its bleed, which is 88 to 172 in pixels and 87 to 173 in the end.
    /// </summary>
    private static SKRectI Pixels(SKRect bounds)
    {
        var pixels = SKRectI.Ceiling(SKRect.Create(bounds.Left * PixelsPerUnit, bounds.Top * PixelsPerUnit,
            bounds.Width * PixelsPerUnit, bounds.Height * PixelsPerUnit), outwards: true);
        pixels.Inflate(1, 1);
        return pixels;
    }

    /// <summary>
    /// A region keeps its area as rectangles in a normal form, so two regions of the same shape
    /// give equal lists, whatever rectangles they were built from.
    /// </summary>
    private static List<SKRectI> Spans(SKRegion region)
    {
        List<SKRectI> spans = [];
        using var iterator = region.CreateRectIterator();
        while (iterator.Next(out var rect))
            spans.Add(rect);
        return spans;
    }

    private sealed class Counted : Graphic
    {
        public int Drawings { get; private set; }

        public int Anticipations { get; private set; }

        public override void Anticipate(DrawContext context, Vector2 size) => Anticipations++;

        public override void Draw(DrawContext context, Vector2 size)
        {
            // Counts a drawing on any surface, be it the kept bitmap, a whole one or a picture
            // stored for reuse.
            Drawings++;
            context.Canvas.DrawRect(SKRect.Create(size.X, size.Y), context.Fill(Color));
        }
    }

    /// <summary>A surface that keeps its pixels, as the window's kept one does, drawn on by damage.</summary>
    private sealed class Kept(TestApp test) : IDisposable
    {
        public SKBitmap Pixels { get; } =
            new((int)(Stage.Width * PixelsPerUnit), (int)(Stage.Height * PixelsPerUnit));

        public bool DrawChanges(bool showsParts = false)
        {
            // The canvas is new on each call but the bitmap is not, so whatever the stage leaves
            // undrawn still shows the frame before.
            using var canvas = new SKCanvas(Pixels);
            return test.App.Stage.DrawChanges(canvas, PixelsPerUnit, Ground, showsParts);
        }

        /// <summary>
        /// Starts from a cleared bitmap and takes nothing from the kept one. The caller owns the
        /// result and disposes of it.
        /// </summary>
        public SKBitmap DrawWhole()
        {
            var whole = new SKBitmap(Pixels.Info);
            using var canvas = new SKCanvas(whole);
            canvas.Clear(Ground);
            test.App.Stage.Draw(canvas, PixelsPerUnit);
            return whole;
        }

        public void Dispose() => Pixels.Dispose();
    }
}
