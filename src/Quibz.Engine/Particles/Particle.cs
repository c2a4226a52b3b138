using System.Numerics;
using SkiaSharp;

namespace Quibz.Engine.Particles;

/// <summary>
/// One particle at one moment. It is worked out afresh from the playback time, so an effect keeps no state, flies
/// the same at any frame rate, and can start part-way through.
/// </summary>
/// <param name="Position">From the centre of the node.</param>
/// <param name="Progress">0 at birth, 1 at death.</param>
/// <param name="Turn">How far it has tumbled, in radians.</param>
internal readonly record struct Particle(Vector2 Position, float Size, float Progress, float Turn, SKColor Colour)
{
    /// <param name="lastBirth">The playback time after which none is born.</param>
    public static Particle? At(ParticleEffect effect, uint seed, float time, float lastBirth, Vector2 area)
    {
        var chance = new Chance(seed);
        var firstBirth = chance.Next() * (effect.Loop ? effect.Life.High : effect.Stagger);
        var generation = effect.Loop ? MathF.Floor((time - firstBirth) / effect.Life.High) : 0;
        var birth = firstBirth + generation * effect.Life.High;

        chance = new(seed + (uint)(generation + 1) * 7919);
        var (age, life) = (time - birth, chance.Within(effect.Life));
        if (generation < 0 || birth > lastBirth || age < 0 || age >= life)
            return null;

        var origin = effect.FillsNode ? new Vector2(chance.Next() - 0.5f, chance.Next() - 0.5f) * area : Vector2.Zero;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians((chance.Next() - 0.5f) * effect.Spread));
        var launch = new Vector2(sin, -cos) * chance.Within(effect.Speed);

        // Under drag, the speed eases from the launch speed to that of a steady fall.
        var fall = new Vector2(0, effect.Gravity / effect.Drag);
        var position = origin + fall * age + (launch - fall) * (1 - MathF.Exp(-effect.Drag * age)) / effect.Drag;

        var turn = chance.Next() * MathF.Tau + age * chance.Within((5, 11)) * (chance.Next() < 0.5f ? -1 : 1);
        var colour = effect.Colours[(int)(chance.Next() * effect.Colours.Count)];
        return new(position, chance.Within(effect.Size), age / life, turn, colour);
    }

    /// <summary>A run of numbers from 0 up to 1 that its seed fixes, without the allocation of a Random.</summary>
    private struct Chance(uint state)
    {
        public float Next()
        {
            var bits = state += 0x9E3779B9;
            bits = (bits ^ bits >> 16) * 0x21F0AAAD;
            bits = (bits ^ bits >> 15) * 0x735A2D97;
            return (bits >> 8) / (float)(1 << 24);
        }

        public float Within((float Low, float High) range) => float.Lerp(range.Low, range.High, Next());
    }
}
