/*
 * Brings the box back into a run in two separate ways. The IRebirth methods save just the hash and
 * time of the current clip, while Capture, Restore and Resume cover the state, the railway offset,
 * the model's pose, the animator and the particles. Either way the restoring step leaves the clip
 * held, and a later call starts it.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Level.Rebirth;

namespace Tavrel.Elements.Movers.Relative;

// Revives: a save point keeps the model's clip; an origin revive keeps the whole ride, held still until the run starts.
public sealed partial class RelativeDisplacementMotionTriggerBox : IRebirth
{
    public sealed class RebirthData
    {
        public int m_animationHash;
        public float m_animationNormalizedTime;
        public string m_prarticleSystemName = "";
        public string m_prarticleSystemTime = "";
    }

    [Serializable]
    public sealed class RD_RelativeDisplacementMotionTriggerBox_DATA
    {
        public RD_ElementTransform_DATA m_modelTransform = new();
        public RD_ElementAnimator_DATA m_animator = new();
        public ElementState m_state;
        public Vector3 m_railwayInverse;
        public RD_ElementParticle_DATA[] particles = [];
    }

    protected override IElementRevive Revive => ElementRevive.Of(this, static b => b.Capture(), static (b, r) => b.Restore(r), static (b, r) => b.Resume(r));

    RD_RelativeDisplacementMotionTriggerBox_DATA Capture()
    {
        var particles = new RD_ElementParticle_DATA[m_particleSystems.Count];
        var i = 0;
        // Stored by position and without names, so the records fit only while the dictionary is
        // walked in the same order; FillParticles gives that order: start node, end node, then run
        // nodes.
        foreach (var system in m_particleSystems.Values) particles[i++] = ElementRebirthUtil.GetParticleData(system);
        return new RD_RelativeDisplacementMotionTriggerBox_DATA
        {
            m_modelTransform = ElementRebirthUtil.GetTransData(m_modelTransform),
            m_animator = ElementRebirthUtil.GetAnimData(m_animator, 0),
            m_state = m_state,
            m_railwayInverse = m_railwayInverse,
            particles = particles,
        };
    }

    void Restore(RD_RelativeDisplacementMotionTriggerBox_DATA record)
    {
        m_state = record.m_state;
        // With the state back at Run, UpdateElement needs this offset at once, as the start box
        // that measures it is not touched again.
        m_railwayInverse = record.m_railwayInverse;
        ElementRebirthUtil.SetTransData(m_modelTransform, record.m_modelTransform);
        ElementRebirthUtil.PauseAnim(m_animator, record.m_animator, 0);
        var i = 0;
        foreach (var system in m_particleSystems.Values)
        {
            // Systems beyond the saved list are left alone: with two records and three systems,
            // the third is skipped.
            if (i < record.particles.Length) ElementRebirthUtil.PauseParticles([system], [record.particles[i]]);
            i++;
        }
    }

    void Resume(RD_RelativeDisplacementMotionTriggerBox_DATA record)
    {
        ElementRebirthUtil.ResumeAnim(m_animator, record.m_animator);
        var i = 0;
        foreach (var system in m_particleSystems.Values)
        {
            if (i < record.particles.Length) ElementRebirthUtil.ResumeParticles([system], [record.particles[i]]);
            i++;
        }
    }

    public bool IsRecordRebirth() => true;

    public object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Without an animator the default state gives hash 0 and time 0, and ResetBySavePointData
        // then returns early.
        var state = m_animator?.GetCurrentStateInfo(0) ?? default;
        return new RebirthData { m_animationHash = state.ShortNameHash, m_animationNormalizedTime = state.NormalizedTime };
    }

    public void ResetBySavePointData(object data)
    {
        if (m_animator is null || data is not RebirthData record) return;
        m_animator.Play(record.m_animationHash, 0, record.m_animationNormalizedTime);
        m_animator.Update(record.m_animationNormalizedTime);
        // Disabled only after the update has posed the model, which then stays still until
        // StartRunningForRebirthData.
        m_animator.Enabled = false;
    }

    /// <summary>
    /// The record is not read again, because ResetBySavePointData has already placed the clip;
    /// enabling the animator lets it run on.
    /// </summary>
    public void StartRunningForRebirthData(object data)
    {
        if (m_animator is not null) m_animator.Enabled = true;
    }
}
