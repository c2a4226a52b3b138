using Quibz.Engine.Particles;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Look;

public static partial class Kit
{
    /// <summary>An illustration: 300 high and as wide as it is let, unless it is given another size.</summary>
    public static Picture Picture(Sprite? sprite) =>
        new Node().AtLeast(height: 300).Attach(new Picture { Sprite = sprite });

    /// <summary>A picture that fills its rectangle, cropped and with rounded corners.</summary>
    public static Picture Artwork(Sprite? sprite, float radius = Corner.Medium) =>
        new Node().Attach(new Picture { Sprite = sprite, Fit = PictureFit.Cover, Radius = radius });

    /// <summary>A small square picture. The white glyphs in "icons/" take a tint.</summary>
    public static Picture Icon(Sprite? sprite, float size = 64, SKColor? tint = null) => new Node().Sized(size)
        .Attach(new Picture
        {
            Sprite = sprite,
            Color = tint ?? Palette.White,
            FlipsWhenMirrored = sprite?.Name is "icons/back" or "icons/chevron" or "icons/send" or "icons/exit",
        });

    /// <summary>A wheel of spokes that says that something is on its way. It ticks round a spoke at a time, and is
    /// drawn again only at each tick.</summary>
    public static Picture Spinner(float size = 96, SKColor? tint = null) =>
        Icon("icons/spinner", size, tint).Named("Spinner").With(new RotateElement(speed: 30, rotateDelay: 0.08f));

    /// <summary>Beams that turn behind something of note, in the middle of their parent.</summary>
    public static Picture Rays(float size, SKColor color, float degreesPerSecond = 12) =>
        Icon("brand/rays", size, color).Floating(Align.Center, Align.Center)
            .With(new RotateAnimation(degreesPerSecond));

    /// <summary>An effect that plays whenever it appears.</summary>
    public static ParticleSystem Particles(ParticleEffect effect) =>
        new Node().Attach(new ParticleSystem(effect) { PlayOnEnable = true });

    /// <summary>What a card shows in place of a list that has nothing in it.</summary>
    public static Node EmptyList(Sprite picture, LocalizedText text) =>
        Column(Gap.Medium, Align.Center, Picture(picture), Body(text, color: Palette.FadedInk));
}
