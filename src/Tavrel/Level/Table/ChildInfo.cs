namespace Tavrel.Level.Table;

/// <summary>How many elements of one kind name an element as their parent.</summary>
public struct ChildInfo
{
    public int m_childNum;

    public readonly bool IfHaveChild => m_childNum > 0;

    public void Reset() => m_childNum = 0;
}
