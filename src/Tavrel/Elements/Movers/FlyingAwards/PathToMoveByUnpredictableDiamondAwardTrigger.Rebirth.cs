/*
 * Holds two separate snapshots of the fleeing award. Capture and Restore carry the full flight
 * through the Revive callbacks, while GetRebirthData and ResetBySavePointData carry a smaller save
 * point record. Both ways back set m_currentPointIndex before loading the mover, because HasLeg
 * and the choice of leg read it, and both rely on the legs that Initialize has cut. The drop
 * callbacks all end in HideCollected.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Level.Rebirth;

namespace Tavrel.Elements.Movers.FlyingAwards;

// Revives: a save point keeps where the award waits; an origin revive keeps the whole flight, and a collected
// award stays collected.
public partial class PathToMoveByUnpredictableDiamondAwardTrigger : IRebirth
{
    public sealed class RebirthData
    {
        public int m_currentPointIndex;
        public bool m_isTriggerNext;
        public Vector3 m_position;
        public Quaternion m_rotation;
        /// <summary>
        /// Whether the collecting box was switched on, which happens once the legs are used up and
        /// the award is touched again.
        /// </summary>
        public bool m_awardEnable;
    }

    [Serializable]
    public sealed class RD_PathToMoveByUnpredictableDiamondAwardTrigger_DATA
    {
        public RD_ElementTransform_DATA? m_modelObject, m_awardColliderObject, m_nextColliderObject;
        public RD_ElementAnim_DATA m_awardAnimation = new();
        public RD_ElementTransform_DATA? m_effectObject;
        public RD_ElementParticle_DATA[] m_particles = [];
        public int m_currentPointIndex;
        /// <summary>
        /// Stored as 0 or 1; Restore takes exactly 1 as true.
        /// </summary>
        public int m_isTriggerNext;
        public RD_BezierMove_Data m_bezierMover = new();
    }

    /// <summary>
    /// The last callback restarts the clip that Restore leaves paused at its recorded point.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this, static a => a.Capture(), static (a, r) => a.Restore(r),
        static (a, r) => ElementRebirthUtil.ResumeAnim(a.m_awardAnimation, r.m_awardAnimation));

    RD_PathToMoveByUnpredictableDiamondAwardTrigger_DATA Capture() => new()
    {
        m_awardAnimation = ElementRebirthUtil.GetAnimData(m_awardAnimation),
        m_awardColliderObject = m_awardCollider is null ? null : ElementRebirthUtil.GetTransData(m_awardCollider.Transform),
        m_nextColliderObject = m_nextCollider is null ? null : ElementRebirthUtil.GetTransData(m_nextCollider.Transform),
        m_modelObject = ElementRebirthUtil.GetTransData(m_modelObject?.Transform),
        m_effectObject = ElementRebirthUtil.GetTransData(m_effectObject?.Transform),
        m_particles = ElementRebirthUtil.GetParticlesData(m_particles),
        m_currentPointIndex = m_currentPointIndex,
        m_isTriggerNext = m_isTriggerNext ? 1 : 0,
        m_bezierMover = ElementRebirthUtil.GetBezierData(m_bezierMover),
    };

    void Restore(RD_PathToMoveByUnpredictableDiamondAwardTrigger_DATA record)
    {
        ElementRebirthUtil.SetTransData(m_modelObject?.Transform, record.m_modelObject);
        ElementRebirthUtil.SetTransData(m_effectObject?.Transform, record.m_effectObject);
        // Set ahead of the HasLeg test below, which would otherwise judge the leg that was current
        // before the revive.
        m_currentPointIndex = record.m_currentPointIndex;
        ElementRebirthUtil.SetTransData(m_awardCollider?.Transform, record.m_awardColliderObject);
        ElementRebirthUtil.SetTransData(m_nextCollider?.Transform, record.m_nextColliderObject);
        ElementRebirthUtil.PauseAnim(m_awardAnimation, record.m_awardAnimation);
        ClearParticles();
        m_isTriggerNext = record.m_isTriggerNext == 1;
        // The mover receives the leg's points first and the recorded progress second; in the other
        // order ResetData would start the leg afresh over it. Past the last leg, such as index 2
        // with two legs, there is nothing to load.
        if (HasLeg) (m_bezierMover ??= new()).ResetData(m_positions[m_currentPointIndex]);
        ElementRebirthUtil.SetBezierData(m_bezierMover, record.m_bezierMover);
    }

    void ClearParticles()
    {
        // Clears particles already in the air as well, whereas StopParticles with StopEmitting
        // lets them live out their time.
        foreach (var particles in m_particles) particles.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    public override void RebirthStartGameForDrop(object? rd_data) => HideCollected();

    public override void RebirthStartGameByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        // With the flag down UpdateElement returns at once, so the hidden model is not moved.
        // Hiding the model also takes nextCollider with it, since that sits beneath it.
        m_isTriggerNext = false;
        m_modelObject?.SetActive(false);
        ClearParticles();
    }

    public bool IsRecordRebirth() => true;

    /// <summary>
    /// Where the template has no model, the element's own position and rotation are recorded
    /// instead.
    /// </summary>
    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) => new RebirthData
    {
        m_currentPointIndex = m_currentPointIndex,
        m_isTriggerNext = m_isTriggerNext,
        m_position = m_modelObject?.Transform.Position ?? Transform.Position,
        m_rotation = m_modelObject?.Transform.Rotation ?? Transform.Rotation,
        m_awardEnable = m_awardCollider is { } box && box.SceneObject.ActiveSelf,
    };

    public void ResetBySavePointData(object data)
    {
        // Anything but this class's own record, null included, is ignored and the award stays as
        // it is.
        if (data is not RebirthData record) return;
        m_currentPointIndex = record.m_currentPointIndex;
        if (m_modelObject is not null)
        {
            m_modelObject.Transform.Position = record.m_position;
            m_modelObject.Transform.Rotation = record.m_rotation;
        }
        m_awardCollider?.SceneObject.SetActive(record.m_awardEnable);
        // Loads the leg the award is waiting to fly, creating the mover if there is none; with no
        // leg left the mover is not touched.
        if (HasLeg) (m_bezierMover ??= new()).ResetData(m_positions[m_currentPointIndex]);
    }

    public void StartRunningForRebirthData(object data) { }
}
