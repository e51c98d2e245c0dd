namespace Tavrel.Level.Rebirth;

/// <summary>The map's part of a checkpoint: element states by "grid_Point(x,y)_brush" key.</summary>
public sealed class RebirthMapData
{
    public Dictionary<string, object> m_brushsData = [];
}
