using Quibz.Engine.Particles;

namespace Quibz.Game.UI.Effects;

/// <summary>Lets the particle effect on its node begin part-way through.</summary>
public sealed class SetParticleTime(float startTime) : Component
{
    protected override void OnStart() => Node.Get<ParticleSystem>().Time = startTime;
}
