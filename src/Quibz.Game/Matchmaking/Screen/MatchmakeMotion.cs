using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>The animations of the matchmaking screen.</summary>
internal sealed class MatchmakeMotion(BasePopup popup, Node panel, Node header, Node mine, Node theirs, Node versus)
{
    public const float CloseDuration = 0.18f;

    /// <summary>How long the rivals face each other before they make way: until the curtain is falling.</summary>
    private const float FaceOffDuration = 1.3f;

    private static readonly Vector2 Aside = new(Stage.Width, 0);
    private static readonly Vector2 Above = new(0, -640);

    /// <param name="controls">What takes no more taps once the panel is closing.</param>
    public Animator OpenAndClose(Node controls)
    {
        var open = new AnimationClip("Open", 0.6f, Open).At(0, () => controls.IgnoresPointer = false);
        var close = new AnimationClip("Close", CloseDuration, Close)
            .At(0, () => controls.IgnoresPointer = true)
            .AtEnd(ClosePopup);
        return new Animator().On("Open", open).On("Close", close);
    }

    /// <summary>Slams the star down between the seats when it is first enabled, and lets off the celebration.</summary>
    public Animator Clash(ParticlePlayer celebration) =>
        new(new AnimationClip("Clash", Start: Slam).At(0, celebration.Play)) { IsEnabled = false };

    private Tween[] Open()
    {
        (panel.Opacity, versus.Scale) = (0, Vector2.Zero);
        (header.Offset, mine.Offset, theirs.Offset) = (Above, -Aside, Aside);
        return
        [
            panel.TweenOpacity(1, 0.12f),
            header.TweenOffset(Vector2.Zero, 0.35f).Eased(Ease.OutCubic),
            mine.TweenOffset(Vector2.Zero, 0.4f).Eased(Ease.OutBack, 1).Delayed(0.05f),
            theirs.TweenOffset(Vector2.Zero, 0.4f).Eased(Ease.OutBack, 1).Delayed(0.12f),
            versus.TweenScale(1, 0.3f).Eased(Ease.OutBack).Delayed(0.3f),
        ];
    }

    // With a match found the popup is not closable, and its sky stays between the player and the menu.
    private Tween[] Close() => popup.Closable
        ? [.. Part(CloseDuration, delay: 0), panel.TweenOpacity(0, CloseDuration)]
        : Part(0.5f, FaceOffDuration);

    private void ClosePopup()
    {
        if (popup.Closable)
            popup.ForceClose();
    }

    private Tween[] Part(float duration, float delay) =>
    [
        mine.TweenOffset(-Aside, duration).Eased(Ease.InCubic).Delayed(delay),
        theirs.TweenOffset(Aside, duration).Eased(Ease.InCubic).Delayed(delay),
    ];

    private Tween[] Slam()
    {
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceRollCombo);
        versus.KillTweens();
        versus.Scale = new(2.6f);
        return [versus.TweenScale(1, 0.55f).Eased(Ease.OutBounce)];
    }
}
