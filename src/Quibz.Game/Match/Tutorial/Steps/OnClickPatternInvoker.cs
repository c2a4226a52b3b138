namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Says when all of a set of buttons have been tapped during its step.</summary>
/// <param name="importantOrder">A tap counts only once the buttons before it in the list have been tapped.</param>
public sealed class OnClickPatternInvoker(
    IReadOnlyList<Button> btns, ActivateOnStep connectedStep, Action? onFinishPattern, bool importantOrder = false)
    : Component
{
    private readonly List<Button> _clickedPattern = [];
    private readonly List<Button> _clickPending = [];
    private bool _isFinished;

    /// <summary>The buttons whose tap would count now.</summary>
    public IReadOnlyList<Button> ClickPending => _clickPending;

    public void ResetPattern()
    {
        _isFinished = false;
        _clickedPattern.Clear();
        _clickPending.Clear();
        _clickPending.AddRange(importantOrder ? btns.Take(1) : btns);
    }

    public void FinishPattern()
    {
        onFinishPattern?.Invoke();
        _isFinished = true;
    }

    protected override void OnStart()
    {
        foreach (var btn in btns)
            btn.Clicked += () => Click(btn);
        ResetPattern();
    }

    private void Click(Button btn)
    {
        var isListening = IsRunning && !_isFinished && TutorialManager.Instance.CurrentStep == connectedStep.Step;
        if (!isListening || !_clickPending.Remove(btn))
            return;

        _clickedPattern.Add(btn);
        if (importantOrder && _clickedPattern.Count < btns.Count)
            _clickPending.Add(btns[_clickedPattern.Count]);
        if (_clickPending.Count == 0)
            FinishPattern();
    }
}
