/*
 * Runs an award that escapes along a path and can be collected at its end. Initialize takes or
 * samples the path and cuts it into legs between neighbouring stops, and LateInitialize then
 * places the model and colliders, which needs those points. A touch on m_nextCollider arms a leg,
 * UpdateElement flies it and advances m_currentPointIndex, and when no leg is left the next touch
 * switches on m_awardCollider, whose touch leads to Collect. The index and m_isTriggerNext
 * together say which of these phases the award is in.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.FlyingAwards;

/// <summary>
/// A diamond that flees along its path in legs: each touch sends it ahead along the next leg, and after the last
/// the next touch leaves it to be collected at the path's end.
/// </summary>
public partial class PathToMoveByUnpredictableDiamondAwardTrigger : BaseTriggerBox, IBrushTrigger, IAuthoringCheck
{
    public struct PointData
    {
        /// <summary>
        /// An index into the sampled path points, not into the control points, so changing the
        /// smoothing shifts where a stop falls. Values out of range are clamped when used.
        /// </summary>
        public int m_index;
    }

    public struct ElementData
    {
        public PathToMoveByRoleTriggerData m_pathData;
        public PointData[] m_pointDatas;
        /// <summary>
        /// A multiplier on the railway's forward speed.
        /// </summary>
        public float m_speed;
        public bool m_isLookAt;
        public bool m_animationPlayAutomatically;
        public int m_animationWrapMode;
    }

    public ElementData m_data;
    public int m_currentPointIndex;
    public SceneObject? m_modelObject;
    public Collider? m_awardCollider, m_nextCollider;
    public ClipPlayer? m_awardAnimation;
    public SceneObject? m_effectObject;
    public ParticleSystem[] m_particles = [];
    public Vector3[] m_paths = [];
    /// <summary>
    /// One entry for each pair of neighbouring stops, so n stops give n - 1 legs; a leg ends on the
    /// point where the next begins.
    /// </summary>
    public readonly List<Vector3[]> m_positions = [];
    public BezierMover? m_bezierMover;
    public float m_deltaLocZ;
    public Vector3 m_beginPos, m_targetPos;
    public Vector3 m_moveLocDir = Vector3.Forward;
    /// <summary>
    /// m_isTriggerNext is true while a leg is being flown, and also after the collecting box has
    /// been switched on; in both cases further touches on m_nextCollider are ignored.
    /// </summary>
    public bool m_isFinish, m_isTriggerNext;

    // Where the template holds the burst; a collection moves it to the gem, and a reset puts it back.
    Vector3 effectRestPosition;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    /// <summary>
    /// A single stop passes: it gives no legs, so the first touch already switches on the
    /// collecting box.
    /// </summary>
    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0) ?? (m_data.m_pointDatas is { Length: > 0 } ? null : "it has no stops along its path");

    /// <summary>
    /// Called by Collect; a derived award overrides it to credit something else, as the crown
    /// version does.
    /// </summary>
    public virtual void OnGainAward(IAwardRole role) => role.GainDiamond(m_uuId, 1);

    PointData[] Points => m_data.m_pointDatas ?? [];

    public override void Initialize()
    {
        m_currentPointIndex = 0;
        m_modelObject ??= Transform.Find("model")?.SceneObject;
        if (m_modelObject is not null) m_awardAnimation ??= m_modelObject.GetComponentInChildren<ClipPlayer>(true);
        m_nextCollider ??= Transform.Find("model/nextCollider")?.SceneObject.GetComponent<Collider>();
        m_awardCollider ??= Transform.Find("collider")?.SceneObject.GetComponent<Collider>();
        // Guarded so that the rest position is read once, before any collection has moved the
        // effect. Read again on reuse, it could take the last gem's place for the template's.
        if (m_effectObject is null)
        {
            m_effectObject = Transform.Find("effect")?.SceneObject;
            if (m_effectObject is not null)
            {
                m_particles = m_effectObject.GetComponentsInChildren<ParticleSystem>(true);
                effectRestPosition = m_effectObject.Transform.LocalPosition;
            }
        }
        var path = m_data.m_pathData;
        // A stored bake wins over sampling; BeforeWrite refreshes it so that it matches the
        // control points.
        m_paths = path.m_bezierPositions is { Length: > 0 } baked ? baked : PathBake.Sample(path.m_positions, path.m_smooth, Transform);
        m_bezierMover = new BezierMover();
        m_isTriggerNext = false;
        RebuildLegs();
        if (m_data.m_animationPlayAutomatically) PlayAward();
        StopParticles(ParticleStopBehavior.StopEmitting);
        base.Initialize();
    }

    void RebuildLegs()
    {
        m_positions.Clear();
        var points = Points;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var from = Math.Clamp(points[i].m_index, 0, Math.Max(0, m_paths.Length - 1));
            // The lower bound is the leg's start, so a stop that lies before its predecessor gives
            // a one-point leg, not an invalid range. With 31 points and stops 0, 10 and 25, the
            // legs hold 11 and 16 points.
            var to = Math.Clamp(points[i + 1].m_index, from, Math.Max(0, m_paths.Length - 1));
            m_positions.Add(m_paths.Length == 0 ? [] : m_paths[from..(to + 1)]);
        }
    }

    public override void LateInitialize()
    {
        base.LateInitialize();
        PlaceAtRest();
    }

    // The award waits at the path's first cut, its collecting box hidden at the last.
    void PlaceAtRest()
    {
        m_awardCollider?.SceneObject.SetActive(false);
        m_nextCollider?.SceneObject.SetActive(true);
        var points = Points;
        // The colliders are switched even without a path; the positions need at least one stop and
        // one point.
        if (points.Length == 0 || m_paths.Length == 0) return;
        if (m_awardCollider is not null) m_awardCollider.Transform.Position = PathPoint(points[^1].m_index);
        if (m_modelObject is not null) m_modelObject.Transform.Position = PathPoint(points[0].m_index);
    }

    /// <summary>
    /// Needs a non-empty path: with no points the upper bound would be -1 and Math.Clamp would
    /// throw.
    /// </summary>
    Vector3 PathPoint(int index) => m_paths[Math.Clamp(index, 0, m_paths.Length - 1)];

    /// <summary>
    /// False once the index has passed the last leg, and for the empty legs that an empty path
    /// produces.
    /// </summary>
    bool HasLeg => m_currentPointIndex < m_positions.Count && m_positions[m_currentPointIndex].Length > 0;

    public void TriggerEnter(ILevelRole role, Collider collider)
    {
        if (ReferenceEquals(collider, m_nextCollider))
        {
            if (m_isTriggerNext) return;
            m_isTriggerNext = true;
            // With three stops, the first two touches fly the two legs and the third arrives here.
            if (!HasLeg)
            {
                m_awardCollider?.SceneObject.SetActive(true);
                return;
            }
            var leg = m_positions[m_currentPointIndex];
            // Snaps the model to the leg's first point, so that the model and the mover start from
            // the same place.
            if (m_modelObject is not null) m_modelObject.Transform.Position = leg[0];
            m_bezierMover?.ResetData(leg);
        }
        else if (ReferenceEquals(collider, m_awardCollider)) Collect(role);
    }

    void Collect(ILevelRole role)
    {
        m_isTriggerNext = false;
        if (role is IAwardRole gainer) OnGainAward(gainer);
        m_modelObject?.SetActive(false);
        // Hiding the model does not change its transform, so the burst and the sound can still be
        // placed where the gem was.
        var at = m_modelObject?.Transform.Position ?? Transform.Position;
        if (m_effectObject is not null) m_effectObject.Transform.Position = at;
        if (audioSource is not null) audioSource.Transform.Position = at;
        foreach (var particles in m_particles) particles.Play(true);
        PlaySoundEffect();
    }

    public override void UpdateElement()
    {
        // The index test matters after the last leg: m_isTriggerNext stays true while the
        // collecting box is out, and there is no leg to fly.
        if (!m_isTriggerNext || m_bezierMover is null || m_currentPointIndex >= m_positions.Count || m_modelObject is null) return;
        // Railway speed 10, a frame of 0.02 s and a multiplier of 2 give a step of 0.4; with no
        // railway the step is 0.
        m_deltaLocZ = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * m_data.m_speed;
        var model = m_modelObject.Transform;
        m_beginPos = model.Position;
        m_isFinish = m_bezierMover.MoveForwardByDis(m_deltaLocZ, m_beginPos, out m_targetPos, out m_moveLocDir, false);
        model.Position = m_targetPos;
        if (m_nextCollider is not null) m_nextCollider.Transform.Position = m_targetPos;
        // A zero direction gives nothing to face, so the model keeps its last heading.
        if (m_data.m_isLookAt && m_moveLocDir.SqrMagnitude > 0f) model.Forward = m_moveLocDir;
        if (!m_isFinish) return;
        // Lowering the flag lets the next touch count, and the advanced index makes it start the
        // following leg.
        m_isTriggerNext = false;
        m_currentPointIndex++;
    }

    public override void ResetElement()
    {
        m_modelObject?.SetActive(true);
        m_currentPointIndex = 0;
        PlaceAtRest();
        m_isTriggerNext = false;
        m_bezierMover = null;
        // Undoes the move made by Collect, using the local position so that it holds wherever the
        // element is placed next.
        if (m_effectObject is not null) m_effectObject.Transform.LocalPosition = effectRestPosition;
        PlayAward();
        StopParticles(ParticleStopBehavior.StopEmitting);
        base.ResetElement();
    }

    // From the first frame: a clip still playing goes on where it is, and a pooled award placed again must turn and
    // bob as a new one does.
    void PlayAward()
    {
        if (m_awardAnimation is null) return;
        m_awardAnimation.WrapMode = (WrapMode)m_data.m_animationWrapMode;
        m_awardAnimation.Stop();
        m_awardAnimation.Play();
    }

    void StopParticles(ParticleStopBehavior behavior)
    {
        foreach (var particles in m_particles) particles.Stop(true, behavior);
    }

    // The level tools store the world path while small enough; an edited path never keeps an older bake.
    protected override void BeforeWrite()
    {
        ref var path = ref m_data.m_pathData;
        // The error is logged but does not stop the bake below.
        if (path.m_smooth < 1) Log.Error("PathToMoveByUnpredictableDiamondAwardTrigger.m_pathData.smooth <=0");
        path.m_bezierPositions = PathBake.Stored(PathBake.Sample(path.m_positions, path.m_smooth, Transform));
    }
}
