namespace Tavrel.Level.Table;

/// <summary>The world rows over which a run's progress is measured.</summary>
public struct ProgressData
{
    public int m_length;
    public int m_startRow;
    public int m_endRow;
    public int m_actualLength;
}
