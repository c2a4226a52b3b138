using Quibz.Game.Core.Audio;
using Quibz.Game.Platform.Testing;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// A level and a bar that fills one point at a time up to a target, passing whole levels with a flourish. Every level
/// takes as long to fill whatever it costs. A run that starts at or past its target shows the target and ends at once.
/// </summary>
public sealed class LevelPasserUI(FillableGraphic slider, Label levelText, Node badge) : Component
{
    private int _currentLevel, _currentXp, _targetLevel, _targetXp, _run;
    private float _startDelay;

    public float TimePerLevel { get; init; } = 1;
    public float LevelUpCooldown { get; init; } = 0.4f;
    public DataModel? TestData { get; init; }

    /// <summary>Raised with the bar's value when a run ends or the bar is cleared.</summary>
    public event Action<float>? ValueChanged;

    public int Level => _currentLevel;
    public int Points => _currentXp;
    public float MaxValue { get; private set; }
    public float Value { get; private set; }
    public bool IsPassing { get; private set; }

    public void LevelUp(DataModel model)
    {
        if (IsPassing)
            return;

        (_currentLevel, _currentXp) = (Math.Max(1, model.CurrentLevel), model.CurrentXP);
        (_targetLevel, _targetXp, _startDelay) = (model.TargetLevel, model.TargetXP, model.StartDelay);
        if (_targetXp == model.GetLevelUpXP(_currentLevel))
            (_targetXp, _currentXp) = (0, 0);

        if (Node.IsActiveOnStage)
            Run(() => LevelUpRoutine(model, ++_run));
        else
            model.OnEnd?.Invoke();
    }

    public void Clear()
    {
        _run++;
        this.KillTweens();
        (_currentLevel, _currentXp, _startDelay) = (0, 0, 0);
        SetBar(0, 0);
        ValueChanged?.Invoke(0);
        levelText.Text = "0";
        IsPassing = false;
        AudioManager.Instance.StopLoopedSFX(SoundId.GoldenPassFillLevel);
    }

    public void LevelUpTest()
    {
        if (TestData is { } test)
            LevelUp(test);
    }

    protected override void OnFrame()
    {
        if (TesterKeys.WasPressed(Key.G))
            LevelUpTest();
    }

    protected override void OnDestroy() => AudioManager.Instance.StopLoopedSFX(SoundId.GoldenPassFillLevel);

    private bool IsShort => _currentLevel < _targetLevel || (_currentLevel == _targetLevel && _currentXp < _targetXp);

    private async Task LevelUpRoutine(DataModel model, int run)
    {
        IsPassing = true;
        if (!IsShort)
        {
            (_currentLevel, _currentXp) = (_targetLevel, _targetXp);
            ShowLevel();
            SetBar(Cost(model), _currentXp);
        }

        var isDelayed = false;
        while (IsShort)
        {
            var cost = Cost(model);
            _currentXp++;
            MaxValue = cost;
            ShowLevel();
            if (!isDelayed)
            {
                isDelayed = true;
                await Wait.Seconds(_startDelay);
            }

            AudioManager.Instance.PlayLoopedSFX(SoundId.GoldenPassFillLevel);
            var (from, step) = (Value, TimePerLevel / cost);
            await this.TweenValue(from, _currentXp, step, value => SetBar(cost, value));
            if (run != _run)
                return;

            if (_currentXp % cost == 0)
            {
                (_currentXp, _currentLevel) = (0, _currentLevel + 1);
                _ = badge.PunchScale(0.3f, 0.4f);
                ShowLevel();
                SetBar(Cost(model), 0);
                AudioManager.Instance.StopLoopedSFX(SoundId.GoldenPassFillLevel);
                AudioManager.Instance.PlaySFX(SoundId.GoldenPassLevelUp);
                await Wait.Seconds(LevelUpCooldown);
                if (run != _run)
                    return;
            }
        }

        AudioManager.Instance.StopLoopedSFX(SoundId.GoldenPassFillLevel);
        ValueChanged?.Invoke(Value);
        model.OnEnd?.Invoke();
        IsPassing = false;
    }

    // A level that costs nothing would never fill; it counts as costing a point.
    private int Cost(DataModel model) => Math.Max(1, model.GetLevelUpXP(_currentLevel));

    private void ShowLevel() => levelText.Text = $"{_currentLevel}";

    private void SetBar(float max, float value)
    {
        (MaxValue, Value) = (max, value);
        slider.FillAmount = max > 0 ? value / max : 0;
    }

    /// <summary>One run: from a level and the points inside it to a target level and points.</summary>
    /// <param name="LevelUpXP">The cost of each level, by level; levels past its end cost what the last does.</param>
    public sealed record DataModel(
        int CurrentLevel, int CurrentXP, int TargetLevel, int TargetXP, IReadOnlyList<int> LevelUpXP, Action? OnEnd = null)
    {
        public float StartDelay { get; private set; }

        public int GetLevelUpXP(int level) => LevelUpXP.Count == 0 ? 0 : LevelUpXP[Math.Clamp(level, 0, LevelUpXP.Count - 1)];

        public DataModel SetStartDelay(float seconds)
        {
            StartDelay = seconds;
            return this;
        }
    }
}
