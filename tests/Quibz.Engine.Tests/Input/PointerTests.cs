/*
 * Checks which node receives the pointer and what a press turns into. Some tests call
 * Stage.HitTest directly on overlapping nodes, and others send a press and a release through
 * App.Input, pass frames and read the outcome from a button or scroll views. Positions are in
 * stage units, measured from the middle of the stage.
 */
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Input;

public sealed class PointerTests
{
    private static readonly Vector2 Middle = new(Stage.Width / 2, Stage.Height / 2);

    [Fact]
    public void The_pointer_meets_nodes_in_reverse_draw_order_and_respects_masks()
    {
        using var app = new TestApp();
        var (lower, upper) = (new Node().Sized(400).Blocking(), new Node().Sized(400).Blocking());
        Stage.Instantiate(() => new Node().Sized(100).Masked().Add(lower, upper));
        // The point lies 150 units from the middle: within both children, which reach 200, but
        // outside the mask, which reaches 50.
        var (stage, outsideMask) = (app.App.Stage, Middle + new Vector2(150));
        Assert.Same(upper, stage.HitTest(Middle));
        Assert.Null(stage.HitTest(outsideMask));

        lower.DrawOrder = 1;
        // A DrawOrder of its own puts the lower node above its sibling and also frees it from the
        // parent's mask.
        Assert.Same(lower, stage.HitTest(outsideMask));

        var popup = Stage.Instantiate(() => new Node().Blocking());
        Assert.Same(popup, stage.HitTest(Middle));
    }

    [Fact]
    public void Nothing_past_the_edges_of_the_canvas_takes_the_pointer_as_nothing_is_drawn_there()
    {
        using var app = new TestApp();
        var wide = Stage.Instantiate(() => new Node().Sized(3000).Blocking());
        var stage = app.App.Stage;
        Assert.Same(wide, stage.HitTest(Middle));
        // A point exactly on the edge still counts as inside.
        Assert.Same(wide, stage.HitTest(new(0, Stage.Height)));

        // A window's letterbox, beside or below the canvas.
        Assert.Null(stage.HitTest(new(-40, Middle.Y)));
        Assert.Null(stage.HitTest(new(Middle.X, Stage.Height + 40)));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(20, false, false)]
    public void A_press_at_the_edge_of_a_sinking_button_clicks_unless_it_leaves_or_is_covered(
        float slip, bool isCovered, bool clicks)
    {
        using var app = new TestApp();
        var clicked = false;
        var button = app.Show(new Button()).Sized(400).Does(() => clicked = true);
        // Sinking shrinks the button's reach from 200 to 180 units, so the press at 195 is then
        // outside what is drawn. It must still click on release there, while 215 is outside even
        // the full size.
        button.Pressed += () => button.Node.Scale = new(0.9f);

        app.App.Input.PressPointer(Middle + new Vector2(195, 0));
        app.Pass(0.1);
        Stage.Instantiate(() => new Node { BlocksPointer = isCovered });
        app.App.Input.ReleasePointer(Middle + new Vector2(195 + slip, 0));
        app.Pass(0.1);

        Assert.Equal(clicks, clicked);
    }

    [Theory]
    [InlineData(0, 0, true, 0, 0)]
    [InlineData(0, -12, true, 12, 0)]
    [InlineData(0, -200, false, 200, 0)]
    [InlineData(-200, -20, false, 0, 200)]
    public void A_drag_from_a_button_goes_to_the_scroll_view_of_its_direction(
        float x, float y, bool clicks, float listMoves, float stripMoves)
    {
        using var app = new TestApp();
        var clicked = false;
        var button = new Node().High(5000).Attach(new Button()).Does(() => clicked = true);
        // Without inertia the distance scrolled equals the drag exactly.
        var list = new Node().Wide(3000).Attach(new ScrollView(button.Node) { HasInertia = false });
        var strip = app.Show(new ScrollView(list.Node, Axis.Horizontal) { HasInertia = false });

        app.App.Input.PressPointer(Middle);
        // A drag goes wholly to the view of its larger component: (-200, -20) moves the strip by
        // 200 and the list not at all. A drag of 12 scrolls the list and still clicks.
        app.App.Input.ReleasePointer(Middle + new Vector2(x, y));
        app.Pass(0.1);

        Assert.Equal((clicks, listMoves, stripMoves), (clicked, list.Distance, strip.Distance));
        Assert.False(button.IsPressed);
    }
}
