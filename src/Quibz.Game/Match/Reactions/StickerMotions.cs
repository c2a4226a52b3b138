using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Match.Reactions;

/// <summary>The animations of stickers. Each ends where it began, so that it can be repeated.</summary>
internal static class StickerMotions
{
    public const string Play = "Play";
    public const string Playing = "PLAYING";
    public const string Variant = "TargetAnimation";

    private const float Duration = 1.4f;

    public static Animator For(Node picture)
    {
        // Squashing and rocking look right only about the sticker's feet.
        picture.Pivot = new(0.5f, 0.85f);
        var animator = new Animator();
        return animator.On(Play, new(Playing, Duration, () => [Start(picture, Chosen())]) { Next = new("IDLE") });

        ReactionMotion Chosen() => (ReactionMotion)animator.GetFloat(Variant);
    }

    private static Tween Start(Node picture, ReactionMotion motion) => picture.TweenValue(0, 1, Duration, t =>
    {
        var (offset, scale, rotation) = Pose(motion, t);
        (picture.Offset, picture.Scale, picture.Rotation) = (offset * picture.Size, Vector2.One + scale, rotation);
    }).Eased(Ease.Linear);

    /// <summary>How far a sticker is from rest at a share of its play; the offset in shares of its size.</summary>
    private static (Vector2 Offset, Vector2 Scale, float Rotation) Pose(ReactionMotion motion, float t)
    {
        var swell = float.SinPi(t);
        var hop = Math.Abs(float.SinPi(3 * t));
        var squash = swell * (hop - 0.6f) * 0.22f;
        return motion switch
        {
            ReactionMotion.Bounce => (new(0, -0.14f * hop), new(-squash, squash), 0),
            ReactionMotion.Pulse => (default, new(0.16f * hop * hop), 0),
            ReactionMotion.Wobble => (default, new(0.05f * swell), 16 * swell * float.SinPi(6 * t)),
            ReactionMotion.Shake => (new(0.045f * swell * float.SinPi(22 * t), 0), new(0.07f * swell), 0),
            ReactionMotion.Droop => (new(0, 0.04f * swell), new Vector2(0.07f, -0.12f) * swell, -7 * swell),
            _ => default,
        };
    }
}
