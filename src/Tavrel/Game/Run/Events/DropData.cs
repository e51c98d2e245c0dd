namespace Tavrel.Game.Run.Events;

/// <summary>One gained drop: which element gave it, of what kind, how many. Equal by element and kind.</summary>
[Serializable]
public sealed class DropData : IEquatable<DropData>
{
    public int m_uuid;
    public DropType m_type;
    public int m_number;

    public DropData() { }

    public DropData(int uuid, DropType type, int number)
    {
        m_uuid = uuid;
        m_type = type;
        m_number = number;
    }

    public bool Equals(DropData? other) => other is not null && other.m_uuid == m_uuid && other.m_type == m_type;

    public override bool Equals(object? obj) => Equals(obj as DropData);

    public override int GetHashCode() => HashCode.Combine(m_uuid, (int)m_type);
}
