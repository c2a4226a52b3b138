using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Motion;

/// <summary>The common tweens. Each starts from the value it finds when its delay is over.</summary>
public static class Tweens
{
    extension(IElement target)
    {
        public Tween TweenValue(float from, float to, float duration, Action<float> apply) =>
            new(target, duration, () => t => apply(float.Lerp(from, to, t)));

        /// <summary>Counts from one number to another, calling back only when the number changes.</summary>
        public Tween TweenCount(int from, int to, float duration, Action<int> apply) => new(target, duration, () =>
        {
            int? shown = null;
            return t =>
            {
                var value = (int)Math.Round(double.Lerp(from, to, t));
                if (value != shown)
                    apply((shown = value).Value);
            };
        });

        public Tween TweenOffset(Vector2 to, float duration) =>
            target.Towards(Channel.Offset, to, duration);

        /// <summary>Moves the centre to a point of the canvas.</summary>
        public Tween TweenCenter(Vector2 to, float duration) =>
            target.Towards(Channel.Center, to, duration);

        public Tween TweenScale(Vector2 to, float duration) => target.Towards(Channel.Scale, to, duration);

        public Tween TweenScale(float to, float duration) => target.TweenScale(new Vector2(to), duration);

        public Tween TweenRotation(float degrees, float duration) =>
            target.Towards(Channel.Rotation, new(degrees), duration);

        public Tween TweenOpacity(float to, float duration) => target.Towards(Channel.Opacity, new(to), duration);

        /// <summary>Swings out by an amount and back, ever more weakly.</summary>
        /// <param name="vibrato">Swings a second.</param>
        /// <param name="elasticity">How far it swings to the other side, from 0 to 1.</param>
        public Tween Punch(Channel channel, Vector2 amount, float duration, int vibrato = 10, float elasticity = 1)
        {
            var swings = Math.Max(1, (int)(vibrato * duration));
            return target.Around(channel, duration, t =>
            {
                var wave = float.SinPi(t * swings) * (1 - t) * (1 + 0.5f / swings);
                return amount * (wave < 0 ? wave * elasticity : wave);
            });
        }

        public Tween PunchScale(float amount, float duration = 0.3f) =>
            target.Punch(Channel.Scale, new(amount), duration, vibrato: 7, elasticity: 0.4f);

        /// <summary>Jerks to and fro and comes back.</summary>
        /// <param name="randomness">By how many degrees a jerk may miss the way straight back.</param>
        public Tween Shake(
            Channel channel, float strength, float duration, int vibrato = 10, float randomness = 10, bool fades = true)
        {
            var points = new Vector2[Math.Max(2, (int)(vibrato * duration)) + 1];
            var random = target.Node.App.Random;
            var angle = random.NextSingle() * 90 - 45;
            for (var i = 1; i < points.Length - 1; i++)
            {
                angle += 180 + (random.NextSingle() * 2 - 1) * randomness;
                var (sin, cos) = float.SinCos(float.DegreesToRadians(angle));
                points[i] = new Vector2(cos, sin) * strength * (fades ? 1 - (i - 1f) / (points.Length - 1) : 1);
            }

            return target.Around(channel, duration, t =>
            {
                var place = Math.Clamp(t, 0, 1) * (points.Length - 1);
                var index = Math.Min((int)place, points.Length - 2);
                return Vector2.Lerp(points[index], points[index + 1], place - index);
            });
        }

        /// <summary>Stops the tweens of this element's node and of all its components.</summary>
        public void KillTweens(bool complete = false) => target.Node.App.Tweens.StopOf(target.Node, complete);

        public bool IsTweening() => target.Node.App.Tweens.Any(tween => tween.Target.Node == target.Node);

        public Tween Towards(Channel channel, Vector2 to, float duration) => new(target, duration, () =>
        {
            var from = channel.Get(target.Node);
            return t => channel.Set(target.Node, Vector2.Lerp(from, to, t));
        });

        private Tween Around(Channel channel, float duration, Func<float, Vector2> deviation) =>
            new Tween(target, duration, () =>
            {
                var rest = channel.Get(target.Node);
                return t => channel.Set(target.Node, rest + deviation(t));
            }).Eased(Ease.Linear);
    }

    public static Tween TweenColor(this Graphic graphic, SKColor to, float duration) => new(graphic, duration, () =>
    {
        var from = graphic.Color;
        return t => graphic.Color = from.Mix(to, t);
    });
}
