using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Locks;

/// <summary>A padlock that rattles, and the button that it shuts.</summary>
public static class LockTemplates
{
    /// <summary>Turns an element that has a padlock inside it into a locked button.</summary>
    public static LockedItem Lock(IElement element, Padlock padlock) =>
        Kit.Tappable(element, sound: null).Attach(new LockedItem(padlock.Rattle, padlock.Badge, padlock.Level));

    /// <summary>A round padlock with a badge for the level that opens it.</summary>
    public sealed class Padlock : IElement
    {
        public Padlock(float size)
        {
            Level = Kit.Heavy("", size * 0.32f);
            Badge = Kit.Bordered(Palette.Pomegranate, Palette.White, Box.Round, size / 20)
                .Sized(size * 0.6f).Containing(Level)
                .Floating(Align.End, Align.End).Margined(end: size * -0.24f, bottom: size * -0.16f).Node;
            Rattle = Kit.Bordered(Palette.Ink, Palette.White, Box.Round, size / 18)
                .Sized(size).Containing(Kit.Icon("icons/lock", size * 0.56f), Badge)
                .With(new ExcludeToneEffect())
                .Attach(new TweenEffect(TweenEffect.TweenType.Rotation, EffectType.Punch)
                {
                    Punch = new(22),
                    Duration = 0.5f,
                });
        }

        public Node Node => Rattle.Node;
        internal TweenEffect Rattle { get; }
        internal Node Badge { get; }
        internal Label Level { get; }
    }
}
