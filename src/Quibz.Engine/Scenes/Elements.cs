using System.Numerics;
using Quibz.Engine.Layouts;

namespace Quibz.Engine.Scenes;

/// <summary>The words that templates are written in. Each returns its element, so that calls chain.</summary>
public static class Elements
{
    extension<T>(T element) where T : IElement
    {
        public T Named(string name) => element.Set(node => node.Name = name);

        /// <summary>Adds children to the element's node.</summary>
        public T Containing(params IEnumerable<IElement?> children) => element.Set(node => node.Add(children));

        /// <summary>Attaches companion components; <see cref="Attach"/> returns the component instead.</summary>
        public T With(params Component[] components) =>
            element.Set(node => Array.ForEach(components, component => node.Attach(component)));

        public T Sized(float width, float height) => element.Wide(width).High(height);

        public T Sized(float side) => element.Sized(side, side);

        public T Wide(float width) => element.Set(node => node.Width = width);

        public T High(float height) => element.Set(node => node.Height = height);

        public T AtLeast(float width = 0, float height = 0) => element.Set(node => node.MinSize = new(width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            element.Set(node => node.MaxSize = new(width, height));

        /// <summary>Takes a share of the room that the row or column has left over.</summary>
        public T Flexible(float share = 1) => element.Set(node => node.Flex = share);

        public T Padded(Insets padding) => element.Set(node => node.Padding = padding);

        public T Padded(float horizontal, float vertical) => element.Padded(new Insets(horizontal, vertical));

        /// <summary>Keeps a distance from the neighbours; a negative one overlaps them.</summary>
        public T Margined(float start = 0, float top = 0, float end = 0, float bottom = 0) =>
            element.Set(node => node.Margin = new Insets(start, top, end, bottom));

        public T Aligned(Align x = Align.Stretch, Align y = Align.Stretch) =>
            element.Set(node => (node.AlignX, node.AlignY) = (x, y));

        public T Centered() => element.Aligned(Align.Center, Align.Center);

        /// <summary>Anchors the element to its parent's edges, outside the parent's layout and padding.</summary>
        public T Floating(Align x = Align.Stretch, Align y = Align.Stretch) =>
            element.Aligned(x, y).Set(node => node.IsFloating = true);

        public T LeftToRight() => element.Set(node => node.KeepsDirection = true);

        public T Masked(float radius = 0) => element.Set(node => node.MaskRadius = radius);

        /// <summary>Lets what the node holds fade out over this width at its left and right edges.</summary>
        public T FadedAtEdges(float width) => element.Set(node => node.EdgeFade = width);

        public T Blocking() => element.Set(node => node.BlocksPointer = true);

        /// <summary>See <see cref="Node.CoversBeneath"/>.</summary>
        public T Covering() => element.Set(node => node.CoversBeneath = true);

        public T Layered(int drawOrder) => element.Set(node => node.DrawOrder = drawOrder);

        public T Faded(float opacity) => element.Set(node => node.Opacity = opacity);

        public T Turned(float degrees) => element.Set(node => node.Rotation = degrees);

        public T Shifted(float x, float y) => element.Set(node => node.Offset = new Vector2(x, y));

        public T Inactive() => element.Set(node => node.IsActive = false);

        /// <summary>Sets anything else on the node.</summary>
        public T Set(Action<Node> change)
        {
            change(element.Node);
            return element;
        }

        /// <summary>The element, or nothing once it has been destroyed.</summary>
        public T? IfAlive() =>
            element is Component { IsDestroyed: true } || element.Node.IsDestroyed ? default : element;
    }

    extension(IElement element)
    {
        public TComponent Attach<TComponent>(TComponent component) where TComponent : Component =>
            element.Node.Attach(component);

        public void SetActive(bool isActive) => element.Node.IsActive = isActive;
    }
}
