/*
 * Turns one reaction into something that can be tapped to choose, tapped to play, or played by
 * itself. PlayAnimation starts a play, OnEndPlaying closes it, and ReplayAnimation either starts
 * the next or calls the finish callback. With an animator, OnFrame follows its state to learn when
 * a play begins and ends; without one, a two-second timer stands in for it.
 */
using Quibz.Game.Match.Protocol;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Match.Reactions;

/// <summary>One sticker or message on screen: an entry to choose, or a copy that plays.</summary>
public sealed class ReactionItem(Reaction reaction, Button button, Animator? animator) : Component
{
    private const float MultiplySizeOnAnimation = 1.2f;
    private const int ReplayCountOnAutoPlay = 2;
    private const float NoAnimationDuration = 2;

    /// <summary>The share of the way to its target that the scale would cover in a second.</summary>
    private const float GrowthRate = 5;

    private PlayType _playType;
    /// <summary>
    /// Null until Init has run, which makes it the mark of that too.
    /// </summary>
    private Vector2? _restingScale;
    private bool _isPlaying;
    private int _replaysLeft;
    private Action? _onFinish;

    public enum PlayType
    {
        ByButton = 0,
        Auto = 1,
        None = 2,
    }

    public int Id => reaction.Id;

    public ReactionType ReactionType => reaction.ReactionType;

    /// <summary>The pack that it was chosen from.</summary>
    public string TokenId { get; private set; } = "";

    public void Init()
    {
        // Both OnSelect and OnStart call this, and a second pass would add the play handler twice.
        if (_restingScale is not null)
            return;

        _restingScale = Node.Scale;
        button.Clicked += () =>
        {
            if (_playType == PlayType.ByButton)
                PlayAnimation();
        };
    }

    public void SetTokenId(string id) => TokenId = id;

    /// <summary>Makes it an entry of a panel: a tap chooses it instead of playing it.</summary>
    public void OnSelect(Action<ReactionItem> callback)
    {
        Init();
        // Keeps the handler from Init idle; the default, ByButton, would play the entry as well as
        // choose it.
        _playType = PlayType.None;
        button.Clicked += () => callback(this);
    }

    public void SetAsPlayByBtn() => _playType = PlayType.ByButton;

    public void SetAsPlayAuto()
    {
        (_playType, _replaysLeft) = (PlayType.Auto, ReplayCountOnAutoPlay);
        PlayAnimation();
    }

    public void SetOnFinish(Action callback) => _onFinish = callback;

    public void ForceFinish()
    {
        // Cleared before the callback, so that a play still running is not followed by another.
        _replaysLeft = 0;
        _onFinish?.Invoke();
    }

    public void PlayAnimation()
    {
        if (_isPlaying)
            return;

        // Auto play starts at 2: the first play leaves 1, the second leaves 0, and its end calls
        // the callback.
        _replaysLeft = Math.Max(0, _replaysLeft - 1);
        if (animator is not null)
        {
            // Set before the trigger, because the animation reads the variant when it starts.
            animator.SetFloat(StickerMotions.Variant, (float)reaction.Motion);
            animator.SetTrigger(StickerMotions.Play);
            return;
        }

        _isPlaying = ReactionType == ReactionType.Sticker;
        After(NoAnimationDuration, _isPlaying ? OnEndPlaying : ReplayAnimation);
    }

    public void OnEndPlaying()
    {
        if (!_isPlaying)
            return;

        _isPlaying = false;
        ReplayAnimation();
    }

    public void ReplayAnimation()
    {
        if (_playType == PlayType.Auto && _replaysLeft > 0)
            PlayAnimation();
        else
            _onFinish?.Invoke();
    }

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (_playType == PlayType.ByButton && _restingScale is { } resting)
        {
            var target = _isPlaying ? resting * MultiplySizeOnAnimation : resting;
            // At 60 frames a second this covers about 8% of the remaining way per frame. The cap
            // keeps a frame longer than 0.2 seconds from overshooting.
            Node.Scale = Vector2.Lerp(Node.Scale, target, Math.Min(1, GrowthRate * App.Current.Clock.Delta));
        }

        if (animator?.State == StickerMotions.Playing)
            _isPlaying = true;
        else if (animator is not null)
            OnEndPlaying();
    }
}
