namespace Quibz.Game.UI.Effects;

/// <summary>How a <see cref="TweenEffect"/> moves: straight to its end value, or about its start.</summary>
public enum EffectType
{
    None,
    Punch,
    Shake,
}
