/*
 * Gives each page a target between 0 and 1 on the scroll position, the one value that dragging,
 * turn tweens and snapping all move. In each frame a drag kills a running turn; with neither a
 * drag nor an active tween, the position eases to the nearest target. The current page and the
 * page scales then follow from the position. OnStart loads the constructor's pages, replacing and
 * destroying pages that were handed to InitInstances before it.
 */
namespace Quibz.Game.UI.Scrolling;

/// <summary>Makes a scroll view a carousel whose pages snap to the centre and grow as they near it.</summary>
public sealed class UIGallery(ScrollView scrollRect, DraggingChecker draggingChecker, IReadOnlyList<Node> currentObjs)
    : Component
{
    private const float TurnDuration = 0.2f;

    /// <summary>A turn overshoots the page's threshold a little; snapping does the rest.</summary>
    private const float TurnStep = 1.1f;

    private const float SnappedWithin = 1e-4f;

    private readonly List<InstanceData> _currentInstances = [];
    private Tween? _changePageTween;
    private int _currentPage;

    public float SnapSpeed { get; init; } = 5;
    public float ElementMinScale { get; init; } = 0.4f;
    public float ElementMaxScale { get; init; } = 1;

    /// <summary>Seconds between automatic page turns; 0 for none.</summary>
    public float NextPagePerS { get; init; }

    public int CurrentPage => _currentPage;

    private int Count => _currentInstances.Count;

    /// <summary>Takes new pages, which must be in the scroll view's content, and destroys the old ones.</summary>
    public void InitInstances(IReadOnlyList<Node> objs)
    {
        // The old nodes go first, so the new list must not reuse one of them.
        _currentInstances.ForEach(instance => instance.Obj.Destroy());
        _currentInstances.Clear();
        // Five pages get the targets 0, 0.25, 0.5, 0.75 and 1. The floor of 1 gives a lone page 0
        // rather than 0 / 0.
        _currentInstances.AddRange(
            objs.Select((obj, i) => new InstanceData(obj, i / Math.Max(1f, objs.Count - 1), obj.Scale)));
        ForceToFirstPage();
    }

    public void ForceToFirstPage() => TurnTo(0, 0, duration: 0);

    public void NextPage()
    {
        // With five pages a turn adds 1.1 / 5 = 0.22: from 0.25 to 0.47, past page 2's threshold
        // of 0.4, and snapping then goes on to 0.5.
        if (_currentPage < Count - 1)
            TurnTo(_currentPage + 1, scrollRect.Position + TurnStep / Count);
    }

    public void PreviousPage()
    {
        if (_currentPage > 0)
            TurnTo(_currentPage - 1, scrollRect.Position - TurnStep / Count);
    }

    public void NextPageLooped()
    {
        if (_currentPage < Count - 1)
            NextPage();
        else
            TurnTo(0, 0);
    }

    public void PreviousPageLooped()
    {
        if (_currentPage > 0)
            PreviousPage();
        else
            TurnTo(Count - 1, 1);
    }

    public float GetNearestInstanceTargetValue(float current)
    {
        // Without pages the answer is 1; on a tie the strict comparison keeps the earlier page.
        var (nearest, least) = (1f, float.PositiveInfinity);
        foreach (var instance in _currentInstances)
        {
            if (Math.Abs(instance.TargetValue - current) is var distance && distance < least)
                (nearest, least) = (instance.TargetValue, distance);
        }

        return nearest;
    }

    protected override void OnStart()
    {
        InitInstances(currentObjs);
        if (NextPagePerS > 0)
            Run(TurnPages);
    }

    protected override void OnFrame()
    {
        if (draggingChecker.IsDragging)
            _changePageTween?.Kill();
        else if (_changePageTween is not { IsActive: true })
            Snap();

        var position = scrollRect.Position;
        for (var i = 0; i < Count; i++)
        {
            // The last threshold passed wins: of five pages, 0.47 passes 0, 0.2 and 0.4, which
            // makes it page 2.
            if (position > (float)i / Count)
                _currentPage = i;
            // At position 0.5 a page with target 0.25 has nearness 0.75 and, with the default
            // scales, 0.85 of its initial size.
            var nearness = 1 - Math.Abs(_currentInstances[i].TargetValue - Math.Clamp(position, 0, 1));
            _currentInstances[i].SetScale(float.Lerp(ElementMinScale, ElementMaxScale, nearness));
        }
    }

    private void Snap()
    {
        var position = scrollRect.Position;
        var target = GetNearestInstanceTargetValue(position);
        // Covers a share of the remaining way, 10% in a frame of 0.02 s at speed 5; the clamp
        // keeps a long frame from overshooting.
        if (Math.Abs(target - position) > SnappedWithin)
            scrollRect.Position = float.Lerp(position, target, Math.Clamp(App.Current.Clock.Delta * SnapSpeed, 0, 1));
    }

    private void TurnTo(int page, float position, float duration = TurnDuration)
    {
        // Needed for a turn to position 0, where no threshold is passed and OnFrame leaves the
        // page as it is.
        _currentPage = page;
        _changePageTween?.Kill();
        _changePageTween = this.TweenValue(scrollRect.Position, position, duration, x => scrollRect.Position = x)
            .Eased(Ease.Linear);
    }

    private async Task TurnPages()
    {
        while (true)
        {
            await Wait.Seconds(NextPagePerS);
            NextPageLooped();
        }
    }

    /// <param name="TargetValue">The scroll position at which the page is centred.</param>
    private sealed record InstanceData(Node Obj, float TargetValue, Vector2 InitScale)
    {
        public void SetScale(float scale) => Obj.Scale = InitScale * scale;
    }
}
