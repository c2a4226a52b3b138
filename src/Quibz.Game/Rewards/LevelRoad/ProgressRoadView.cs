using Quibz.Game.Core;
using Quibz.Game.Services.Account.Profile;
using SkiaSharp;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// The road: a row for each level, the first at the bottom, and a slider up the middle that travels from the level
/// the player saw last time to the level reached. The road holds every level, but only those in sight and a row or so
/// beyond have a row, from the pool, which goes back as the player scrolls away; so each level's claim state is kept
/// here and given to its row whenever one shows it. The rows are the engine's virtual rows, the last level's first.
/// </summary>
public sealed class ProgressRoadView : Component, IRowViews
{
    private readonly List<ProgressRoadLevelInstance> _currentLevels = [];

    // The virtual row that each of the rows built shows, in their order.
    private readonly List<int> _shownRows = [];
    private IReadOnlyList<LevelUpReward> _table = [];
    private ProgressRoadLevelInstance.PrizeStatus[] _statuses = [];
    private ProgressRoadController? _controller;
    private bool _levelsLoaded;
    private int _currentPlayerLevel;
    private float _sliderMax;

    public required Node TargetSlider { get; init; }
    public required Node SliderTrack { get; init; }
    public required Node LevelsHolder { get; init; }
    public required ScrollView ScrollView { get; init; }
    public required Node LoadingObj { get; init; }
    public float SliderSizePerLevel { get; init; } = 320;
    public float EachLevelSize { get; init; } = 280;
    public float ScrollDuration { get; init; } = 0.6f;
    public Ease ScrollEase { get; init; } = Ease.OutCubic;
    public float MoveToLevelDuration { get; init; } = 1;

    /// <summary>The longest the slider travels, however many levels the player has climbed since the last visit.</summary>
    public float MaxTravelDuration { get; init; } = 2.5f;
    public Ease MoveToLevelEase { get; init; } = Ease.InOutSine;

    /// <summary>Runs when the road has shown the player's level, so that what invited the player there stops.</summary>
    public Action? Visited { get; init; }

    public float SliderValue { get; private set; }

    /// <summary>Every level of the road, the first first.</summary>
    public IReadOnlyList<LevelUpReward> Levels => _table;

    /// <summary>The rows built now, for the levels in sight and near them.</summary>
    public IReadOnlyList<ProgressRoadLevelInstance> Rows => _currentLevels;

    private VirtualRows RoadRows => field ??= new(ScrollView, this, holder: LevelsHolder) { EstimatedHeight = EachLevelSize };

    /// <summary>The claim state of a level's prizes, whether or not it has a row now.</summary>
    public ProgressRoadLevelInstance.PrizeStatus StatusOf(int level) => _statuses[IndexOf(level)];

    /// <summary>The slider's length, the gap between rows and the slider's top value for a road of that many levels.</summary>
    public static (float Length, float Spacing, float Max) Measure(int levels, float perLevel, float rowSize, float margins)
    {
        var steps = Math.Max(levels - 1, 0);
        var length = perLevel * steps + margins;
        var spacing = steps == 0 ? 0 : length / steps - rowSize;
        return (length, spacing, steps);
    }

    public void RegisterController(ProgressRoadController controller) =>
        (_controller, _currentPlayerLevel) = (controller, DataHolder.Instance.GetLocalPlayerLevel());

    public void ShowLoading()
    {
        LoadingObj.IsActive = true;
        if (!_levelsLoaded)
            SliderTrack.IsActive = false;
    }

    public void HideLoading() => (LoadingObj.IsActive, SliderTrack.IsActive) = (false, true);

    public void SetLevels(IReadOnlyList<LevelUpReward> table, IReadOnlyList<int> claimed)
    {
        if (_levelsLoaded)
        {
            HandleWhetherClaimedOrNot(claimed, table.Count);
            return;
        }

        var (length, spacing, max) = Measure(table.Count, SliderSizePerLevel, EachLevelSize, EachLevelSize);
        (_table, _statuses, _sliderMax) = (table, new ProgressRoadLevelInstance.PrizeStatus[table.Count], max);
        SliderTrack.Height = length;
        RoadRows.Spacing = spacing;
        // A level's dots and its second line of prizes reach over the rows beside it, so those keep a row too.
        RoadRows.Reach = EachLevelSize + spacing;
        RoadRows.Reset(table.Count);
        HandleWhetherClaimedOrNot(claimed, table.Count);
        ScrollView.Position = 0;
        _levelsLoaded = true;
        RoadRows.Refresh();
        Run(MoveToCurrentLevelRoutine);
    }

    public void HandleWhetherClaimedOrNot(IReadOnlyList<int> claimed, int count)
    {
        for (var i = 0; i < count && i < _statuses.Length; i++)
        {
            _statuses[i] = claimed.Contains(i + 1) ? ProgressRoadLevelInstance.PrizeStatus.Claimed
                : i < _currentPlayerLevel ? ProgressRoadLevelInstance.PrizeStatus.Claimable
                : ProgressRoadLevelInstance.PrizeStatus.NotReadyToClaim;
        }

        for (var i = 0; i < _currentLevels.Count; i++)
            _currentLevels[i].SetStatus(_statuses[IndexOfRow(_shownRows[i])]);
    }

    /// <summary>Keeps a claim that has just succeeded, for the level's row and for any row that shows it later.</summary>
    public void SetClaimed(int level)
    {
        if (IndexOf(level) is not (>= 0 and var index))
            return;

        _statuses[index] = ProgressRoadLevelInstance.PrizeStatus.Claimed;
        if (_shownRows.IndexOf(RowOf(index)) is >= 0 and var shown)
            _currentLevels[shown].SetStatus(ProgressRoadLevelInstance.PrizeStatus.Claimed);
    }

    public async Task MoveToCurrentLevelRoutine()
    {
        await Wait.EndOfFrame();
        var saved = SaveManager.Get<int>(AccountKeys.LastVisitedLevel);
        if (saved == _currentPlayerLevel)
        {
            await MoveToLevel(_currentPlayerLevel, 0, Ease.Linear);
        }
        else
        {
            if (saved <= 0)
                SaveManager.Set(AccountKeys.LastVisitedLevel, saved = 1);

            await MoveToLevel(saved, 0, Ease.Linear);
            await Wait.Seconds(1);
            // A saved level above the player's (another account on this device) jumps back instead of travelling; a
            // climb of many levels at once, from a big prize, travels faster rather than keep the prizes locked for long.
            var travel = Math.Min(MoveToLevelDuration * Math.Max(_currentPlayerLevel - saved, 0), MaxTravelDuration);
            await MoveToLevel(_currentPlayerLevel, travel, MoveToLevelEase);
        }

        SaveManager.Set(AccountKeys.LastVisitedLevel, _currentPlayerLevel);
        Visited?.Invoke();
    }

    public async Task MoveToLevel(int level, float duration, Ease ease)
    {
        level = Math.Clamp(level, 0, _table.Count);
        ScrollToLevel(level, duration, ease);

        var target = Math.Max(level - 1, 0);
        if (duration <= 0)
        {
            SetSlider(target);
            return;
        }

        await this.TweenValue(SliderValue, target, duration, SetSlider).Eased(ease);
    }

    /// <summary>Scrolls smoothly until the level's row is in the middle of the window, or as near as the road allows.</summary>
    public void ScrollToLevel(int level, float? duration = null, Ease? ease = null) => Run(async () =>
    {
        await Wait.EndOfFrame();
        if (ScrollView.Range <= 0 || IndexOf(level) is not (>= 0 and var index))
            return;

        var holderTop = ScrollView.Content.FromCanvas(new(0, LevelsHolder.CanvasRect.Top)).Y;
        var center = holderTop + RoadRows.TopOf(RowOf(index)) + EachLevelSize / 2 + ScrollView.Node.Padding.Top;
        var position = 1 - Math.Clamp((center - ScrollView.ViewportLength / 2) / ScrollView.Range, 0, 1);
        await this.TweenValue(ScrollView.Position, position, duration ?? ScrollDuration, y => ScrollView.Position = y)
            .Eased(ease ?? ScrollEase);
    });

    public void ReleaseRewards()
    {
        RoadRows.Reset(0);
        (_table, _statuses, _levelsLoaded) = ([], [], false);
    }

    public static void ClearLastVisitedLevel() => SaveManager.Set(AccountKeys.LastVisitedLevel, 1);

    float IRowViews.Show(int row, float width)
    {
        if (!_shownRows.Contains(row))
            Bind(row);
        return EachLevelSize;
    }

    void IRowViews.Arrange(int row, SKRect slot) => Layout.Anchor(_currentLevels[_shownRows.IndexOf(row)].Node, slot);

    // The rows kept are those that may reach into the window, so all of them are drawn.
    void IRowViews.SetInSight(int row, bool isInSight)
    {
    }

    void IRowViews.Hide(int row)
    {
        var shown = _shownRows.IndexOf(row);
        var level = _currentLevels[shown];
        _currentLevels.RemoveAt(shown);
        _shownRows.RemoveAt(shown);
        level.Release();
    }

    // After the frame's scrolling; the layout that follows places the rows that came into sight.
    protected override void OnFrameEnd() => RoadRows.ShowRowsInSight();

    // This hook runs before the popup's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ReleaseRewards();

    // The rows run from the last level at the top to the first at the bottom: a level's row from its place in the table.
    private int RowOf(int index) => _table.Count - 1 - index;

    // And a row's level's place in the table, the same way back.
    private int IndexOfRow(int row) => RowOf(row);

    // A loop rather than a search with a lambda, since scrolling asks it.
    private int IndexOf(int level)
    {
        for (var index = 0; index < _table.Count; index++)
        {
            if (_table[index].Level == level)
                return index;
        }

        return -1;
    }

    // The rows stay among their siblings in the order of the road, the last level first, so that lower rows draw over higher ones.
    private void Bind(int row)
    {
        var level = ProgressRoadPools.LevelInstances.Get().Component;
        level.Node.SetParent(LevelsHolder);
        var above = 0;
        foreach (var shown in _shownRows)
        {
            if (shown < row)
                above++;
        }

        var index = IndexOfRow(row);
        level.Node.SiblingIndex = above;
        level.Node.Scale = new(1);
        level.SetController(_controller!);
        level.SetLevel(_table[index]);
        level.SetReverseArrangement(index % 2 == 1);
        level.SetStatus(_statuses[index]);
        _currentLevels.Add(level);
        _shownRows.Add(row);
    }

    private void SetSlider(float value)
    {
        SliderValue = value;
        TargetSlider.Scale = new(1, _sliderMax <= 0 ? 1 : value / _sliderMax);
    }
}
