using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Look;

/// <summary>Pops a popup in when it opens and fades it out when it closes.</summary>
/// <param name="popIn">Plays <see cref="PopIn"/> whenever the popup appears.</param>
internal sealed class PopupMotion(Node content, TweenEffectPlayerOnEnable popIn) : Component
{
    public const float CloseDuration = 0.12f;

    private const float OpenDuration = 0.24f;

    /// <summary>A look that a popup passes through as it pops in: grown part of the way, and still faint.</summary>
    public static readonly (float Scale, float Opacity) PartWayIn = (0.93f, 0.4f);

    /// <summary>The popup fades in, on its own node, while its content grows to its size, on the content's.</summary>
    public static (TweenEffect FadeIn, TweenEffect Growth) PopIn() => (
        new(TweenEffect.TweenType.Fade)
        {
            InitialValueFade = 0,
            EndValueFade = 1,
            Duration = OpenDuration / 2,
            PlayOnClick = false,
            InRealTime = true,
        },
        new(TweenEffect.TweenType.Scale)
        {
            InitialValue = new(0.86f),
            EndValue = Vector2.One,
            Duration = OpenDuration,
            Ease = Ease.OutBack,
            PlayOnClick = false,
            InRealTime = true,
        });

    protected override void OnCreate()
    {
        if (Node.FindAbove<BasePopup>() is not { } popup)
            return;

        popup.OnOpen += PopInAgain;
        popup.OnBeforeDestroy += FadeOut;
    }

    protected override void OnEnable() => content.IgnoresPointer = false;

    // Opened again while it fades out, the popup never stopped being enabled: the fade-out stopped the pop-in, which
    // starts again once it is enabled again.
    private void PopInAgain()
    {
        content.IgnoresPointer = false;
        popIn.IsEnabled = false;
        popIn.IsEnabled = true;
    }

    private void FadeOut()
    {
        // A second click while it fades must not run a button's action again.
        content.IgnoresPointer = true;
        this.KillTweens();
        content.KillTweens();
        this.TweenOpacity(0, CloseDuration);
        content.TweenScale(0.92f, CloseDuration);
    }
}
