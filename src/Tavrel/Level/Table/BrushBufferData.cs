namespace Tavrel.Level.Table;

/// <summary>How many pooled objects of one brush the level map makes when the level loads.</summary>
public struct BrushBufferData
{
    public int m_type;
    public int m_id;
    public int m_size;

    public BrushBufferData(int type, int id, int size)
    {
        m_type = type;
        m_id = id;
        m_size = size;
    }
}
