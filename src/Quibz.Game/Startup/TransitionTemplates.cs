/*
 * Builds the two overlays that hide a change of scene: a plain fade run by SceneLoader, and a
 * match curtain run by SceneGate through an animator with the clips Close and Go. Both start out
 * invisible, each on its own layer. The two clips move the same pair of dice, and Go picks them up
 * where Close has left them.
 */
using Quibz.Engine.Dice;
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Startup;

/// <summary>Templates of the fade and the curtain.</summary>
internal static class TransitionTemplates
{
    public static SceneLoader Fade()
    {
        var fade = Kit.Shape(Palette.Night, 0).Named("Fade").Layered(Layer.Fade).Faded(0);
        return fade.Attach(new SceneLoader(fade.Node));
    }

    /// <summary>Two dice wait at the sides, then meet in the middle as the match is announced.</summary>
    public static SceneGate Curtain()
    {
        var rays = Kit.Icon("brand/rays", 1300).Faded(0.5f);
        var mine = Contender(Palette.Turquoise);
        var theirs = Contender(Palette.Pomegranate);
        var sparks = new Node().Sized(10)
            .Attach(new ParticleSystem(ParticleEffect.SparkleBurst) { PlayOnEnable = false });
        var words = Kit.Headline(new("Shared", "LETS_PLAY"), 130, Palette.Night).Centered().Shifted(0, 360);
        var curtain = Kit.Stack(Kit.Sky(), rays, mine, theirs, sparks, words)
            .Named("Curtain").Layered(Layer.Curtain).Faded(0);

        // Puts the words and dice back at their starting places first, since an earlier Go leaves
        // the words at full size and the dice in the middle.
        var close = new AnimationClip("Close", 1, () =>
        {
            (words.Node.Scale, mine.Node.Offset, theirs.Node.Offset) = (Vector2.Zero, new(-800, 500), new(800, -500));
            return [.. Throw(mine, new(-280, 130), 2, 1.2f), .. Throw(theirs, new(280, -190), 3, 1.2f)];
        });
        // The rays turn 40 degrees on from wherever they stand, so they need no reset. The words
        // wait 0.3 seconds and grow for 0.4, reaching full size at 0.7.
        var go = new AnimationClip("Go", 1.5f, () =>
        [
            .. Throw(mine, new(-150, 0), 6, 0.6f),
            .. Throw(theirs, new(150, -60), 5, 0.6f),
            rays.TweenRotation(rays.Node.Rotation + 40, 2.5f),
            words.TweenScale(1, 0.4f).Eased(Ease.OutBack).Delayed(0.3f),
        ]).At(0.05f, () => AudioManager.Instance.PlaySFX(SoundId.MatchDiceRollMany)).At(0.4f, sparks.Play);
        return curtain.Attach(new SceneGate(curtain, curtain.Attach(new Animator().On("Close", close).On("Go", go))));
    }

    private static Die Contender(SKColor color) =>
        new Node().Sized(330).Attach(new Die { Skin = new DieSkin(color, Palette.White, color.Darker(0.3f)) });

    /// <summary>
    /// Slides and turns a die over the same duration, so that both end together. The middle angle
    /// depends on the face: 2 gives 2 * 9 - 48 = -30 and 6 gives 6, so dice showing different faces
    /// also lie differently.
    /// </summary>
    private static Tween[] Throw(Die die, Vector2 to, int face, float duration) =>
    [
        die.TweenOffset(to, duration).Eased(Ease.OutBack),
        die.TweenTo(DieFaces.FromAngles(new(-14, face * 9 - 48, 8)) * DieFaces.Showing(face), duration, tumbles: 1),
    ];
}
