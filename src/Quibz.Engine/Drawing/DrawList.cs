/*
 * Flattens a node tree into branches, back to front, and finds the node under a point by walking
 * them from the end. Inline descendants are not listed but reached through their parents, while
 * those with a positive DrawOrder become branches of their own. HitTest calls Collect, so it
 * refills the list that an earlier caller may still hold.
 */
using System.Numerics;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Drawing;

/// <summary>The order in which branches are drawn, back to front. The pointer meets them in reverse.</summary>
internal sealed class DrawList
{
    private readonly List<Node> _topLevel = [];
    private readonly List<Node> _branches = [];

    /// <summary>Each top-level node, followed by the nodes lifted out of it. Valid until the next call.</summary>
    public List<Node> Collect(Node root)
    {
        _topLevel.Clear();
        _branches.Clear();
        for (var i = 0; i < root.Children.Count; i++)
        {
            if (IsShown(root.Children[i]))
                InsertInOrder(_topLevel, 0, root.Children[i]);
        }

        foreach (var node in _topLevel)
        {
            _branches.Add(node);
            // The count is taken after the node is added, so what is lifted out of it lands above
            // it and never among an earlier node's branches.
            CollectLifted(node, _branches.Count);
        }

        return _branches;
    }

    public Node? HitTest(Node root, Vector2 point)
    {
        var branches = Collect(root);
        for (var i = branches.Count - 1; i >= 0; i--)
        {
            // HitBranch looks only from the branch downwards, so a lifted node's ancestors are
            // asked here; their masks do not limit it.
            if (branches[i].Parent is { } parent && TakesPointer(parent)
                && HitBranch(branches[i], parent.FromCanvas(point)) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Whether a node is drawn in its place among its siblings.</summary>
    public static bool IsInline(Node node) => IsShown(node) && node.DrawOrder <= 0;

    private static bool IsShown(Node node) => node is { IsActive: true, IsVisible: true };

    private static bool TakesPointer(Node? node) => node is null || (!node.IgnoresPointer && TakesPointer(node.Parent));

    private static Node? HitBranch(Node node, Vector2 pointInParent)
    {
        if (node.IgnoresPointer || !Matrix3x2.Invert(node.ToParent, out var fromParent))
            return null;

        var point = Vector2.Transform(pointInParent, fromParent);
        var isInside = node.ContainsLocal(point);
        // Children may reach beyond an unmasked node, so only a mask ends the search here.
        if (!isInside && node.MaskRadius is not null)
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (IsInline(node.Children[i]) && HitBranch(node.Children[i], point) is { } hit)
                return hit;
        }

        return isInside && node.BlocksPointer && !IsGap(node, point) ? node : null;
    }

    private static bool IsGap(Node node, Vector2 point) =>
        node.HasGapAt?.Invoke(Vector2.Transform(point, node.ToCanvas)) == true;

    private static void InsertInOrder(List<Node> nodes, int first, Node node)
    {
        // Equal orders keep the order of insertion: 1 put into 0, 2, 2 goes to index 1, another 2
        // goes last.
        var index = nodes.Count;
        while (index > first && nodes[index - 1].DrawOrder > node.DrawOrder)
            index--;
        nodes.Insert(index, node);
    }

    private void CollectLifted(Node node, int first)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!IsShown(child))
                continue;

            if (child.DrawOrder > 0)
                InsertInOrder(_branches, first, child);
            // Inline children are searched too. Nodes lifted from a lifted child share its range,
            // so a lower DrawOrder puts them beneath it.
            CollectLifted(child, first);
        }
    }
}
