namespace Quibz.Game.UI.Labels;

/// <summary>
/// Draws a row of labels at one size, the largest at which all of them fit, where each alone would shrink as far
/// as its own text needs: tabs whose words differ in length would otherwise differ in size.
/// </summary>
public sealed class EvenLabels(IReadOnlyList<Label> labels) : Component
{
    private readonly float[] _fullSizes = [.. labels.Select(label => label.FontSize)];
    private readonly string?[] _texts = new string?[labels.Count];

    // After the layout, which has given each label its room: a size set here is laid out in the next frame.
    protected override void OnFrameEnd()
    {
        if (TextsChanged())
        {
            // A new text may need less room than the old one: each label starts again from its full size.
            for (var i = 0; i < labels.Count; i++)
                labels[i].FontSize = _fullSizes[i];
            return;
        }

        var fit = 1f;
        for (var i = 0; i < labels.Count; i++)
        {
            // Not laid out yet: it has no room to measure against.
            if (labels[i].Node.Size.X <= 0)
                return;
            fit = Math.Min(fit, labels[i].FitScale * labels[i].FontSize / _fullSizes[i]);
        }

        for (var i = 0; i < labels.Count; i++)
        {
            if (Math.Abs(labels[i].FontSize - (_fullSizes[i] * fit)) > 0.01f)
                labels[i].FontSize = _fullSizes[i] * fit;
        }
    }

    private bool TextsChanged()
    {
        var changed = false;
        for (var i = 0; i < labels.Count; i++)
        {
            changed |= !ReferenceEquals(_texts[i], labels[i].Text);
            _texts[i] = labels[i].Text;
        }

        return changed;
    }
}
