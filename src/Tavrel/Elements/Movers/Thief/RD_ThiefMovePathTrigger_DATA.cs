namespace Tavrel.Elements.Movers.Thief;

/// <summary>Whether the thief path box already gave its path, kept across a revive so that it is not given twice.</summary>
[Serializable]
public sealed class RD_ThiefMovePathTrigger_DATA
{
    public int commonState;
}
