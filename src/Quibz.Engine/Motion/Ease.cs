/*
 * Turns a tween's linear progress into eased progress with one stateless formula per curve.
 * Tween.Apply calls Evaluate at each step, and OutQuad has to stay the first member because a
 * tween's ease field starts at the enum's zero value.
 */
namespace Quibz.Engine.Motion;

/// <summary>How a tween's progress runs from 0 to 1.</summary>
public enum Ease
{
    /// <summary>The default: starts briskly and settles.</summary>
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
}

public static class Easing
{
    public const float DefaultOvershoot = 1.7f;

    /// <summary>
    /// Progress at or beyond either end gives exactly 0 or 1, so OutElastic, whose formula ends
    /// slightly off 1, still lands on target. In between, the back and elastic curves leave that
    /// range: InBack at 0.5 gives about -0.09.
    /// </summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        _ when t is <= 0 or >= 1 => Math.Clamp(t, 0, 1),
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Ease.InCubic.Evaluate(1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        Ease.OutBack => 1 - Ease.InBack.Evaluate(1 - t, overshoot),
        Ease.OutBounce => Bounce(t * 2.75f),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * float.CosPi(t * 20 / 3),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    // A fall and three ever smaller hops, each a parabola round its highest point.
    private static float Bounce(float x) => x switch
    {
        < 1 => x * x,
        < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
        < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
        _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
    };
}
