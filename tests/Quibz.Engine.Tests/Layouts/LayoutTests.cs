/*
 * Lays out small trees in a test app and compares the rectangles with sums worked out by hand. One
 * test reads a row after a frame has passed; the other calls for the layout itself, before and
 * after a text grows.
 */
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Layouts;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(Locale.English, 10, 120, 320)]
    [InlineData(Locale.Persian, 590, 390, 0)]
    public void A_row_shares_its_spare_width_and_mirrors(Locale locale, float first, float second, float third)
    {
        using var app = new TestApp();
        Localization.Current.Locale = locale;
        // The inactive cell takes neither width nor gap. 700 less 10 of padding, 100 fixed and two
        // gaps of 10 leaves 570, shared 1:2 as 190 and 380. In Persian the padding moves to the
        // right too: 700 - 10 - 100 = 590.
        Node[] cells =
            [new Node().Wide(100), new Node().Flexible(), new Node().Wide(50).Inactive(), new Node().Flexible(2)];
        Stage.Instantiate(() =>
            new Node { Layout = new RowLayout(10) }.Wide(700).Padded(new Insets(10, 0, 0, 0)).Add(cells));
        app.Pass(0.02);

        Assert.Equal([first, second, third], new[] { cells[0], cells[1], cells[3] }.Select(cell => cell.Rect.Left));
        Assert.Equal(380, cells[3].Rect.Width);
    }

    [Fact]
    public void A_column_fits_its_content_and_grows_when_a_text_wraps()
    {
        using var app = new TestApp();
        var text = new Node().Attach(new Label { Text = "Short", Wraps = true, FontSize = 40 });
        var grid = new Node { Layout = new GridLayout(2, 10) }
            .Add(Enumerable.Range(0, 3).Select(_ => new Node().High(30)));
        // Floating takes the badge out of the column, or its 500 would show in the height.
        var badge = new Node().Sized(500).Floating(Align.End, Align.Start);
        var card = Stage.Instantiate(() =>
            new Node { Layout = new ColumnLayout(8) }.Wide(300).Centered().Add(text, grid, badge));
        card.RebuildLayout();
        // The text's line is 52 high, the gap 8, and the grid two rows of 30 with 10 between.
        Assert.Equal(52 + 8 + 70, card.Rect.Height, 0.1);
        Assert.Equal(SKRect.Create(0, 40, 145, 30), grid.Children[2].Rect);

        text.Text = "A sentence that is far too long for a single line";
        card.RebuildLayout();
        Assert.InRange(card.Rect.Height, 220, 320);
        Assert.Equal(Stage.Height / 2, card.Center.Y, 0.1);
        Assert.False(text.IsTruncated);
    }
}
