/*
 * Moves and turns a group platform according to how far the role has come past its starting place.
 * Initialize shifts it sideways and records gridLocalPos, the fixed origin for that distance.
 * UpdateElement then steps commonState from None to Active at BeginDistance and to End once both
 * end distances are passed; while Active it takes the railway's Z and blends the angles.
 * BeforeWrite derives the distances and bounds from marker children, and AfterRead puts the
 * markers back from the data.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Groups;

/// <summary>
/// A group of tiles and obstacles that, over a stretch of the run, rides forward with the railway and turns from
/// one orientation to another by the role's distance. It stops following where the turn completes.
/// </summary>
public sealed class FollowRotatePlatform : BaseGroup, IBrushTrigger, IHasCollideBounds
{
    public struct GroupData
    {
        /// <summary>
        /// Added to the world X at each Initialize, before the origin is recorded.
        /// </summary>
        public float DeltaX;
        public Vector3 BeginEular;
        public Vector3 EndEular;
        /// <summary>
        /// This and the two end distances are measured along Z from the platform's starting place,
        /// not from where it has moved to.
        /// </summary>
        public float BeginDistance;
        public float EndFollowDistance;
        public float EndRotateDistance;
        public Vector3 BeginPos;
        public Vector3 EndFollowPos;
        public Vector3 EndRotatePos;
        public Bounds CollideBounds;
    }

    [Serializable]
    public sealed class RD_FollowRotatePlatform_DATA
    {
        public RD_ElementTransform_DATA transData = new();
    }

    public GroupData data;
    /// <summary>
    /// Where the platform started, in grid space. It must not follow the platform: the distance in
    /// UpdateElement would then shrink as the platform rides along with the role.
    /// </summary>
    public Vector3 gridLocalPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>
    /// Works from the raw record, so the bounds can be had without this instance's data being
    /// filled in.
    /// </summary>
    public override Bounds GetGroupBounds(byte[] bytes) => RecordCodec<GroupData>.Read(bytes).CollideBounds;

    // The level build hangs the free tiles and enemies inside these bounds under the platform.
    public Bounds CollideBounds => data.CollideBounds;

    /// <summary>
    /// Touches have no effect; the role's distance alone drives the platform.
    /// </summary>
    public void TriggerEnter(ILevelRole role, Collider collider) { }

    public override void Initialize()
    {
        base.Initialize();
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X + data.DeltaX, position.Y, position.Z);
        gridLocalPos = groupTransform is { } grid ? grid.InverseTransformPoint(Transform.Position) : Transform.Position;
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        // For example, a role at grid Z 45 and a platform that started at 30 give 15.
        var d = InGridZ(LevelRole.Position) - gridLocalPos.Z;
        if (commonState == CommonState.None)
        {
            // Activation uses up this update; the first movement comes with the next one.
            if (d >= data.BeginDistance) commonState = CommonState.Active;
            return;
        }
        if (commonState != CommonState.Active) return;
        // Both distances must be passed. With the turn ending at 20 and the follow distance at 30,
        // the platform stays Active up to 30, though it no longer rides along after 20.
        if (d >= data.EndRotateDistance && d >= data.EndFollowDistance)
        {
            commonState = CommonState.End;
            return;
        }
        if (d <= data.EndRotateDistance && Railway.theRailway is { } railway)
        {
            var position = Transform.Position;
            // Only Z comes from the railway; the sideways shift and the height are kept.
            Transform.Position = new Vector3(position.X, position.Y, railway.Transform.Position.Z);
        }
        var span = data.EndRotateDistance - data.BeginDistance;
        // With a begin of 10 and an end of 30, a distance of 15 gives 0.25. An empty or reversed
        // span counts as a completed turn, which also avoids dividing by zero.
        var t = span > 0f ? Mathf.Clamp01((d - data.BeginDistance) / span) : 1f;
        // Each angle is blended as a plain number, not by the shortest way round: from 350 to 10
        // the platform turns back through 180.
        Transform.EulerAngles = Vector3.Lerp(data.BeginEular, data.EndEular, t);
    }

    // The stored byte revive is the platform's transform; the text form stays the element base's.
    public override byte[]? RebirthWriteByteData() =>
        Framework.Formats.Bson.ToBson(new RD_FollowRotatePlatform_DATA { transData = ElementRebirthUtil.GetTransData(Transform) });

    public override void RebirthReadByteData(byte[]? rd_data)
    {
        // When no record can be read, the platform keeps its present transform.
        if (Framework.Formats.Bson.ToObject<RD_FollowRotatePlatform_DATA>(rd_data) is { } record) ElementRebirthUtil.SetTransData(Transform, record.transData);
    }

    public override void RebirthStartByteGame(byte[]? rd_data) { }

    protected override void AfterRead()
    {
        if (Transform.Find("affectArea") is { } area && area.SceneObject.GetComponentInChildren<BoxCollider>(true) is { } box)
        {
            // The stored centre includes the area's position, so it is subtracted here;
            // BeforeWrite adds it back.
            box.Center = data.CollideBounds.Center - area.Position;
            box.Size = data.CollideBounds.Size;
        }
        Place("triggerBegin", data.BeginPos);
        Place("triggerEndRotate", data.EndRotatePos);
        Place("triggerEndFollow", data.EndFollowPos);
    }

    void Place(string marker, Vector3 at)
    {
        // Markers are optional; a template without one is left alone.
        if (Transform.Find(marker) is { } node) node.Position = at;
    }

    protected override void BeforeWrite()
    {
        // Each call returns the marker's position and updates the matching distance through the
        // ref argument.
        data.BeginPos = MarkerAt("triggerBegin", ref data.BeginDistance);
        data.EndRotatePos = MarkerAt("triggerEndRotate", ref data.EndRotateDistance);
        data.EndFollowPos = MarkerAt("triggerEndFollow", ref data.EndFollowDistance);
        if (Transform.Find("affectArea") is { } area && area.SceneObject.GetComponentInChildren<BoxCollider>(true) is { } box)
            data.CollideBounds = new Bounds(area.Position + box.Center, box.Size);
    }

    Vector3 MarkerAt(string name, ref float distance)
    {
        // A missing marker leaves the distance as it was and returns a zero position.
        if (Transform.Find(name) is not { } marker) return default;
        var parent = Transform.Parent;
        // Measured along the parent's Z where there is one: a marker at 30 and the platform at 20
        // give 10, and a marker behind the platform gives a negative distance.
        distance = (parent is null ? marker.Position.Z - Transform.Position.Z
            : parent.InverseTransformPoint(marker.Position).Z - parent.InverseTransformPoint(Transform.Position).Z);
        return marker.Position;
    }
}
