namespace Quibz.Game.UI.Look;

/// <summary>The colours of the game: tilework and a night sky.</summary>
public static class Palette
{
    public static readonly SKColor Lapis = new(0xFF1F3C9E);
    public static readonly SKColor Night = new(0xFF101A4A);
    public static readonly SKColor Midnight = new(0xFF0B1238);
    public static readonly SKColor Cream = new(0xFFFFF6E3);
    public static readonly SKColor Sand = new(0xFFF5E6C6);
    public static readonly SKColor Ink = new(0xFF23265A);
    public static readonly SKColor White = new(0xFFFFFFFF);
    public static readonly SKColor Clear = new(0x00FFFFFF);

    /// <summary>The player.</summary>
    public static readonly SKColor Turquoise = new(0xFF19C3C0);

    /// <summary>The opponent, and whatever cannot be undone.</summary>
    public static readonly SKColor Pomegranate = new(0xFFE8455F);

    /// <summary>What is chosen or won.</summary>
    public static readonly SKColor Saffron = new(0xFFFFB627);

    /// <summary>The main action of a screen.</summary>
    public static readonly SKColor Green = new(0xFF3CC46B);

    /// <summary>What is rare.</summary>
    public static readonly SKColor Plum = new(0xFF8A56E2);

    /// <summary>Controls that are not the main action.</summary>
    public static readonly SKColor Blue = new(0xFF3F5FCC);

    /// <summary>Turquoise that can be read on cream.</summary>
    public static readonly SKColor Teal = new(0xFF0B8A8F);

    /// <summary>Turquoise that can be read on the sky.</summary>
    public static readonly SKColor Mint = new(0xFF8CE1E0);

    /// <summary>Secondary text on cream.</summary>
    public static readonly SKColor FadedInk = new(0xFF75739A);

    /// <summary>Secondary text on the sky.</summary>
    public static readonly SKColor Haze = new(0xFF94A0E0);

    /// <summary>A hollow in the sky.</summary>
    public static readonly SKColor Shade = new(0x8C0B1238);

    /// <summary>What dims the screen behind a popup. Any less blue, and it would turn cream to grey.</summary>
    public static readonly SKColor Scrim = new(0xD60A1450);
}

/// <summary>Font sizes.</summary>
public static class TypeSize
{
    public const float Small = 28;
    public const float Caption = 34;
    public const float Body = 42;
    public const float Button = 52;
    public const float Title = 60;
    public const float Headline = 88;
}

/// <summary>Distances between things.</summary>
public static class Gap
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 28;
    public const float Large = 48;
}

/// <summary>Corner radii.</summary>
public static class Corner
{
    public const float Small = 24;
    public const float Medium = 38;
    public const float Large = 56;
}

/// <summary>The draw orders of top-level nodes. A scene's own screens have 0.</summary>
public static class Layer
{
    /// <summary>Below the popups, so that the guide never stands in the way of one.</summary>
    public const int Tutorial = 90;

    public const int Popup = 100;
    public const int Effects = 200;
    public const int Curtain = 400;

    /// <summary>Popups that must be answered whatever else goes on.</summary>
    public const int Alert = 450;

    public const int Fade = 500;
    public const int Toast = 600;
    public const int Overlay = 700;
}
