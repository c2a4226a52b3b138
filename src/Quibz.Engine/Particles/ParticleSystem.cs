using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Particles;

/// <summary>Plays a particle effect round the centre of its node, in game time. It stops beneath a popup.</summary>
public sealed class ParticleSystem(ParticleEffect effect) : Graphic
{
    private uint _seed;
    private float _lastBirth;

    /// <summary>Whether it starts by itself every time it is shown.</summary>
    public bool PlayOnEnable { get; init; }

    /// <summary>Whether its node goes when the last particle has.</summary>
    public bool DestroyWhenDone { get; init; }

    /// <summary>True from <see cref="Play"/> until the last particle is gone.</summary>
    public bool IsPlaying { get; private set => Change(ref field, value); }

    /// <summary>Seconds into the effect. Setting it jumps there.</summary>
    public float Time { get; set => Change(ref field, value); }

    /// <summary>Starts over, with particles of its own.</summary>
    public void Play()
    {
        _seed = (uint)App.Current.Random.Next();
        _lastBirth = effect.Loop ? float.PositiveInfinity : effect.Stagger;
        Time = 0;
        IsPlaying = true;
    }

    /// <summary>No more particles are born; those in the air fly on.</summary>
    public void Stop() => _lastBirth = MathF.Min(_lastBirth, Time);

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (!IsPlaying)
            return;

        var painter = Node.App.State<ParticlePainter>();
        context.Canvas.Save();
        context.Canvas.Translate(size.X / 2, size.Y / 2);
        for (var i = 0u; i < effect.Count; i++)
        {
            if (Particle.At(effect, _seed + i, Time, _lastBirth, size) is { } particle)
                painter.Draw(context, effect.Shape, particle);
        }

        context.Canvas.Restore();
    }

    /// <summary>As far as the fastest particle can fly in the longest life, under gravity and drag.</summary>
    public override SKRect DrawnArea(Vector2 size)
    {
        if (!IsPlaying)
            return SKRect.Empty;

        var fall = MathF.Abs(effect.Gravity / effect.Drag);
        var flight = fall * effect.Life.High + (effect.Speed.High + fall) / effect.Drag + effect.Size.High;
        var spread = (effect.FillsNode ? size / 2 : Vector2.Zero) + new Vector2(flight);
        return new SKRect(size.X / 2 - spread.X, size.Y / 2 - spread.Y, size.X / 2 + spread.X, size.Y / 2 + spread.Y);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Node.IsBeneathCover)
            return;

        Time += Node.App.Clock.Delta;
        IsPlaying = Time < _lastBirth + effect.Life.High;
        if (!IsPlaying && DestroyWhenDone)
            Node.Destroy();
    }
}
