/*
 * Checks a VirtualRows list of up to a thousand uneven rows: which rows get views, how unmeasured
 * heights are guessed, and that changes out of sight don't move what is in sight. The Rows helper
 * shows a ScrollView and attaches a NumberedRows to it, which creates the VirtualRows and serves
 * as its IRowViews. VirtualRows calls back to show, arrange and hide rows, and NumberedRows keeps
 * the node of a shown row under its row number in Nodes. Most tests scroll or change the list, let
 * frames pass, and compare TopOf with the nodes' places on the canvas.
 */
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Widgets;

public sealed class VirtualRowsTests
{
    private const float Spacing = 10;
    /// <summary>
    /// Higher than any row can be, as HeightOf gives at most 100 + 120 + 78 = 298, so a guessed row
    /// can't be mistaken for a measured one.
    /// </summary>
    private const float Estimate = 300;
    private const float Header = 1500;

    [Fact]
    public void Only_rows_near_the_window_have_views_and_each_is_measured_when_shown_and_guessed_before()
    {
        using var app = new TestApp();
        var list = Rows(app, 1000, learns: false);
        list.Rows.ScrollTo(400);
        app.Pass(0.5);

        var (shown, window) = (list.Rows.Shown, list.Rows.Scroll.ViewportLength);
        var top = list.Rows.Scroll.Distance;
        Assert.Equal(Enumerable.Range(shown[0], shown.Count), shown);
        Assert.All(shown, row => Assert.True(
            list.Rows.TopOf(row + 1) - Spacing >= top - window / 4 && list.Rows.TopOf(row) <= top + window * 5 / 4));
        // The row before the first one shown ends at this top less the spacing. That must lie
        // outside the quarter window of margin, or a row that belongs there would be missing. The
        // next line checks the same below.
        Assert.True(list.Rows.TopOf(shown[0]) - Spacing < top - window / 4);
        Assert.True(list.Rows.TopOf(shown[^1] + 1) > top + window * 5 / 4);
        Assert.InRange(list.Made, shown.Count, shown.Count + 8);
        Assert.All(shown, row => Assert.Equal(HeightOf(row) + Spacing, list.Rows.TopOf(row + 1) - list.Rows.TopOf(row)));
        // Row 900 has not been near the window, so it still counts with the guess of 300 plus the
        // spacing of 10.
        Assert.Equal(Estimate + Spacing, list.Rows.TopOf(901) - list.Rows.TopOf(900));
        Assert.Equal(list.Rows.TopOf(400), top);
    }

    [Fact]
    public void Rows_not_yet_shown_are_guessed_as_high_as_the_shown_ones_are_on_average()
    {
        using var app = new TestApp();
        var list = Rows(app, 1000, learns: true);
        app.Pass(0.5);

        var shown = list.Rows.Shown;
        var average = shown.Average(HeightOf);
        Assert.Equal(average + Spacing, list.Rows.TopOf(901) - list.Rows.TopOf(900), 0.01);
    }

    [Theory]
    [InlineData(true, 100, 30)]
    [InlineData(true, 400, 5)]
    [InlineData(false, 100, 30)]
    [InlineData(false, 395, 5)]
    [InlineData(true, 700, 30)]
    [InlineData(false, 700, 30)]
    public void Rows_put_in_or_taken_out_above_the_window_leave_the_rows_in_sight_where_they_were(
        bool isPutIn, int at, int count)
    {
        using var app = new TestApp();
        var list = Rows(app, 1000, learns: true);
        list.Rows.ScrollTo(400);
        app.Pass(0.5);
        var seen = list.Nodes[402];
        var before = seen.CanvasRect;

        if (isPutIn)
            list.Insert(at, count);
        else
            list.Remove(at, count);
        app.Pass(0.5);

        // Row numbers from the place of the change on shift by the count: 30 put in at 100 make
        // row 402 row 432, and 5 taken out at 395 make it 397. A change at 700 leaves it 402.
        Assert.Same(seen, list.Nodes[at <= 402 ? (isPutIn ? 402 + count : 402 - count) : 402]);
        Assert.Equal(before, seen.CanvasRect);
    }

    [Fact]
    public void Rows_measured_as_they_come_into_sight_from_above_push_nothing_in_sight_about()
    {
        using var app = new TestApp();
        var list = Rows(app, 1000, learns: false);
        list.Rows.ScrollTo(400);
        app.Pass(0.5);

        // Twenty steps of 97 bring in rows from above that were guessed at 300 and turn out lower.
        // If the list didn't make up for the difference, the row in the middle would move by
        // something other than 97.
        foreach (var _ in Enumerable.Range(0, 20))
        {
            var seen = list.Nodes[list.Rows.Shown[list.Rows.Shown.Count / 2]];
            var before = seen.CanvasRect;
            list.Rows.Scroll.Distance -= 97;
            app.Pass(0.05);

            Assert.Equal(before.Top + 97, seen.CanvasRect.Top, 0.01);
        }
    }

    [Fact]
    public void A_window_that_follows_the_end_shows_a_row_that_comes_at_once_at_the_bottom()
    {
        using var app = new TestApp();
        var list = Rows(app, 50, learns: true);
        list.Rows.FollowsEnd = true;
        list.Rows.Refresh();
        app.Pass(0.5);

        list.Insert(50, 1);
        list.Rows.Refresh();
        // The layout is rebuilt by hand and no frame passes, so the new row must already be in
        // place before the next one.
        list.Rows.Scroll.Node.RebuildLayout();

        var bottom = list.Rows.Scroll.Node.CanvasRect.Bottom;
        Assert.Equal(bottom, list.Nodes[50].CanvasRect.Bottom, 0.01);
        Assert.Equal(HeightOf(50), list.Nodes[50].CanvasRect.Height);
    }

    [Theory]
    [InlineData(400)]
    [InlineData(999)]
    public void Rows_in_a_node_below_others_in_the_content_are_shown_where_that_node_lies(int row)
    {
        using var app = new TestApp();
        var holder = new Node();
        var content = new Node { Layout = new ColumnLayout() }.Add(new Node().High(Header), holder);
        var list = Rows(app, 1000, learns: false, content, holder);
        app.Pass(0.5);
        // TopOf counts from the top of the holder, so the header above it is added. The last row
        // can't be brought to the window's top, hence the cap at the end of the range.
        list.Rows.Scroll.Distance = Math.Min(Header + list.Rows.TopOf(row), list.Rows.Scroll.Range);
        app.Pass(0.5);

        var window = list.Rows.Scroll.Node.CanvasRect;
        var shown = list.Rows.Shown.Select(shown => list.Nodes[shown].CanvasRect).ToList();
        Assert.Contains(row, list.Rows.Shown);
        Assert.True(shown.Min(rect => rect.Top) <= window.Top && shown.Max(rect => rect.Bottom) >= window.Bottom - 0.01f);
        // Half a window is the KeptAround of NumberedRows, beyond which no view may be left.
        Assert.All(shown, rect => Assert.True(
            rect.Bottom >= window.Top - window.Height / 2 && rect.Top <= window.Bottom + window.Height / 2));
    }

    [Fact]
    public void A_spacing_set_once_rows_are_shown_moves_them_apart()
    {
        using var app = new TestApp();
        var list = Rows(app, 5, learns: false);
        app.Pass(0.5);

        list.Rows.Spacing = 50;
        app.Pass(0.5);

        Assert.Equal(Enumerable.Range(0, 5), list.Rows.Shown);
        Assert.All(Enumerable.Range(1, 4), row => Assert.Equal(
            50, list.Nodes[row].CanvasRect.Top - list.Nodes[row - 1].CanvasRect.Bottom, 0.01));
        Assert.Equal(HeightOf(3) + 50, list.Rows.TopOf(4) - list.Rows.TopOf(3));
    }

    [Fact]
    public void Rows_whose_views_reach_beyond_their_slots_are_shown_and_drawn_while_they_reach_into_the_window()
    {
        using var app = new TestApp();
        var list = Rows(app, 1000, learns: false);
        list.Rows.Reach = 1500;
        list.Rows.ScrollTo(400);
        app.Pass(0.5);

        var window = list.Rows.Scroll.Node.CanvasRect;
        Assert.All(list.Rows.Shown, row => Assert.Equal(
            list.Nodes[row].CanvasRect is var rect && rect.Bottom >= window.Top - 1500 && rect.Top <= window.Bottom + 1500,
            list.Nodes[row].IsVisible));
        // The rows shown go past the reach on both sides, so the check above has met hidden rows
        // as well as visible ones.
        Assert.True(list.Nodes[list.Rows.Shown[^1]].CanvasRect.Top > window.Bottom + 1500);
        Assert.True(list.Nodes[list.Rows.Shown[0]].CanvasRect.Bottom < window.Top - 1500);
    }

    /// <summary>
    /// Depends on the item and not on its row, so a row keeps its height when others shift it. Item
    /// 50 gives 100 + 2 * 60 + 1 * 13 = 233.
    /// </summary>
    private static float HeightOf(int item) => 100 + item % 3 * 60 + item % 7 * 13;

    /// <summary>
    /// Attaching comes before Insert, because OnAttach creates the VirtualRows that Insert reports
    /// to. Without a holder the row nodes go straight into the scrolled content.
    /// </summary>
    private static NumberedRows Rows(TestApp app, int count, bool learns, Node? content = null, Node? holder = null)
    {
        var scroll = app.Show(new ScrollView(content ?? new Node()));
        var list = scroll.Node.Attach(new NumberedRows(learns, holder));
        list.Insert(0, count);
        return list;
    }

    /// <summary>Rows of known uneven heights, each a node of its item's, made when shown and taken back when hidden.</summary>
    private sealed class NumberedRows(bool learns, Node? holder) : Component, IRowViews
    {
        private readonly List<int> _items = [];

        public VirtualRows Rows { get; private set; } = null!;
        public Dictionary<int, Node> Nodes { get; } = [];
        public int Made { get; private set; }

        public void Insert(int at, int count)
        {
            // New items are numbered on from the current count, so 30 put in at 100 among 1000
            // become items 1000 to 1029 and bring heights of their own.
            _items.InsertRange(at, Enumerable.Range(_items.Count, count));
            Renumber(at, count);
            Rows.Insert(at, count);
        }

        public void Remove(int at, int count)
        {
            // VirtualRows hears of the removal first, while Nodes and _items still go by the old
            // numbers, so a Hide it calls meanwhile finds the right node.
            Rows.Remove(at, count);
            _items.RemoveRange(at, count);
            Renumber(at, -count);
        }

        /// <summary>
        /// Makes a node just for a row that has none, so Made counts creations and not calls, and
        /// gives the height measured at this width.
        /// </summary>
        float IRowViews.Show(int row, float width)
        {
            if (!Nodes.ContainsKey(row))
            {
                Nodes[row] = new Node().High(HeightOf(_items[row]));
                (holder ?? Rows.Scroll.Content).Add(Nodes[row]);
                Made++;
            }

            return Nodes[row].Measure(width).Y;
        }

        void IRowViews.Arrange(int row, SKRect slot) => Layout.Anchor(Nodes[row], slot);

        void IRowViews.SetInSight(int row, bool isInSight) => Nodes[row].IsVisible = isInSight;

        void IRowViews.Hide(int row)
        {
            Nodes.Remove(row, out var node);
            node!.DestroyNow();
        }

        protected override void OnAttach() =>
            Rows = new(Node.Get<ScrollView>(), this, Spacing, holder)
            {
                EstimatedHeight = Estimate,
                LearnsEstimate = learns,
                ShownAround = 0.25f,
                KeptAround = 0.5f,
            };

        /// <summary>
        /// Rows are brought up to date as a frame ends, which is why the tests let time pass after
        /// scrolling.
        /// </summary>
        protected override void OnFrameEnd() => Rows.ShowRowsInSight();

        // The views follow their rows as rows come or go before them.
        private void Renumber(int at, int change)
        {
            // The order keeps a moved node from landing on a key still in use: with one row put
            // in, 6 goes to 7 before 5 goes to 6. When rows are taken out the lowest goes first,
            // and keys that would fall below the place of the change are dropped.
            var moved = Nodes.Where(pair => pair.Key >= at).OrderBy(pair => change > 0 ? -pair.Key : pair.Key).ToList();
            foreach (var (row, node) in moved)
            {
                Nodes.Remove(row);
                if (row + change >= at)
                    Nodes[row + change] = node;
            }
        }
    }
}
