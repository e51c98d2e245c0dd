using Tavrel.Engine.Physics;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>The pane that carries a glass surface: any collider entering its own trigger sets it off, and its children sink with it.</summary>
public sealed class GlassRootTile : BaseGlassTile
{
    protected override void OnContactEnter(Collider other) => Release();
}
