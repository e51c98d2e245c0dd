using Tavrel.Engine.Math;

namespace Tavrel.Level.Table;

/// <summary>One grid of a level: a board of unit cells placed in the world, and the elements on its cells.</summary>
public sealed class GridData
{
    public const float DefaultSamplingInterval = 3f;

    public int m_id;
    public List<int> m_parentIds = [];
    public float m_samplingInterval = DefaultSamplingInterval;
    public float m_samplingCenterY;
    public int m_beforeTheLength;
    public Vector3 m_position;
    public Vector3 m_rotation;
    public int m_height;
    public int m_width;
    public List<GridCellData> m_gridCellDatas = [];

    /// <summary>Cells by point; not stored, rebuilt after loading.</summary>
    [NonSerialized] public Dictionary<Point, GridCellData> m_gridCellDatasDictionary = [];
}
