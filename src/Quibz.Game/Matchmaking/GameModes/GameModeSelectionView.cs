using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Matchmaking.GameModes;

/// <summary>The carousel of game-mode cards. Its left is its leading edge, which is on the right in Persian.</summary>
/// <param name="scrollRect">Its content is a row, padded so that the outer cards can reach the middle.</param>
/// <param name="heading">Leans to the side that the cards are heading for. It keeps its direction in Persian.</param>
public sealed class GameModeSelectionView(
    IReadOnlyList<GameModeSelectionView.CardTemplate> gameModes,
    ScrollView scrollRect,
    DraggingChecker draggingChecker,
    Button nextItemBtn,
    Button previousItemBtn,
    NavigationDice heading) : Component, IWheelHandler
{
    private const float TurnDuration = 0.2f;
    private const float TurnStep = 1.1f;

    private readonly List<InstanceData> _currentInstances = [];
    private ArenaSelectionController? _controller;
    private Tween? _changePageTween;

    /// <summary>-1 after moving on to later cards, +1 after moving back.</summary>
    private int _lastDir;

    /// <summary>Repeats and wraps the cards, so that there seems to be no end to them.</summary>
    public bool InfiniteLoop { get; init; }

    /// <summary>The least number of cards in a loop.</summary>
    public int MinCount { get; init; } = 3;

    private Node Content => scrollRect.Content;
    private bool IsTurning => _changePageTween is { IsActive: true };

    public void Init(ArenaSelectionController controller)
    {
        _controller = controller;
        Content.DestroyChildren();
        if (NetworkClient.Instance.IsOfflineGame)
            return;

        nextItemBtn.Clicked += NextPage;
        previousItemBtn.Clicked += PreviousPage;
    }

    public void LoadArenas(IReadOnlyList<ArenaModel> arenas)
    {
        Content.DestroyChildren();
        _currentInstances.Clear();

        List<CardTemplate> cards = [.. gameModes];
        while (InfiniteLoop && cards.Count < MinCount)
            cards = [.. cards, .. cards];

        var half = (cards.Count - 1) / 2;
        cards = [.. cards[half..], .. cards[..half]];
        foreach (var (index, template) in cards.Index())
        {
            var card = Stage.Instantiate(template.Create, Content);
            card.Setup(arenas, OnSelectGameMode);
            card.SetCanvas(App.Current.Stage.Root);
            _currentInstances.Add(new(card) { TargetValue = index / Math.Max(cards.Count - 1f, 1) });
        }

        var startPages = cards.Index().Where(card => card.Item.Category == gameModes[0].Category).ToList();
        Content.RebuildLayout();
        ForceToTargetPage(startPages[Math.Max(startPages.Count / 2, 1) - 1].Index, cards.Count);
    }

    public void OnSelectGameMode(ArenaCategory category) => _controller?.SelectGameMode(category);

    public void NextPage() => Turn(direction: -1);

    public void PreviousPage() => Turn(direction: 1);

    public void ForceToFirstPage() => ForceToTargetPage(0, 1);

    /// <summary>Jumps near a page, from where the carousel glides to the nearest card.</summary>
    public void ForceToTargetPage(int page, int count)
    {
        _changePageTween?.Kill();
        scrollRect.Position = (float)page / count;
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (_currentInstances.Count > 1 && !IsTurning)
            Turn(direction: notches.Y > notches.X ? 1 : -1);
        return true;
    }

    private void Turn(int direction)
    {
        _changePageTween?.Complete();
        var from = scrollRect.Position;
        _turnTo = from - direction * TurnStep / _currentInstances.Count;
        _changePageTween = this.TweenValue(from, _turnTo, TurnDuration, position => scrollRect.Position = position)
            .Eased(Ease.Linear);
        _lastDir = direction;
    }

    public sealed record CardTemplate(ArenaCategory Category, Func<GameModeSelectView> Create);

    private sealed class InstanceData(GameModeSelectView instance)
    {
        public GameModeSelectView Instance => instance;

        /// <summary>The scroll position at which the card is in the middle.</summary>
        public float TargetValue { get; set; }
    }

    /// <summary>Seconds for which a released drag coasts before the glide takes over.</summary>
    private const double SnapDelay = 0.1;

    private const float SnappedWithin = 1e-5f;

    private double _lastDragTime;
    private float _lastScrollValue;

    /// <summary>The nearest card when the drag began, and where the last turn by a button or the wheel goes.</summary>
    private float _dragFrom, _turnTo;

    private bool _wasDragging;

    /// <summary>Waits with the glide until the speed, in scroll positions a second, is down to the limit.</summary>
    public bool SnapBasedOnVelocity { get; init; }

    public float SnapBelowVelocity { get; init; }
    public float SnapSpeed { get; init; } = 5;
    public float MinSize { get; init; } = 0.4f;
    public float MaxSize { get; init; } = 1;

    /// <summary>Degrees of tilt for each card of distance from the middle.</summary>
    public float NotSelectedRot { get; init; }

    public float LowerPerNotSelected { get; init; }

    /// <summary>In cards from the middle, as is <see cref="HideAfterDistance"/>.</summary>
    public float OverrideSortDistance { get; init; } = 0.2f;

    public float HideAfterDistance { get; init; } = 1.9f;

    /// <summary>How far out of the window a card has to be before it wraps.</summary>
    public float LeftEdgeItemOffset { get; init; } = 50;

    public float RightEgeItemOffset { get; init; } = 50;

    protected override void OnFrame()
    {
        scrollRect.CanScroll = _currentInstances.Count > 1;
        if (!scrollRect.CanScroll)
        {
            nextItemBtn.Node.IsActive = previousItemBtn.Node.IsActive = false;
            return;
        }

        if (draggingChecker.IsDragging)
        {
            if (!_wasDragging)
                _dragFrom = NearestTarget();
            _changePageTween?.Kill();
            _lastDragTime = App.Current.Clock.Time;
            _lastDir = (Node.IsMirrored ? -draggingChecker.Delta.X : draggingChecker.Delta.X) >= 0 ? 1 : -1;
        }

        var (position, target) = (scrollRect.Position, NearestTarget());
        if (MaySnap() && !IsTurning && Math.Abs(target - position) > SnappedWithin)
            scrollRect.Position = float.Lerp(position, target, Math.Min(App.Current.Clock.Delta * SnapSpeed, 1));

        previousItemBtn.SetActive(target > 0);
        nextItemBtn.SetActive(target < 1);
        if (InfiniteLoop && !draggingChecker.IsDragging && !IsTurning)
            Wrap();

        foreach (var card in _currentInstances)
            Pose(card);
        ShowHeading(position, target);
        _wasDragging = draggingChecker.IsDragging;
    }

    /// <summary>Leans the die by how far a drag has come, or by how far the cards still have to glide or turn.</summary>
    private void ShowHeading(float position, float target)
    {
        var towards = draggingChecker.IsDragging ? position - _dragFrom : (IsTurning ? _turnTo : target) - position;
        var cards = towards * (_currentInstances.Count - 1);
        heading.SetPathValue(Node.IsMirrored ? -cards : cards);
    }

    private float NearestTarget()
    {
        var (position, nearest) = (scrollRect.Position, _currentInstances[0].TargetValue);
        foreach (var card in _currentInstances)
        {
            if (Math.Abs(card.TargetValue - position) < Math.Abs(nearest - position))
                nearest = card.TargetValue;
        }

        return nearest;
    }

    private bool MaySnap()
    {
        var clock = App.Current.Clock;
        var speed = Math.Abs(scrollRect.Position - _lastScrollValue) / Math.Max(clock.Delta, 0.0001f);
        _lastScrollValue = scrollRect.Position;
        return clock.Time - _lastDragTime >= SnapDelay && (!SnapBasedOnVelocity || speed <= SnapBelowVelocity);
    }

    /// <summary>Moves a card that has been left behind to the other end, with no change on the screen.</summary>
    private void Wrap()
    {
        var (first, last) = (Content.Children[0], Content.Children[^1]);
        var step = Math.Abs(Content.Children[1].Rect.Left - first.Rect.Left);
        var outerCard = Content.Padding.Start + first.Size.X;
        if (_lastDir < 0 && scrollRect.Distance > outerCard + LeftEdgeItemOffset)
            first.SiblingIndex = Content.Children.Count - 1;
        else if (_lastDir > 0 && scrollRect.Range - scrollRect.Distance > outerCard + RightEgeItemOffset)
            last.SiblingIndex = 0;
        else
            return;

        scrollRect.Distance += _lastDir * step;
        Content.RebuildLayout();
    }

    private void Pose(InstanceData card)
    {
        var (view, gaps) = (card.Instance, _currentInstances.Count - 1f);
        card.TargetValue = view.Node.SiblingIndex / gaps;

        // In cards; positive for those that the middle has passed.
        var passed = (Math.Clamp(scrollRect.Position, 0, 1) - card.TargetValue) * gaps;
        var distance = Math.Abs(passed);
        var tilt = NotSelectedRot * distance * Math.Clamp(2 * passed, -1, 1);

        view.SetScale(float.Lerp(MaxSize, MinSize, Math.Min(distance, 1)));
        view.SetShade(Math.Clamp(2 * distance - 1, 0, 1));
        view.SetZRotation(Node.IsMirrored ? tilt : -tilt);
        view.SetY(Math.Min(distance, 1) * distance * LowerPerNotSelected);
        view.Node.DrawOrder = distance <= OverrideSortDistance ? 2 : passed <= 0 ? 1 : 0;
        view.SetPivotActivation(distance < HideAfterDistance);
    }
}
