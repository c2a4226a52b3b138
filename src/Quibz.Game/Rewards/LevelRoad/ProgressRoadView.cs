using Quibz.Game.Core;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// The road: a row for each level, the first at the bottom, and a slider up the middle that travels from the level
/// the player saw last time to the level reached.
/// </summary>
public sealed class ProgressRoadView : Component
{
    private readonly List<ProgressRoadLevelInstance> _currentLevels = [];
    private ProgressRoadController? _controller;
    private bool _levelsLoaded;
    private int _currentPlayerLevel;
    private float _sliderMax;

    public required Node TargetSlider { get; init; }
    public required Node SliderTrack { get; init; }
    public required Node LevelsHolder { get; init; }
    public required ScrollView ScrollView { get; init; }
    public required ScrollToRect ScrollToRect { get; init; }
    public required Node LoadingObj { get; init; }
    public float SliderSizePerLevel { get; init; } = 320;
    public float EachLevelSize { get; init; } = 280;
    public float MoveToLevelDuration { get; init; } = 1;
    public Ease MoveToLevelEase { get; init; } = Ease.InOutSine;

    /// <summary>Runs when the road has shown the player's level, so that what invited the player there stops.</summary>
    public Action? Visited { get; init; }

    public float SliderValue { get; private set; }
    public IReadOnlyList<ProgressRoadLevelInstance> Levels => _currentLevels;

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
        _sliderMax = max;
        SliderTrack.Height = length;
        LevelsHolder.Layout = new ColumnLayout(spacing, Align.Start);
        for (var i = 0; i < table.Count; i++)
        {
            var row = ProgressRoadPools.LevelInstances.Get().Component;
            row.Node.SetParent(LevelsHolder);
            row.Node.SiblingIndex = 0;
            row.Node.Scale = new(1);
            row.SetController(_controller!);
            row.SetLevel(table[i]);
            row.SetReverseArrangement(i % 2 == 1);
            _currentLevels.Add(row);
        }

        HandleWhetherClaimedOrNot(claimed, table.Count);
        ScrollView.Position = 0;
        _levelsLoaded = true;
        Run(MoveToCurrentLevelRoutine);
    }

    public void HandleWhetherClaimedOrNot(IReadOnlyList<int> claimed, int count)
    {
        for (var i = 0; i < count && i < _currentLevels.Count; i++)
        {
            _currentLevels[i].SetStatus(
                claimed.Contains(i + 1) ? ProgressRoadLevelInstance.PrizeStatus.Claimed
                : i < _currentPlayerLevel ? ProgressRoadLevelInstance.PrizeStatus.Claimable
                : ProgressRoadLevelInstance.PrizeStatus.NotReadyToClaim);
        }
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
            // A saved level above the player's (another account on this device) jumps back instead of travelling.
            var travel = MoveToLevelDuration * Math.Max(_currentPlayerLevel - saved, 0);
            await MoveToLevel(_currentPlayerLevel, travel, MoveToLevelEase);
        }

        SaveManager.Set(AccountKeys.LastVisitedLevel, _currentPlayerLevel);
        Visited?.Invoke();
    }

    public async Task MoveToLevel(int level, float duration, Ease ease)
    {
        level = Math.Clamp(level, 0, _currentLevels.Count);
        if (_currentLevels.Find(row => row.Level == level) is { } row)
            ScrollToRect.ScrollTo(row, duration, ease);

        var target = Math.Max(level - 1, 0);
        if (duration <= 0)
        {
            SetSlider(target);
            return;
        }

        await this.TweenValue(SliderValue, target, duration, SetSlider).Eased(ease);
    }

    public void ReleaseRewards()
    {
        _currentLevels.ForEach(row => row.Release());
        _currentLevels.Clear();
        _levelsLoaded = false;
    }

    public static void ClearLastVisitedLevel() => SaveManager.Set(AccountKeys.LastVisitedLevel, 1);

    // This hook runs before the popup's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ReleaseRewards();

    private void SetSlider(float value)
    {
        SliderValue = value;
        TargetSlider.Scale = new(1, _sliderMax <= 0 ? 1 : value / _sliderMax);
    }
}
