namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>One step of the tutorial: shows its nodes while it is the current one, and says when it begins.</summary>
/// <param name="startDelay">Seconds for which the screen is locked before the step begins.</param>
public sealed class ActivateOnStep(int step, IReadOnlyList<Node> pivot, float startDelay = 0) : Component
{
    private int _announcements;
    private bool _holdsLock;

    public event Action? EventOnStep;

    public int Step => step;
    public bool IsStepActive { get; private set; }

    private static TutorialManager Tutorial => TutorialManager.Instance;

    protected override void OnAttach() => Node.Name = $"Step_{step}";

    protected override void OnEnable() => Tutorial.OnLoadStep += LoadStep;

    protected override void OnStart()
    {
        if (Tutorial.IsTutorialActive())
            Run(JoinTheRun);
        else
            ShowPivots(false);
    }

    protected override void OnDisable()
    {
        Tutorial.OnLoadStep -= LoadStep;
        _announcements++;
        ReleaseLock();
    }

    private async Task JoinTheRun()
    {
        await Wait.EndOfNextFrame();
        if (_announcements == 0)
            LoadStep(Tutorial.CurrentStep);
    }

    private void LoadStep(int announced)
    {
        // A listener ahead of this one has moved on already, and that newer announcement came first.
        if (announced != Tutorial.CurrentStep)
            return;

        var announcement = ++_announcements;
        ReleaseLock();
        if (announced != step || startDelay <= 0)
        {
            Apply(announced == step);
            return;
        }

        _holdsLock = true;
        Tutorial.ShowLockscreen();
        After(startDelay, () =>
        {
            if (announcement != _announcements)
                return;

            ReleaseLock();
            Apply(isCurrent: true);
        });
    }

    private void Apply(bool isCurrent)
    {
        ShowPivots(isCurrent);
        if (isCurrent)
            EventOnStep?.Invoke();
        IsStepActive = isCurrent && Tutorial.CurrentStep == step;
    }

    private void ShowPivots(bool isShown)
    {
        foreach (var node in pivot)
            node.IsActive = isShown;
    }

    // The lock screen outlives the scene, so a step that is cut short must not leave it up.
    private void ReleaseLock()
    {
        if (_holdsLock)
            Tutorial.HideLockscreen();
        _holdsLock = false;
    }
}
