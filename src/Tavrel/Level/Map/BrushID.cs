namespace Tavrel.Level.Map;

/// <summary>The key of an element pool: element kind and brush id.</summary>
public readonly record struct BrushID(int m_type, int m_id)
{
    public override int GetHashCode() => m_type.GetHashCode() ^ m_id.GetHashCode();
}
