/*
 * Draws a red box inside a blue one whose node fades its edges, and samples pixels to show that
 * only the children fade.
 */
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Drawing;

public sealed class EdgeFadeTests
{
    [Fact]
    public void A_node_that_fades_its_edges_clears_its_children_there_but_not_its_own_ground()
    {
        using var test = new TestApp();
        var ground = test.Show(new Box { Color = SKColors.Blue });
        var content = new Node().Attach(new Box { Color = SKColors.Red });
        ground.Node.Containing(content).FadedAtEdges(Stage.Width / 4);
        test.Pass(0.1);

        using var picture = test.Draw();
        var (row, width) = (picture.Height / 2, picture.Width);
        // The fade spans a quarter of the width, so these points lie at its start, halfway through
        // it and beyond it.
        SKColor[] seen = [picture.GetPixel(0, row), picture.GetPixel(width / 8, row), picture.GetPixel(width / 2, row)];

        Assert.Equal([(true, false), (true, true), (false, true)], seen.Select(it => (it.Blue > 40, it.Red > 40)));
    }
}
