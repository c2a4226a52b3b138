/*
 * Checks how a rectangle measured from the window's top edge is turned into one measured from its
 * bottom edge and clipped to the window.
 */
using Quibz.Desktop.Windowing;
using SkiaSharp;

namespace Quibz.Game.Tests.Desktop;

public sealed class SubBufferCopyTests
{
    private static readonly SKSizeI Window = new(608, 1080);

    /// <summary>
    /// The new top is the window's height less the old top and the height: 1080 - 0 - 40 = 1040 for
    /// the corner. The part past the edges is first cut to 608 by 20 at 1060, which gives 0.
    /// </summary>
    public static TheoryData<string, SKRectI, SKRectI> Parts => new()
    {
        { "the top left corner", SKRectI.Create(0, 0, 100, 40), SKRectI.Create(0, 1040, 100, 40) },
        { "a part in the middle", SKRectI.Create(20, 500, 300, 80), SKRectI.Create(20, 500, 300, 80) },
        { "the bottom row", SKRectI.Create(8, 1079, 10, 1), SKRectI.Create(8, 0, 10, 1) },
        { "the whole window", SKRectI.Create(Window), SKRectI.Create(Window) },
        { "a part that reaches past the edges", SKRectI.Create(-4, 1060, 700, 60), SKRectI.Create(0, 0, 608, 20) },
        { "a part off the window", SKRectI.Create(0, 1200, 50, 50), SKRectI.Empty },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_is_shown_where_OpenGL_counts_it_from_the_bottom_and_within_the_window(
        string part, SKRectI fromTop, SKRectI fromBottom)
    {
        var shown = SubBufferCopy.FromBottom(fromTop, Window);
        Assert.True(shown == fromBottom, $"{part}: {shown}");
    }
}
