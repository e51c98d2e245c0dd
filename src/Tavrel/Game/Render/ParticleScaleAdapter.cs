/*
 * Multiplies both ends of the particle system's start size range by the UI scale, on the first
 * frame, and does nothing when no system is assigned.
 */
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Flow;

namespace Tavrel.Game.Render;

/// <summary>Shrinks an effect's particles on screens narrower than 9:16.</summary>
public sealed class ParticleScaleAdapter : Behaviour
{
    public ParticleSystem? m_particle;

    protected override void OnFirstFrame()
    {
        if (m_particle is null) return;
        var scale = GameTools.Instacne.UIScale();
        m_particle.StartSize = new FloatRange(m_particle.StartSize.Min * scale, m_particle.StartSize.Max * scale);
    }
}
