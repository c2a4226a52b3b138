using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Look;

/// <summary>Pops a popup in when it opens and fades it out when it closes.</summary>
internal sealed class PopupMotion(Node content) : Component
{
    public const float CloseDuration = 0.12f;

    private const float OpenDuration = 0.24f;

    protected override void OnCreate()
    {
        if (Node.FindAbove<BasePopup>() is not { } popup)
            return;

        popup.OnOpen += PopIn;
        popup.OnBeforeDestroy += FadeOut;
    }

    protected override void OnEnable() => PopIn();

    private void PopIn()
    {
        Restart(takesPointer: true);
        (Node.Opacity, content.Scale) = (0, new Vector2(0.86f));
        this.TweenOpacity(1, OpenDuration / 2).InRealTime();
        content.TweenScale(1, OpenDuration).Eased(Ease.OutBack).InRealTime();
    }

    private void FadeOut()
    {
        // A second click while it fades must not run a button's action again.
        Restart(takesPointer: false);
        this.TweenOpacity(0, CloseDuration);
        content.TweenScale(0.92f, CloseDuration);
    }

    private void Restart(bool takesPointer)
    {
        content.IgnoresPointer = !takesPointer;
        this.KillTweens();
        content.KillTweens();
    }
}
