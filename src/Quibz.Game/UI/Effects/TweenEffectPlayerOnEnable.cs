namespace Quibz.Game.UI.Effects;

/// <summary>Starts several effects together whenever it is enabled.</summary>
public sealed class TweenEffectPlayerOnEnable(params TweenEffect[] effects) : Component
{
    protected override void OnEnable()
    {
        foreach (var effect in effects.Where(effect => !effect.IsPlaying()))
            effect.Play();
    }
}
