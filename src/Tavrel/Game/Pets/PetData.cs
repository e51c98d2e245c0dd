namespace Tavrel.Game.Pets;

/// <summary>One pet of the table: its id, template and class.</summary>
public sealed class PetData(int id, string path, Type classType, params object[] attributes)
{
    public readonly int m_id = id;
    public readonly string m_path = path;
    public readonly Type m_classType = classType;
    public readonly IReadOnlyList<object> m_attributes = attributes;
}
