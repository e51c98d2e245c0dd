using Tavrel.Engine.Math;

namespace Tavrel.Level.Lighting;

/// <summary>The baked lightmap settings of one renderer of a placed element.</summary>
public sealed class LightingMapSubstanceData
{
    public int m_lightmapIndex;
    public Vector4 m_lightmapScaleOffset;
    public int m_realtimeLightmapIndex;
    public Vector4 m_realtimeLightmapScaleOffset;
    public int m_lightProbeUsage;
    public int m_reflectionProbeUsage;
}
