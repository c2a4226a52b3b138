using Quibz.Engine.Particles;

namespace Quibz.Game.UI.Effects;

/// <summary>Starts several particle effects as one.</summary>
public sealed class ParticlePlayer(params ParticleSystem[] particles) : Component
{
    public void Play()
    {
        foreach (var effect in particles)
            effect.Play();
    }
}
