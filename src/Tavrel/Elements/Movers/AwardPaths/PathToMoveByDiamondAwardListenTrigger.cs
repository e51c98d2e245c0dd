using Tavrel.Core.Curves;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;
using Tavrel.Elements.Triggers;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>
/// A diamond that waits at the start of its path until a signal of its group, then flies along it at a multiple of
/// the role's speed; touching the element collects it, flying or not.
/// </summary>
public class PathToMoveByDiamondAwardListenTrigger : BaseTriggerBox, IAuthoringCheck, IGroupSignal
{
    [Serializable]
    public sealed class Data
    {
        public PathToMoveData m_pathData = new();
        public float m_speed = 2.5f;
        public int m_groupID = 1;
    }

    public Data m_data = new();
    public Transform? m_moveObj;
    public ParticleSystem? m_particle;
    public BezierMover? m_bezierMover;
    public bool m_isPlaying, m_isFinished;
    public float m_deltaLocZ;
    public Vector3 m_beginPos, m_targetPos;
    public Vector3 m_moveLocDir = Vector3.Forward;
    bool collectedBefore;

    // Where the template holds the burst; a collection moves it to the award, and a new placement puts it back.
    Vector3? particleRest;
    GroupListener<PathToMoveByDiamondAwardEventArgs>? listener;

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0);

    /// <summary>The signal whose group starts the flight.</summary>
    protected virtual Type Signal => typeof(PathToMoveByDiamondAwardEventArgs);

    public void AddSent(List<GroupKey> keys) { }

    public void AddHeard(List<GroupKey> keys) => keys.Add(new GroupKey(Signal, m_data.m_groupID));

    public override bool CanRecycle => false;

    public virtual void OnGainAward(IAwardRole role) => role.GainDiamond(m_uuId, 1);

    public virtual void SubscribeEvent() => (listener ??= new(OnListenEvent)).Start();

    public virtual void UnSubscribeEvent() => listener?.Stop();

    /// <summary>A signal of the award's group sets it flying.</summary>
    protected void OnGroupSignal(int groupID)
    {
        if (groupID == m_data.m_groupID) m_isPlaying = true;
    }

    void OnListenEvent(PathToMoveByDiamondAwardEventArgs args) => OnGroupSignal(args.m_groupID);

    public override void Initialize()
    {
        base.Initialize();
        m_particle = SceneObject.GetComponentInChildren<ParticleSystem>(true);
        if (m_particle is not null)
        {
            particleRest ??= m_particle.Transform.LocalPosition;
            m_particle.Transform.LocalPosition = particleRest.Value;
        }
        m_moveObj = Transform.Find("model");
        m_data.m_pathData.RefreshBezierPositions(Transform, false);
        m_bezierMover = new BezierMover(m_data.m_pathData.m_bezierPositions);
        if (m_moveObj is not null)
        {
            m_moveObj.SceneObject.SetActive(true);
            // The award's own turn starts again with each placement, as a new one's does.
            if (m_moveObj.SceneObject.GetComponentInChildren<ClipPlayer>(true) is { } turn)
            {
                turn.Stop();
                turn.Play();
            }
            if (m_data.m_pathData.m_bezierPositions is { Length: > 0 } path) m_moveObj.Position = path[0];
        }
        m_isPlaying = m_isFinished = collectedBefore = false;
        SubscribeEvent();
    }

    public override void UpdateElement()
    {
        if (!m_isPlaying || m_isFinished || m_bezierMover is null || m_moveObj is null) return;
        m_deltaLocZ = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * m_data.m_speed;
        m_beginPos = m_moveObj.Position;
        m_isFinished = m_bezierMover.MoveForwardByDis(m_deltaLocZ, m_beginPos, out m_targetPos, out m_moveLocDir, false);
        m_moveObj.Position = m_targetPos;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (collectedBefore) return;
        if (ball is IAwardRole role) OnGainAward(role);
        if (m_moveObj is null) return;
        m_moveObj.SceneObject.SetActive(false);
        var at = m_moveObj.Position;
        if (m_particle is not null)
        {
            m_particle.Transform.Position = at;
            m_particle.Play(true);
        }
        if (audioSource is null) return;
        audioSource.Transform.Position = at;
        PlaySoundEffect();
    }

    // The level tools store the path sampled where the element is placed.
    protected override void BeforeWrite() => m_data.m_pathData.RefreshBezierPositions(Transform, true);

    public override void ResetElement()
    {
        base.ResetElement();
        m_isPlaying = m_isFinished = false;
        UnSubscribeEvent();
    }

    // Collected before the death: it stays hidden and out of reach until placed anew.
    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    void HideCollected()
    {
        m_moveObj?.SceneObject.SetActive(false);
        collectedBefore = true;
    }
}
