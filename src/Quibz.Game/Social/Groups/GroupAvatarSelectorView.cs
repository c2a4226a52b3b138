using Quibz.Game.Core;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The form's carousel of group avatars: it glides to the nearest avatar, grows the one in the middle, and tells the
/// form which one that is every frame, so that the avatar in the middle is the one that is sent.
/// </summary>
/// <param name="scrollRect">A horizontal row, padded so that the first and the last avatar can reach the middle.</param>
public sealed class GroupAvatarSelectorView(
    Func<GroupAvatarItem> item, ScrollView scrollRect, DraggingChecker draggingChecker) : Component
{
    private const float PageDuration = 0.2f;
    private const float PageStep = 1.1f;

    private readonly List<InstanceData> _currentInstances = [];
    private Tween? _changePageTween;

    public float SnapSpeed { get; init; } = 5;
    public float ElementMinScale { get; init; } = 0.4f;
    public float ElementMaxScale { get; init; } = 1;

    /// <summary>The form that hears which avatar is in the middle; set by the form when it initializes.</summary>
    public GroupCreationView? GroupCreationView { get; set; }

    public int CurrentPage { get; private set; }

    public ScrollView ScrollRect => scrollRect;

    public bool IsInit { get; private set; }

    public IReadOnlyList<GroupAvatarItem> Items => [.. _currentInstances.Select(instance => instance.Item)];

    private int Count => _currentInstances.Count;

    public void Init()
    {
        if (IsInit)
            return;
        CurrentPage = 0;
        InitInstances();
        IsInit = true;
    }

    /// <summary>Jumps beside avatar i, from where the carousel glides onto it.</summary>
    public void SelectIndex(int index)
    {
        _changePageTween?.Kill();
        _changePageTween = null;
        scrollRect.Position = Count > 0 ? (index + 0.5f) / Count : 0;
        UpdatePage(scrollRect.Position);
    }

    public void NextPage()
    {
        if (CurrentPage < Count - 1)
            Page(CurrentPage + 1, scrollRect.Position + PageStep / Count);
    }

    public void PreviousPage()
    {
        if (CurrentPage > 0)
            Page(CurrentPage - 1, scrollRect.Position - PageStep / Count);
    }

    public void NextPageLooped()
    {
        if (CurrentPage < Count - 1)
            NextPage();
        else
            Page(0, 0);
    }

    public void PreviousPageLooped()
    {
        if (CurrentPage > 0)
            PreviousPage();
        else
            Page(Count - 1, 1);
    }

    public void ForceToFirstPage()
    {
        _changePageTween?.Kill();
        _changePageTween = null;
        scrollRect.Position = 0;
        UpdatePage(0);
    }

    /// <summary>The spacing of the avatars' positions.</summary>
    public float GetTargetValueBase() => Count > 1 ? 1f / (Count - 1) : 1;

    /// <summary>The earlier avatar wins a tie; with none the answer is 1.</summary>
    public float GetNearestInstanceTargetValue(float position)
    {
        var nearest = 1f;
        var distance = float.MaxValue;
        foreach (var instance in _currentInstances)
        {
            if (Math.Abs(position - instance.TargetValue) < distance)
                (nearest, distance) = (instance.TargetValue, Math.Abs(position - instance.TargetValue));
        }

        return nearest;
    }

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        scrollRect.CanScroll = Count > 1;
        if (Count == 0)
            return;
        if (draggingChecker.IsDragging && _changePageTween is not null)
        {
            _changePageTween.Kill();
            _changePageTween = null;
        }

        var position = scrollRect.Position;
        if (!draggingChecker.IsDragging && _changePageTween is null)
        {
            var target = GetNearestInstanceTargetValue(position);
            if (Math.Abs(target - position) > 1e-5f)
                scrollRect.Position = position += (target - position) * Math.Clamp(App.Current.Clock.Delta * SnapSpeed, 0, 1);
        }

        UpdatePage(position);
        var spacing = GetTargetValueBase();
        foreach (var (index, instance) in _currentInstances.Index())
        {
            instance.TargetValue = Count > 1 ? spacing * index : 0;
            var away = Math.Abs(Math.Clamp(position, 0, 1) - instance.TargetValue) / spacing;
            var closeness = Math.Clamp(1 - away, 0, 1);
            instance.Item.Node.Scale = Vector2.One * (ElementMinScale + closeness * (ElementMaxScale - ElementMinScale));
        }

        if (GroupCreationView is { } form && form.SelectedAvatarIndex != CurrentPage)
            form.SelectedAvatarIndex = CurrentPage;
    }

    private void InitInstances()
    {
        foreach (var instance in _currentInstances)
            instance.Item.Node.Destroy();
        _currentInstances.Clear();
        if (DataHolder.Instance.InventorySO is not { } catalogue)
            return;

        var avatars = catalogue.GroupAvatars;
        foreach (var (index, avatar) in avatars.Index())
        {
            var view = item();
            scrollRect.Content.Add(view);
            view.Setup(avatar, _ => { });
            _currentInstances.Add(new(view) { TargetValue = avatars.Count > 1 ? index / (avatars.Count - 1f) : 0 });
        }

        scrollRect.Content.RebuildLayout();
    }

    /// <summary>The largest i with the position above i / n; at 0 or below it is the first avatar, which is then centred.</summary>
    private void UpdatePage(float position)
    {
        if (position <= 0)
        {
            CurrentPage = 0;
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            if (position > (float)i / Count)
                CurrentPage = i;
        }
    }

    private void Page(int page, float target)
    {
        CurrentPage = page;
        var from = scrollRect.Position;
        _changePageTween = this.TweenValue(from, target, PageDuration, value => scrollRect.Position = value)
            .Eased(Ease.Linear).OnComplete(() => _changePageTween = null);
    }

    private sealed class InstanceData(GroupAvatarItem item)
    {
        public GroupAvatarItem Item => item;

        /// <summary>The scroll position at which the avatar is in the middle.</summary>
        public float TargetValue { get; set; }
    }
}
