using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Render;

/// <summary>Gives the listed effects one draw order; forms pass their own canvas's order.</summary>
public sealed class ChangeParticleLayers : Behaviour
{
    public List<ParticleSystem> m_particle = [];

    public void ChangeLayer(int layer)
    {
        foreach (var system in m_particle)
            if (system?.SceneObject.GetComponent<ParticleRenderer>() is { } renderer) renderer.SortingOrder = layer;
    }
}
