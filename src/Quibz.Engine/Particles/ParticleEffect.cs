using SkiaSharp;

namespace Quibz.Engine.Particles;

public enum ParticleShape
{
    Confetti,
    Sparkle,
    Coin,
}

/// <summary>How an effect's particles are born and fly. Lengths are in canvas units and times in seconds.</summary>
public sealed record ParticleEffect(ParticleShape Shape, int Count, IReadOnlyList<SKColor> Colours)
{
    private static readonly SKColor[] Festive =
        [new(0xFFFFB627), new(0xFF19C3C0), new(0xFFE8455F), new(0xFF3CC46B), new(0xFF8A56E2), new(0xFFFFF6E3)];

    private static readonly SKColor[] Starlight = [SKColors.White, new(0xFFFFE08A), new(0xFFFFB627)];

    /// <summary>A cannon of paper, fired upwards.</summary>
    public static readonly ParticleEffect Confetti = new(ParticleShape.Confetti, 90, Festive)
    {
        Life = (1.6f, 2.6f),
        Size = (22, 38),
        Speed = (700, 2600),
        Spread = 110,
        Gravity = 1000,
        Drag = 2.8f,
    };

    /// <summary>Paper falling over the whole node until stopped.</summary>
    public static readonly ParticleEffect ConfettiRain = Confetti with
    {
        Count = 60,
        Life = (2.5f, 4),
        Speed = (0, 200),
        Gravity = 700,
        FillsNode = true,
        Loop = true,
    };

    /// <summary>A ring of stars thrown out from the middle.</summary>
    public static readonly ParticleEffect SparkleBurst = new(ParticleShape.Sparkle, 22, Starlight)
    {
        Life = (0.5f, 0.95f),
        Size = (34, 76),
        Speed = (350, 1100),
        Gravity = 200,
        Drag = 4.5f,
    };

    /// <summary>Stars that twinkle over the node until stopped.</summary>
    public static readonly ParticleEffect Sparkles = new(ParticleShape.Sparkle, 9, Starlight)
    {
        Life = (0.9f, 1.6f),
        Size = (24, 54),
        Speed = (5, 30),
        Gravity = -25,
        FillsNode = true,
        Loop = true,
    };

    /// <summary>A fountain of spinning coins.</summary>
    public static readonly ParticleEffect CoinBurst = new(ParticleShape.Coin, 20, [new(0xFFFFC53D)])
    {
        Life = (1, 1.4f),
        Size = (54, 76),
        Speed = (800, 1500),
        Spread = 70,
        Gravity = 2600,
        Drag = 0.4f,
        Stagger = 0.25f,
    };

    public (float Low, float High) Life { get; init; } = (1, 1);

    public (float Low, float High) Size { get; init; } = (30, 30);

    public (float Low, float High) Speed { get; init; }

    /// <summary>The width in degrees of the fan round straight up.</summary>
    public float Spread { get; init; } = 360;

    public float Gravity { get; init; }

    /// <summary>How quickly the air takes a particle's speed away. Above 0.</summary>
    public float Drag { get; init; } = 1;

    /// <summary>The time over which a burst's particles are born.</summary>
    public float Stagger { get; init; }

    /// <summary>Whether particles are born all over the node rather than at its centre.</summary>
    public bool FillsNode { get; init; }

    /// <summary>Whether each particle is born again and again until the effect is stopped.</summary>
    public bool Loop { get; init; }
}
