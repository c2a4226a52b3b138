using SkiaSharp;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The rows of a chat panel, oldest first, on the kit's virtual rows: the players' messages, whose bubbles come from the
/// pools only while they are near the window, and rows of other kinds, which stay made and are put away from it. A row
/// not yet in sight is guessed as high as those measured are on average. A row of another kind ends a run of one sender's
/// messages.
/// </summary>
internal sealed class ChatLines : IRowViews
{
    // How far beyond the window, in windows, bubbles are built; and beyond which built ones go back to their pool.
    private const float BuiltAround = 0.25f;
    private const float KeptAround = 1;

    // What a row is guessed at before any has been in sight.
    private const float GuessedHeight = 160;

    private readonly List<Line> _lines = [];
    private readonly List<ChatBubble> _bubbles = [];
    private readonly ChatView _panel;
    private readonly VirtualRows _rows;
    private ChatBubble? _lastBubble;
    private ChatBubble? _arriving;

    public ChatLines(ChatView panel, ScrollView scroll)
    {
        _panel = panel;
        _rows = new(scroll, this, Gap.Small)
        {
            EstimatedHeight = GuessedHeight,
            LearnsEstimate = true,
            ShownAround = BuiltAround,
            KeptAround = KeptAround,
            PrefersEnd = true,
            FollowsEnd = true,
        };
    }

    public int Count => _lines.Count;

    /// <summary>The players' messages, oldest first, each with its bubble while in sight.</summary>
    public IReadOnlyList<ChatBubble> Bubbles => _bubbles;

    /// <summary>Whether the rows shown at once end at the newest, as while the player is at the bottom.</summary>
    public bool FollowsEnd
    {
        get => _rows.FollowsEnd;
        set => _rows.FollowsEnd = value;
    }

    private Node Content => _rows.Scroll.Content;

    public ChatBubble? Find(string messageId) => _bubbles.Find(bubble => bubble.Message.MessageId == messageId);

    /// <summary>Adds a message below the others, in the run of its sender's if the row above is theirs.</summary>
    public void Add(ChatBubble bubble)
    {
        _bubbles.Add(bubble);
        Append(new Line(bubble, null));
        bubble.SetPrevContinousMessage(_lastBubble);
        _lastBubble?.SetNextContinousMessage(bubble);
        _lastBubble = bubble;
    }

    /// <summary>Adds a row that no player's message brings below the others; it is put away until it comes into sight.</summary>
    public void Add(IChatRow row)
    {
        Content.Add(row.Node);
        row.Node.IsActive = false;
        Append(new Line(null, row));
        _lastBubble = null;
    }

    /// <summary>Takes a message out of its run and the panel; the run goes on from the newest message left.</summary>
    public void Remove(ChatBubble? bubble)
    {
        if (bubble is not null && _bubbles.Remove(bubble))
        {
            bubble.RemoveFromNextAndPrev();
            RemoveAt(_lines.FindIndex(line => line.Bubble == bubble));
        }

        _lastBubble = _bubbles.LastOrDefault();
    }

    public void Remove(IChatRow row)
    {
        var index = _lines.FindIndex(line => line.Row == row);
        if (index < 0)
            return;

        RemoveAt(index);
        row.Release();
    }

    /// <summary>Gives every bubble and row back.</summary>
    public void Clear()
    {
        _rows.Reset(0);
        foreach (var line in _lines)
            line.Row?.Release();

        _bubbles.Clear();
        _lines.Clear();
        _lastBubble = null;
    }

    // One oldest row leaves for each row beyond the limit, whatever its kind.
    public void ApplyLimit(int limit)
    {
        if (_lines.Count <= limit)
            return;

        var oldest = _lines[0];
        if (oldest.Bubble is { } bubble)
        {
            var last = _lastBubble;
            Remove(bubble);
            _lastBubble = last == bubble ? null : last;
        }
        else if (oldest.Row is { } row)
        {
            Remove(row);
        }
    }

    /// <summary>Builds the rows in sight at once, at the newest if the panel follows it; a bubble just arrived fades in.</summary>
    public void ShowNow(ChatBubble? arrived)
    {
        _arriving = arrived;
        _rows.Refresh();
        _arriving = null;
    }

    public void ShowInSight() => _rows.ShowRowsInSight();

    float IRowViews.Show(int row, float width)
    {
        var line = _lines[row];
        if (line.Bubble is { View: null } bubble)
        {
            var view = (bubble.IsOwn ? ChatPools.MyMessages : ChatPools.OtherMessages).Get().Component;
            Content.Add(view.Node);
            view.Node.Scale = Vector2.One;
            bubble.View = view;
            view.Show(_panel, bubble, fadesIn: bubble == _arriving, playsSticker: bubble == _arriving);
        }
        else if (line.Row is { Node.IsActive: false } other)
        {
            other.Node.IsActive = true;
        }

        return line.Node is { } node
            ? node.Measure(Math.Max(0, width - node.Margin.Horizontal)).Y + node.Margin.Vertical
            : 0;
    }

    void IRowViews.Arrange(int row, SKRect slot)
    {
        if (_lines[row].Node is { IsActive: true } node)
            Layout.Anchor(node, slot);
    }

    void IRowViews.SetInSight(int row, bool isInSight)
    {
        if (_lines[row].Node is { IsActive: true } node)
            node.IsVisible = isInSight;
    }

    // Gives the bubble back, or puts the row away.
    void IRowViews.Hide(int row)
    {
        var line = _lines[row];
        if (line.Bubble is { View: { } view } bubble)
        {
            bubble.View = null;
            view.Release();
        }
        else if (line.Row is { Node.IsActive: true } other)
        {
            other.Node.IsActive = false;
        }
    }

    private void Append(Line line)
    {
        _lines.Add(line);
        _rows.Insert(_lines.Count - 1, 1);
    }

    // The kit gives the row's views back while the line still stands.
    private void RemoveAt(int index)
    {
        _rows.Remove(index, 1);
        _lines.RemoveAt(index);
    }

    /// <summary>A row of the panel: a message's bubble or another kind.</summary>
    private sealed record Line(ChatBubble? Bubble, IChatRow? Row)
    {
        public Node? Node => Bubble is not null ? Bubble.View?.Node : Row?.Node;
    }
}
