namespace Quibz.Game.Social.Chat;

/// <summary>
/// The button that takes the player down to the newest message. It shows while they read far enough above it, and
/// while they do the panel stops following the newest.
/// </summary>
internal sealed class ToLastMessage
{
    private const float ScrollDownSeconds = 0.5f;

    private readonly Button _button;
    private readonly ScrollView _scroll;
    private readonly ChatLines _lines;

    public ToLastMessage(Component panel, Button button, ScrollView scroll, ChatLines lines)
    {
        (_button, _scroll, _lines) = (button, scroll, lines);
        button.Clicked += () =>
            panel.TweenValue(scroll.Position, 0, ScrollDownSeconds, y => scroll.Position = y).Eased(Ease.OutCubic);
        Hide();
    }

    public void Hide() => _button.Node.IsActive = false;

    /// <summary>Once a frame: whether the handle of the bar is more than a fifth of its length above the bottom.</summary>
    public void Update()
    {
        var total = _scroll.ViewportLength + _scroll.Range;
        var handle = total > 0 ? _scroll.ViewportLength / total : 1;
        var isAway = handle < 1 && _scroll.Position > handle / 5;
        _button.Node.IsActive = isAway;
        _lines.FollowsEnd = !isAway;
    }
}
