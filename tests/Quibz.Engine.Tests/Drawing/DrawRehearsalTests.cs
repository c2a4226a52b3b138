/*
 * Checks the protocol by which a host rehearses drawing: RehearseDrawing asks for a step, and
 * DrawRehearsal draws it and reports whether one was pending. The loop alternates the two calls
 * until no step is left, while the other test omits the drawing in between.
 */
using Quibz.Engine.Tests.Fixture;
using SkiaSharp;

namespace Quibz.Engine.Tests.Drawing;

public sealed class DrawRehearsalTests
{
    [Fact]
    public void Each_step_is_drawn_once_at_a_drawing_and_leaves_the_canvas_as_it_found_it()
    {
        using var test = new TestApp();
        using var surface = new SKBitmap(270, 480);
        using var canvas = new SKCanvas(surface);
        // An offset matrix makes a step that resets the canvas, rather than restoring it, fail the
        // comparison below.
        canvas.Translate(3, 5);
        var (matrix, clip, depth) = (canvas.TotalMatrix, canvas.DeviceClipBounds, canvas.SaveCount);

        Assert.False(test.App.Stage.DrawRehearsal(canvas, 0.25f));
        var steps = 0;
        while (test.App.Stage.RehearseDrawing())
        {
            Assert.True(test.App.Stage.NeedsDrawing);
            Assert.True(test.App.Stage.DrawRehearsal(canvas, 0.25f));
            Assert.False(test.App.Stage.DrawRehearsal(canvas, 0.25f));
            Assert.Equal((matrix, clip, depth), (canvas.TotalMatrix, canvas.DeviceClipBounds, canvas.SaveCount));
            steps++;
        }

        Assert.InRange(steps, 2, 100);
        Assert.False(test.App.Stage.DrawRehearsal(canvas, 0.25f));
    }

    [Fact]
    public void A_host_that_does_not_draw_the_step_asked_for_ends_the_rehearsal()
    {
        using var test = new TestApp();

        Assert.True(test.App.Stage.RehearseDrawing());
        // With no DrawRehearsal since the first request, the second request returns false.
        Assert.False(test.App.Stage.RehearseDrawing());
    }
}
