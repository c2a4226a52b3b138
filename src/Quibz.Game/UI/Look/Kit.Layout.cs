using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.UI.Look;

/// <summary>The parts that every screen is made of.</summary>
public static partial class Kit
{
    /// <summary>Children on top of each other.</summary>
    public static Node Stack(params IEnumerable<IElement?> children) => new Node().Add(children);

    /// <summary>Children side by side, gathered in the middle unless one is flexible.</summary>
    public static Node Row(float spacing, params IEnumerable<IElement?> children) =>
        Row(spacing, Align.Center, children);

    public static Node Row(float spacing, Align justify, params IEnumerable<IElement?> children) =>
        new Node { Layout = new RowLayout(spacing, justify) }.Add(children);

    /// <summary>Children one below the other, from the top.</summary>
    public static Node Column(float spacing, params IEnumerable<IElement?> children) =>
        Column(spacing, Align.Start, children);

    public static Node Column(float spacing, Align justify, params IEnumerable<IElement?> children) =>
        new Node { Layout = new ColumnLayout(spacing, justify) }.Add(children);

    public static Node Grid(int columns, float spacing, params IEnumerable<IElement?> children) =>
        new Node { Layout = new GridLayout(columns, spacing) }.Add(children);

    /// <summary>Empty room that pushes its neighbours apart.</summary>
    public static Node Spacer(float share = 1) => new Node().Flexible(share);

    /// <summary>A vertical scroll view. It is as high as its content unless it is flexible or limited.</summary>
    public static ScrollView Scroll(IElement content) => new Node().Attach(new SafeScrollArea(content.Node));

    /// <summary>Gives a recycling list its node and scroll view.</summary>
    public static T List<T>(T list) where T : Component => Scroll(new Node()).Attach(list);
}
