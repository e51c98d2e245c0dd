using Tavrel.Core.Views;
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Piano;

/// <summary>
/// A piano-key assembly: an axis part, a slider, a white key the role runs on and a black key that kills. Six
/// optional motions, each eased by the role's distance, move and turn the parts as the role approaches and passes.
/// The role's contact arrives with the collider it hit, since the two keys mean different things.
/// </summary>
[TemplateChildren(AxisName, SliderName, WhiteKeyName, BlackKeyName)]
public partial class CombinationPianoKeyTile : BaseTile, IBrushTrigger
{
    public const string AxisName = "Waltz_Tile_Piano_Zhou";
    public const string SliderName = "Waltz_Tile_Piano01_Gan";
    public const string WhiteKeyName = "Waltz_Tile_Piano01_White";
    public const string BlackKeyName = "Waltz_Tile_Piano01_Black";

    // The white key is wider than a cell.
    const float HalfKeyWidth = 1.5f;

    /// <summary>The assembly's revive record: its four parts and its state.</summary>
    public sealed class RD_CombinationPianoKeyTile_DATA
    {
        public RD_ElementTransform_DATA m_axisObject = new();
        public RD_ElementTransform_DATA m_slipperyObject = new();
        public RD_ElementTransform_DATA m_writeKeyObject = new();
        public RD_ElementTransform_DATA m_blackKeyObject = new();
        public CommonState commonState;
    }

    public Transform? m_axisObject;
    public Transform? m_slipperyObject;
    public Transform? m_writeKeyObject;
    public Transform? m_blackKeyObject;
    public BoxCollider? m_writeKeyCollider;
    public BoxCollider? m_blackKeyCollider;
    public Data m_data;
    public float m_distance;
    public float m_p, m_clampDistance, m_movement, m_onceDistance, m_clampDistanceRemainder, m_positiveAndNegative;
    public int m_clampDistanceInteger;
    public Vector3 m_vector3_01;

    (Vector3 Position, Vector3 Angles) axisRest, sliderRest, whiteRest, blackRest;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.m_data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_CombinationPianoKeyTile_DATA
    {
        m_axisObject = ElementRebirthUtil.GetTransData(tile.m_axisObject),
        m_slipperyObject = ElementRebirthUtil.GetTransData(tile.m_slipperyObject),
        m_writeKeyObject = ElementRebirthUtil.GetTransData(tile.m_writeKeyObject),
        m_blackKeyObject = ElementRebirthUtil.GetTransData(tile.m_blackKeyObject),
        commonState = tile.commonState,
    }, static (tile, r) =>
    {
        tile.RestoreParts(r.m_axisObject, r.m_slipperyObject, r.m_writeKeyObject, r.m_blackKeyObject);
        tile.commonState = r.commonState;
    });

    public override float TileWidth => RecycleHeightTolerance + HalfKeyWidth;

    /// <summary>
    /// The white key's face, where the role runs. As over a floor tile, the key's box reaches above the face, so the
    /// role standing just over it stays inside the box and meets the next key's box as it runs on; standing on the
    /// box's top, it would pass over every following key and fall.
    /// </summary>
    public override float RealPosY => m_writeKeyObject?.Position.Y ?? Transform.Position.Y;

    public override void Initialize()
    {
        FindTileChindren();
        RecordingObjectsData();
        ResetFinished();
        UpdateElement();
        base.Initialize();
    }

    public override void UpdateElement()
    {
        m_distance = InParentZ(LevelRole.Position) - InGridZ(Transform.Position);
        RunMotions(m_distance);
    }

    public override void ResetElement()
    {
        ResetFinished();
        RefreshObjectsData();
        base.ResetElement();
    }

    /// <summary>The white key is floor, the black key kills; other colliders mean nothing.</summary>
    public virtual void TriggerEnter(ILevelRole role, Collider collider)
    {
        if (m_writeKeyCollider is not null && collider == m_writeKeyCollider) base.TriggerEnter(role);
        else if (m_blackKeyCollider is not null && collider == m_blackKeyCollider) CrashBall(role);
    }

    public static void CrashBall(ILevelRole? role)
    {
        if (role is IObstacleRole obstacleRole && !BaseEnemy.IfNotDeath()) obstacleRole.CrashBall();
    }

    public void FindTileChindren()
    {
        var parts = ViewTools.CollectAllGameObjects(SceneObject);
        m_axisObject = parts.GetValueOrDefault(AxisName)?.Transform;
        m_slipperyObject = parts.GetValueOrDefault(SliderName)?.Transform;
        m_writeKeyObject = parts.GetValueOrDefault(WhiteKeyName)?.Transform;
        m_blackKeyObject = parts.GetValueOrDefault(BlackKeyName)?.Transform;
        m_writeKeyCollider = m_writeKeyObject?.SceneObject.GetComponent<BoxCollider>();
        m_blackKeyCollider = m_blackKeyObject?.SceneObject.GetComponent<BoxCollider>();
    }

    public virtual void RecordingObjectsData()
    {
        axisRest = Rest(m_axisObject);
        sliderRest = Rest(m_slipperyObject);
        whiteRest = Rest(m_writeKeyObject);
        blackRest = Rest(m_blackKeyObject);
    }

    public virtual void RefreshObjectsData()
    {
        Pose(m_axisObject, axisRest);
        Pose(m_slipperyObject, sliderRest);
        Pose(m_writeKeyObject, whiteRest);
        Pose(m_blackKeyObject, blackRest);
    }

    protected void RestoreParts(RD_ElementTransform_DATA axis, RD_ElementTransform_DATA slider, RD_ElementTransform_DATA white, RD_ElementTransform_DATA black)
    {
        if (m_axisObject is not null) ElementRebirthUtil.SetTransData(m_axisObject, axis);
        if (m_slipperyObject is not null) ElementRebirthUtil.SetTransData(m_slipperyObject, slider);
        if (m_writeKeyObject is not null) ElementRebirthUtil.SetTransData(m_writeKeyObject, white);
        if (m_blackKeyObject is not null) ElementRebirthUtil.SetTransData(m_blackKeyObject, black);
    }

    static (Vector3, Vector3) Rest(Transform? part) => part is null ? default : (part.LocalPosition, part.LocalEulerAngles);

    static void Pose(Transform? part, (Vector3 Position, Vector3 Angles) rest)
    {
        if (part is null) return;
        part.LocalPosition = rest.Position;
        part.LocalEulerAngles = rest.Angles;
    }
}
