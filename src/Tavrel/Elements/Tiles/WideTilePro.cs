using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;

namespace Tavrel.Elements.Tiles;

/// <summary>
/// A floor of any size: authored by sizing its "collider" child, whose size the record keeps and gives back to the
/// collider at each placement.
/// </summary>
public sealed class WideTilePro : BaseTile
{
    public struct TileData
    {
        public float Width, Height;
    }

    public TileData data;
    public BoxCollider? colliderChild;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override float TileWidth => data.Width * 0.5f + RecycleWidthTolerance;

    public override float TileHeight => data.Height * 0.5f + RecycleHeightTolerance;

    public override bool IfRebirthRecord => false;

    public override void LateInitialize()
    {
        if (FindCollider() is not { } box) return;
        box.Size = new Vector3(data.Width, box.Size.Y, data.Height);
    }

    protected override void BeforeWrite()
    {
        if (FindCollider() is not { } box) return;
        data.Width = box.Size.X;
        data.Height = box.Size.Z;
    }

    BoxCollider? FindCollider() => colliderChild ??= Transform.Find("collider")?.SceneObject.GetComponent<BoxCollider>();
}
