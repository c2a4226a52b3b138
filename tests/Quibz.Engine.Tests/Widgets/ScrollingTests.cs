/*
 * Drives scroll views and recycling lists inside a TestApp, passing time between steps and then
 * reading where the content has come to rest. The list tests attach UnevenRows beside a
 * ScrollView. Its views are named after their items, so the views on show can be checked against
 * the item list.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Widgets;

public sealed class ScrollingTests
{
    [Fact]
    public void A_flung_view_coasts_to_its_end_and_comes_to_rest_there()
    {
        using var app = new TestApp();
        var view = app.Show(new ScrollView(new Node().High(Stage.Height + 500)));
        app.Pass(0.02);
        // Position runs from 1 at the top to 0 at the end, while Distance grows from the top:
        // content 500 higher than the stage ends at 500.
        Assert.Equal(1, view.Position);

        view.Velocity = 4000;
        app.Pass(3);

        Assert.Equal((0f, 500f, 0f), (view.Position, view.Distance, view.Velocity));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_long_list_has_views_only_for_the_rows_in_sight_and_leaves_no_gaps(int columns)
    {
        using var app = new TestApp();
        var list = app.Show(new ScrollView(new Node())).Attach(new UnevenRows { Columns = columns, Spacing = 10 });
        list.SetItems(Enumerable.Range(0, 10_000));
        foreach (var item in new[] { 0, 6000, 5997, 9999 })
        {
            list.ScrollTo(item);
            app.Pass(1);

            var rows = list.ShownViews.Chunk(columns).Select(row => row[0].CanvasRect).ToList();
            Assert.Contains(list.ShownViews, view => view.Name == $"{item}");
            Assert.True(rows[0].Top <= 1 && rows[^1].Bottom >= Stage.Height - 11);
            Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.Equal(pair.First.Bottom + 10, pair.Second.Top, 0.5));
        }

        Assert.InRange(list.Scroll.Content.Children.Count, 1, 16 * columns);
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(17, 2, 0)]
    [InlineData(40, 3, 39)]
    [InlineData(0, -3, 0)]
    [InlineData(17, -5, 16)]
    [InlineData(37, -3, 39)]
    public void Items_put_in_or_taken_out_at_any_place_shift_the_shown_rows_with_them(int index, int change, int seen)
    {
        using var app = new TestApp();
        var list = app.Show(new ScrollView(new Node())).Attach(new UnevenRows { Columns = 2, Spacing = 10 });
        List<int> expected = [.. Enumerable.Range(0, 40)];
        list.SetItems(expected);
        list.ScrollTo(seen);
        app.Pass(0.1);

        if (change > 0)
        {
            // Numbers from 100 up can't clash with the first 40, so IndexOf below finds one place
            // for an item.
            var added = Enumerable.Range(100, change).ToList();
            list.AddItemsAt(index, added);
            expected.InsertRange(index, added);
        }
        else
        {
            list.RemoveItemsFrom(index, -change);
            expected.RemoveRange(index, -change);
        }
        app.Pass(0.1);

        var shown = list.ShownViews.Select(view => int.Parse(view.Name)).ToList();
        Assert.Equal(expected, list.Items);
        Assert.Equal(expected.Skip(expected.IndexOf(shown[0])).Take(shown.Count), shown);
        // seen is a place, not an item, and a removal may leave it past the end: with 37, -3 and
        // 39 it becomes 36.
        Assert.Contains(expected[Math.Min(seen, expected.Count - 1)], shown);
    }

    private sealed class UnevenRows : RecyclingList<int, Node>
    {
        protected override Node CreateView() => new();

        /// <summary>
        /// Whole division gives the items of one row the same height, and rows take 100, 160 and
        /// 220 in turn: with 3 columns item 5997 is in row 1999, which is 160 high.
        /// </summary>
        protected override void Bind(Node view, int item, int index) =>
            view.Named($"{item}").High(100 + item / Columns % 3 * 60);
    }
}
