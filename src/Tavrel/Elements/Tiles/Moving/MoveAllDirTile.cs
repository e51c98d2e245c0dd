using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Level.Rebirth;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that slides, eased, from where it was placed to an end pose along one of six directions as the role
/// comes near, and plays its landing clip when the role lands on it. Its footprint is its collider's.
/// </summary>
[TemplateChildren("collider")]
public sealed class MoveAllDirTile : BaseTile, IRebirth
{
    public struct TileData
    {
        public TileDirection MoveDirection;
        public float MoveDistance, BeginDistance, SpeedScaler;
    }

    /// <summary>The mover's revive record: its clip and its progress.</summary>
    public sealed class RD_MoveAllDirTile_DATA
    {
        public RD_ElementAnim_DATA animData = new();
        public float playPercent;
    }

    public TileData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public ClipPlayer? anim;
    public float halfColliderWidth;
    public float halfColliderHeight;
    public float playPercent;
    public bool m_isRebirth;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_MoveAllDirTile_DATA { animData = ElementRebirthUtil.GetAnimData(tile.anim), playPercent = tile.playPercent },
        static (tile, r) =>
        {
            tile.m_isRebirth = true;
            ElementRebirthUtil.PauseAnim(tile.anim, r.animData);
            // Posed at its progress, and holding it, so that the tile records what it shows until it moves on.
            tile.playPercent = r.playPercent;
            tile.PlayByPercent(r.playPercent);
        },
        static (tile, r) =>
        {
            tile.m_isRebirth = false;
            ElementRebirthUtil.ResumeAnim(tile.anim, r.animData);
        });

    public override float TileWidth => halfColliderWidth + RecycleWidthTolerance;

    public override float TileHeight => halfColliderHeight + RecycleHeightTolerance;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = MathF.Abs(data.MoveDistance);
        if (data.MoveDirection is >= TileDirection.Left and <= TileDirection.Backward) endPos = beginPos + data.MoveDirection.Displacement(data.MoveDistance);
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        playPercent = 0f;
        m_isRebirth = false;
    }

    public override void LateInitialize()
    {
        if (SceneObject.GetComponentInChildren<BoxCollider>() is not { } box) return;
        halfColliderWidth = box.Size.X * 0.5f;
        halfColliderHeight = box.Size.Z * 0.5f;
    }

    public override void UpdateElement()
    {
        playPercent = GetPercent(data.BeginDistance + RoleDistance());
        PlayByPercent(playPercent);
    }

    public override float GetPercent(float distance) => MoveProgress.Of(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.LocalPosition = MoveProgress.Eased(beginPos, endPos, percent);

    public override void OnCollideBall(ITileRole role)
    {
        base.OnCollideBall(role);
        if (!m_isRebirth) PlayAnim(anim, true);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        playPercent = 0f;
        PlayAnim(anim, false);
    }

    public bool IsRecordRebirth() => true;

    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) => 0;

    public void ResetBySavePointData(object data) => UpdateElement();

    public void StartRunningForRebirthData(object data) { }
}
