namespace Tavrel.Level.Lighting;

/// <summary>The lightmap settings of one element's renderers, in renderer order; empty for levels built unlit.</summary>
public sealed class LightingMapSubstanceGroupData
{
    public List<LightingMapSubstanceData> m_lightingMapSubstanceDatas = [];
}
