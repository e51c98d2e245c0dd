/*
 * Latches when the role lands and from then on moves it to the recorded position in every
 * UpdateElement, until ResetElement or Initialize clears the latch. The footprint travels both
 * ways: BeforeWrite takes it from the box collider, and LateInitialize gives it back.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>
/// A floor of authored footprint that, once the role has landed on it, holds the role at a fixed world position
/// every frame until it is recycled.
/// </summary>
[TemplateChildren("collider")]
public sealed class ForcePosTIle : BaseTile
{
    public struct TileData
    {
        public float Width, Height;
        public bool IfForcePos;
        public Vector3 ForcePos;
    }

    public TileData data;
    public BoxCollider? colliderChild;
    public bool ifCollideRole;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// Half the footprint plus a tolerance: a Width of 4 reaches 2 to each side before the
    /// tolerance is added.
    /// </summary>
    public override float TileWidth => data.Width * 0.5f + RecycleWidthTolerance;

    public override float TileHeight => data.Height * 0.5f + RecycleHeightTolerance;

    protected override void BeforeWrite()
    {
        if (FindCollider() is not { } box) return;
        data.Width = box.Size.X;
        data.Height = box.Size.Z;
    }

    public override void Initialize()
    {
        base.Initialize();
        ifCollideRole = false;
    }

    public override void LateInitialize()
    {
        // Height is the extent along z; the box keeps its own thickness in y.
        if (FindCollider() is { } box) box.Size = new Vector3(data.Width, box.Size.Y, data.Height);
    }

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        // Without IfForcePos the latch stays off and this is a plain floor.
        if (data.IfForcePos) ifCollideRole = true;
    }

    public override void UpdateElement()
    {
        if (ifCollideRole && LevelRole.Current is IWinRole role) role.ForceMoveTo(data.ForcePos);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        ifCollideRole = false;
    }

    /// <summary>
    /// The found collider is kept; while none is found, each call searches again.
    /// </summary>
    BoxCollider? FindCollider() => colliderChild ??= Transform.Find("collider")?.SceneObject.GetComponent<BoxCollider>();
}
