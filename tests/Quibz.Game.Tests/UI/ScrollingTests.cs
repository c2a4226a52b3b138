/*
 * Drives scroll views on an empty stage and checks where they come to rest: a paged gallery, a
 * long list scrolled to one of its rows, and a looping ticker. Each test builds its view inside
 * the player's app with Ask, acts on it through Do, and lets simulated time run with Pass before
 * it reads a position. The world belongs to one test case, since xUnit makes a new instance of the
 * class for each.
 */
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Tests.UI;

public sealed class ScrollingTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_gallery_turns_wraps_round_and_snaps_after_a_drag(Locale locale)
    {
        // The turns below run in order on one gallery, so each expected position depends on the
        // one before. With three pages the positions are 0, 0.5 and 1. A plain turn stops at
        // either end, while a looped one goes from 1 to 0 and back. The last step drags 740 units,
        // to the right in English and to the left in Persian, and in both must go back one page,
        // from 1 to 0.5.
        var player = _world.EmptyStage(locale);
        var gallery = player.Ask(() => Stage.Instantiate(() =>
        {
            Node[] pages = [.. Enumerable.Range(0, 3).Select(_ => new Node().Wide(Stage.Width))];
            var view = new Node().Attach(new ScrollView(Kit.Row(0, pages), Axis.Horizontal) { HasInertia = false });
            return view.Attach(new UIGallery(view, view.Attach(new DraggingChecker()), pages));
        }));
        var view = gallery.Node.Get<ScrollView>();
        player.Pass(0.2);

        (Action Turn, float Position)[] turns =
        [
            (gallery.PreviousPage, 0), (gallery.NextPage, 0.5f), (gallery.NextPage, 1), (gallery.NextPage, 1),
            (gallery.NextPageLooped, 0), (gallery.PreviousPageLooped, 1),
            (() => player.Drag(new(540, 900), new(locale == Locale.Persian ? -200 : 1280, 900)), 0.5f),
        ];
        Assert.All(turns, turn =>
        {
            player.Do(turn.Turn).Pass(2);
            Assert.Equal(turn.Position, view.Position, 0.01);
        });
        // The drag ended on the middle page, which stands at full size between neighbours shrunk
        // to 0.7.
        Assert.Equal([0.7, 1, 0.7], view.Content.Children.Select(page => Math.Round(page.Scale.X, 2)));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(25, 960)]
    [InlineData(49, 1820)]
    public void Scrolling_to_a_row_centres_it_as_far_as_the_list_allows(int row, float y)
    {
        // Fifty rows of 200 make a list 10,000 high. Row 25 can reach the middle of the screen, at
        // 960. Rows 0 and 49 stop half a row from the edge, at 100 and 1820, because the list has
        // nothing beyond them to scroll in.
        var player = _world.EmptyStage();
        var view = player.Ask(() => Stage.Instantiate(() =>
            Kit.Scroll(Kit.Column(0, Enumerable.Range(0, 50).Select(_ => new Node().High(200))))));

        player.Do(() => view.Attach(new ScrollToRect(view))
            .ScrollTo(view.Content.Children[row], overrideDuration: 0.5f)).Pass(1);

        Assert.Equal(y, view.Content.Children[row].Center.Y, 0.5);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_ticker_stops_after_its_loops(bool invert, double seconds)
    {
        var player = _world.EmptyStage();
        var ticker = player.Ask(() => Stage.Instantiate(() =>
            new Node().With(new ScrollView(new Node().Wide(3000), Axis.Horizontal))
                .Attach(new ScrollViewLoopOffset(1, invert, loopCount: 1))));
        // The clock's time is noted at each report, so Single also proves that the ticker reports
        // its end once within the five seconds.
        List<double> ends = [];
        ticker.OnLoopCountReached += () => ends.Add(player.App.Clock.Time);

        player.Pass(5);

        Assert.Equal(seconds, Assert.Single(ends), 0.15);
    }
}
