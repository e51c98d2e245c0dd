namespace Tavrel.Elements.Tiles;

/// <summary>A glassy floor that never breaks (the breaking panes are the glass family); it keeps its pose across a revive.</summary>
public sealed class NormalGlassTile : BaseTile;
