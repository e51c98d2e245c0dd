/*
 * Flies a hidden diamond model along a sampled curve once the role has come far enough, and
 * credits it on touch. Initialize finds the child nodes and builds the curve; UpdateElement then
 * compares the role's distance with beginDistance, latches startMove and moves the model until the
 * curve ends. TriggerEnter pays out and hides the model. The two flags startMove and isFinished
 * carry the whole flight state, so reset, revive and collection all work by setting them.
 * BeforeWrite derives the trigger distance that UpdateElement later tests.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Rebirth;

namespace Tavrel.Elements.Movers.FlyingAwards;

/// <summary>A diamond hidden until the role passes its trigger point, that then flies once along a curve.</summary>
public sealed class ActiveDiamond : BaseTriggerBox, IBrushTrigger, IRebirth, IAuthoringCheck
{
    public struct Data
    {
        public Vector3[] positions;
        public int smooth;
        /// <summary>
        /// A multiplier on the railway's forward speed, not a speed of its own: at 1.5 the diamond
        /// covers one and a half times the railway's distance each frame.
        /// </summary>
        public float speed;
        /// <summary>
        /// Signed distance along the parent's Z from this element to the trigger point. With the
        /// element at 40 and the marker at 30 it is -10, so the flight starts when the role is 10
        /// short of the element.
        /// </summary>
        public float beginDistance;
        public Vector3 beginPos;
    }

    [Serializable]
    public sealed class RD_ActiveDiamond_DATA
    {
        public RD_ElementTransform_DATA? modle, triggerPoint, cacheParent;
        /// <summary>
        /// Flags stored as 0 or 1; Restore takes exactly 1 as true.
        /// </summary>
        public int startMove, isFinished;
        public RD_ElementParticle_DATA particle = new();
        public RD_BezierMove_Data m_bezierMover = new();
    }

    public Data data;
    public Collider? getCollider;
    public Transform? modle, triggerPoint, cacheParent;
    public bool startMove, isFinished;
    public BezierMover? bezierMover;
    public Vector3[] paths = [];
    public ParticleSystem? particle;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(data.positions?.Length ?? 0);

    protected override IElementRevive Revive => ElementRevive.Of(this, static d => d.Capture(), static (d, r) => d.Restore(r));

    /// <summary>
    /// Kept once found, so distances go on being measured in the same space; while there is no
    /// parent the lookup is repeated on each use.
    /// </summary>
    Transform? CacheParent => cacheParent ??= Transform.Parent;

    protected override void AfterRead()
    {
        // Mirrors BeforeWrite: the marker child goes back to the stored position, so writing the
        // element again yields the same trigger point.
        triggerPoint ??= Transform.Find("triggerPoint");
        if (triggerPoint is not null) triggerPoint.Position = data.beginPos;
    }

    public override void Initialize()
    {
        base.Initialize();
        modle = Transform.Find("model");
        modle?.SceneObject.SetActive(false);
        getCollider = Transform.Find("model/getTrigger")?.SceneObject.GetComponent<Collider>();
        particle = Transform.Find("effect")?.SceneObject.GetComponentInChildren<ParticleSystem>(true);
        startMove = isFinished = false;
        RebuildCurve();
    }

    void RebuildCurve()
    {
        // Without control points the old curve stays; on a first Initialize that leaves
        // bezierMover null, and UpdateElement then returns before moving anything.
        if (data.positions is not { Length: > 0 }) return;
        paths = PathBake.Sample(data.positions, data.smooth, Transform);
        bezierMover = new BezierMover(paths);
        modle?.SceneObject.SetActive(false);
    }

    public override void UpdateElement()
    {
        // Both points are taken into the parent's space, so progress is counted along the parent's
        // own Z even when the parent is turned. BeforeWrite measures beginDistance the same way.
        var distance = CacheParent is { } parent
            ? parent.InverseTransformPoint(LevelRole.Position).Z - parent.InverseTransformPoint(Transform.Position).Z
            : RoleDistance();
        // A latch: once the distance has been reached, the flight goes on even if a later frame
        // measures less.
        if (distance >= data.beginDistance) startMove = true;
        else if (!startMove) return;
        if (isFinished || modle is null || bezierMover is null) return;
        // The model is shown at the first frame of flight. The isFinished test stands before this,
        // otherwise a collected diamond would be switched on again here.
        if (!modle.SceneObject.ActiveInHierarchy) modle.SceneObject.SetActive(true);
        // For example, railway speed 10, a frame of 0.02 s and a multiplier of 1.5 give a step of
        // 0.3. With no railway the step is 0.
        var step = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * data.speed;
        isFinished = bezierMover.MoveForwardByDis(step, modle.Position, out var target, out _, false);
        modle.Position = target;
    }

    public void TriggerEnter(ILevelRole role, Collider collider)
    {
        // Other colliders of this element are ignored; the one that collects sits under the model
        // and so moves with it.
        if (!ReferenceEquals(collider, getCollider)) return;
        // A role that cannot gain awards gets no credit, but the diamond is still used up.
        if (role is IAwardRole gainer) gainer.GainDiamond(m_uuId, 1);
        particle?.Play();
        PlaySoundEffect();
        modle?.SceneObject.SetActive(false);
        // Stops UpdateElement from showing the model again and flying it on.
        isFinished = true;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        startMove = isFinished = false;
        // Also hides the model again when there is a curve, ready for the next approach.
        RebuildCurve();
    }

    protected override void BeforeWrite()
    {
        triggerPoint ??= Transform.Find("triggerPoint");
        // Without the marker child, the position and distance already in the data are kept.
        if (triggerPoint is null) return;
        data.beginPos = triggerPoint.Position;
        data.beginDistance = Transform.Parent is { } parent
            ? parent.InverseTransformPoint(triggerPoint.Position).Z - parent.InverseTransformPoint(Transform.Position).Z
            : triggerPoint.Position.Z - Transform.Position.Z;
    }

    RD_ActiveDiamond_DATA Capture() => new()
    {
        modle = ElementRebirthUtil.GetTransData(modle),
        triggerPoint = ElementRebirthUtil.GetTransData(triggerPoint),
        cacheParent = ElementRebirthUtil.GetTransData(CacheParent),
        startMove = startMove ? 1 : 0,
        isFinished = isFinished ? 1 : 0,
        particle = ElementRebirthUtil.GetParticleData(particle),
        m_bezierMover = ElementRebirthUtil.GetBezierData(bezierMover),
    };

    void Restore(RD_ActiveDiamond_DATA record)
    {
        ElementRebirthUtil.SetTransData(modle, record.modle);
        ElementRebirthUtil.SetTransData(triggerPoint, record.triggerPoint);
        ElementRebirthUtil.SetTransData(CacheParent, record.cacheParent);
        // These flags decide what the next UpdateElement does: started and not finished resumes
        // the flight, finished keeps it still.
        startMove = record.startMove == 1;
        isFinished = record.isFinished == 1;
        ElementRebirthUtil.SetBezierData(bezierMover, record.m_bezierMover);
        particle?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    public override void RebirthStartGame(object? rd_data) { }

    public override void RebirthStartByteGame(byte[]? rd_data) { }

    // Collected before the death: it stays hidden, and finished, so the next frame does not fly it again.
    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    public override void RebirthStartGameForDrop(object? rd_data) => HideCollected();

    public override void RebirthStartGameByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        modle?.SceneObject.SetActive(false);
        isFinished = true;
    }

    public bool IsRecordRebirth() => true;

    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) => null!;

    /// <summary>
    /// The argument is not read, matching the null that GetRebirthData returns; the curve is simply
    /// sampled again from the element's own data.
    /// </summary>
    public void ResetBySavePointData(object data) => RebuildCurve();

    public void StartRunningForRebirthData(object data) { }
}
