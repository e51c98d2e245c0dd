namespace Tavrel.Level.Table;

/// <summary>The uuid index of a level: where each placed element's record is.</summary>
public sealed class SubstanceUUIDData
{
    public List<SubstanceUUIDPointer> m_pointers = [];
}

/// <summary>One element's uuid and the indices of its record.</summary>
public sealed class SubstanceUUIDPointer
{
    public int m_uuid;
    public SubstancePointer m_pointer = new();
}

/// <summary>Grid record, cell and element positions of one placed element.</summary>
public sealed class SubstancePointer
{
    public int m_gridIndex;
    public int m_gridCellIndex;
    public int m_substanceIndex;
}
