using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.UI.Locks;

/// <summary>A lock on its node's button. A click rattles it and says why it is shut: by default, "soon".</summary>
/// <param name="levelLock">The badge that shows the required level.</param>
public sealed class LockedItem(TweenEffect tweenEffect, Node levelLock, Label levelLockTxt) : Component
{
    private int? _levelLock;
    private bool _isInit;

    public bool ShowOnScreenMessage { get; init; } = true;

    private Button Btn => field ??= Node.Get<Button>();

    public void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        Btn.Clicked += Rattle;
        Btn.Clicked += () => Notify(new("Shared", "SOON"));
        levelLock.IsActive = false;
    }

    /// <summary>Replaces the answer to a click. A level lock keeps its own.</summary>
    public void AddOnClick(Action action) => AnswerWith(() =>
    {
        if (_levelLock is { } level)
            NotifyLevel(level);
        else
            action();
    });

    public void SetAsLevelLock(int level)
    {
        AnswerWith(() => NotifyLevel(level));
        _levelLock = level;
        levelLock.IsActive = true;
        levelLockTxt.Text = $"{level}";
    }

    public void SetNotif(string text) => AnswerWith(() => Notify(text));

    protected override void OnStart() => Init();

    private void AnswerWith(Action answer)
    {
        Init();
        Btn.RemoveAllListeners();
        Btn.Clicked += Rattle;
        Btn.Clicked += answer;
    }

    private void Rattle()
    {
        tweenEffect.Play();
        AudioManager.Instance.PlaySFX(SoundId.Lock);
    }

    private void NotifyLevel(int level) => Notify(new("Arenas_UI", "LEVEL_REQ", level));

    private void Notify(LocalizedText text)
    {
        if (ShowOnScreenMessage)
            OnScreenNotification.Instance.Notify(text);
    }
}
