namespace Tavrel.Elements.Tiles.Panes;

/// <summary>A pane of a glass surface: linked to a root it sinks with it; alone, the role's landing sets it off.</summary>
public sealed class GlassChildTile : BaseGlassTile
{
    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        if (ParentKey < 0) Release();
    }
}
