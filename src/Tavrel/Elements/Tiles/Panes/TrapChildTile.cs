namespace Tavrel.Elements.Tiles.Panes;

/// <summary>A trap piece that carries the role and rides along under the root or trigger it is linked to.</summary>
public sealed class TrapChildTile : BaseTrapTile;
