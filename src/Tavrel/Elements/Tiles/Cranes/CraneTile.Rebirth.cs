/*
 * Saves and restores a crane's swing in two ways. The checkpoint record keeps only the time, state
 * and switch flag, and ResetBySavePointData computes the pose again from the time. The revive
 * record also stores the transforms, the switch animation and both glows; it is applied in two
 * steps, first everything set with animation and glows paused, then those resumed. Both write the
 * fields that UpdateElement reads, so a swing saved midway goes on from there.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Level.Rebirth;

namespace Tavrel.Elements.Tiles.Cranes;

public partial class CraneTile : IRebirth
{
    /// <summary>The checkpoint record: where the swing stood.</summary>
    public sealed class RebirthData
    {
        public State m_currentState;
        public float m_currentTime;
        public bool m_isTriggerControllerA;
    }

    /// <summary>The crane's revive record.</summary>
    public sealed class RD_CraneTile_DATA
    {
        /// <summary>
        /// Stored alongside the time because the time alone does not tell whether the swing was
        /// running forward, running back or at rest.
        /// </summary>
        public State m_state;
        public float m_currentTime;
        public RD_ElementTransform_DATA m_baseCenterObject = new();
        public RD_ElementTransform_DATA m_ropeObject = new();
        public RD_ElementTransform_DATA m_boardObject = new();
        public RD_ElementTransform_DATA m_colliderTriggerBoxObject = new();
        public RD_ElementAnim_DATA m_triggerAnimation = new();
        /// <summary>
        /// Both flags are stored as 1 or 0; on restoring, 1 reads as true and any other number as
        /// false.
        /// </summary>
        public int m_isFinished;
        public int m_isTriggerControllerA;
        public RD_ElementParticle_DATA m_A = new();
        public RD_ElementParticle_DATA m_B = new();
    }

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_CraneTile_DATA
    {
        m_state = tile.m_state,
        m_currentTime = tile.m_currentTime,
        m_baseCenterObject = ElementRebirthUtil.GetTransData(tile.m_baseCenterObject),
        m_ropeObject = ElementRebirthUtil.GetTransData(tile.m_ropeObject),
        m_boardObject = ElementRebirthUtil.GetTransData(tile.m_boardObject),
        m_colliderTriggerBoxObject = ElementRebirthUtil.GetTransData(tile.m_colliderTriggerBoxObject),
        m_triggerAnimation = ElementRebirthUtil.GetAnimData(tile.m_triggerAnimation),
        m_isFinished = tile.m_isFinished ? 1 : 0,
        m_isTriggerControllerA = tile.m_isTriggerControllerA ? 1 : 0,
        m_A = ElementRebirthUtil.GetParticleData(tile.m_A),
        m_B = ElementRebirthUtil.GetParticleData(tile.m_B),
    }, static (tile, r) =>
    {
        (tile.m_state, tile.m_currentTime) = (r.m_state, r.m_currentTime);
        ElementRebirthUtil.SetTransData(tile.m_baseCenterObject, r.m_baseCenterObject);
        ElementRebirthUtil.SetTransData(tile.m_ropeObject, r.m_ropeObject);
        ElementRebirthUtil.SetTransData(tile.m_boardObject, r.m_boardObject);
        ElementRebirthUtil.SetTransData(tile.m_colliderTriggerBoxObject, r.m_colliderTriggerBoxObject);
        // The animation and the glows stay paused at their recorded point until the third function
        // resumes them from the same record.
        ElementRebirthUtil.PauseAnim(tile.m_triggerAnimation, r.m_triggerAnimation);
        tile.PauseGlows(r.m_A, r.m_B);
        tile.m_isFinished = r.m_isFinished == 1;
        tile.m_isTriggerControllerA = r.m_isTriggerControllerA == 1;
    }, static (tile, r) =>
    {
        ElementRebirthUtil.ResumeAnim(tile.m_triggerAnimation, r.m_triggerAnimation);
        tile.ResumeGlows(r.m_A, r.m_B);
    });

    public bool IsRecordRebirth() => true;

    /// <summary>
    /// The pose passed in is not used: the crane's moving parts follow from the swing time.
    /// </summary>
    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale) =>
        new RebirthData { m_currentState = m_state, m_currentTime = m_currentTime, m_isTriggerControllerA = m_isTriggerControllerA };

    /// <summary>
    /// Data of another type, null included, is ignored. The fields are set first because the two
    /// calls below work from them: the switch plays its first clip if the swing had been set off
    /// and its second if not, then the crane is posed. With a duration of 2, a saved time of 0.5
    /// gives a progress of 0.25. The result of UpdateTween is dropped, so the saved state stands.
    /// </summary>
    public void ResetBySavePointData(object data)
    {
        if (data is not RebirthData saved) return;
        (m_currentTime, m_state, m_isTriggerControllerA) = (saved.m_currentTime, saved.m_currentState, saved.m_isTriggerControllerA);
        SetTriggerController(m_isTriggerControllerA, false, false);
        UpdateTween(m_currentTime);
    }

    /// <summary>
    /// Nothing to start: UpdateElement moves the time on by itself when the restored state is
    /// Forward or Back.
    /// </summary>
    public void StartRunningForRebirthData(object data) { }

    /// <summary>
    /// The glows are optional children, so each is tested before it is wrapped in a list of one for
    /// the helper.
    /// </summary>
    void PauseGlows(RD_ElementParticle_DATA a, RD_ElementParticle_DATA b)
    {
        if (m_A is not null) ElementRebirthUtil.PauseParticles([m_A], [a]);
        if (m_B is not null) ElementRebirthUtil.PauseParticles([m_B], [b]);
    }

    void ResumeGlows(RD_ElementParticle_DATA a, RD_ElementParticle_DATA b)
    {
        if (m_A is not null) ElementRebirthUtil.ResumeParticles([m_A], [a]);
        if (m_B is not null) ElementRebirthUtil.ResumeParticles([m_B], [b]);
    }
}
