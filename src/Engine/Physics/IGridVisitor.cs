namespace Tavrel.Engine.Physics;

/// <summary>What the grid hands each candidate to; a struct so that queries neither box nor allocate.</summary>
internal interface IGridVisitor
{
    void Visit(Collider candidate);
}
