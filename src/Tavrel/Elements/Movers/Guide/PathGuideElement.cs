using Tavrel.Core.Curves;
using Tavrel.Data.Modules;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Movers.Guide;

/// <summary>
/// A guide that the player may take into a run: with the guide line on, it shows up as the role nears and runs
/// ahead of it along an authored path, showing the way; without it, it stays hidden and still. The path is baked
/// into world space when the level is written. The listening kind also waits for a signal of its group.
/// </summary>
public abstract partial class PathGuideElement<TData> : BaseTriggerBox where TData : PathGuideTrigger.Data, new()
{
    // Samples a guide's path takes per control point, and how fast it turns toward its way.
    const int PathSmooth = 20;
    const float TurnShare = 0.4f;

    public TData m_data = new();
    public Transform? mMoveObject;
    public SceneObject? mModel;
    public ParticleSystem? mTriggerEnterPs, mTriggerExitPs;
    public Animator? mAnimator;
    public BezierMover? _bezierMover;
    public Vector3 _startPosition, _endPosition, _startMoveObjectPos, _startMoveObjectEular;
    public float _deltaLocZ;
    public Vector3 _beginPos, _targetPos;
    public Vector3 _moveLocDir = Vector3.Forward;
    public float mDistance;
    public bool mIsFinished, mIsTirggerExit;
    InsideGameDataModule? _insideGameDataModule;

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    protected bool GuideLine => _insideGameDataModule?.GuideLine ?? false;

    /// <summary>Whether the guide may show: the listening kind waits for its group.</summary>
    protected virtual bool MayRun => true;

    public override void Initialize()
    {
        base.Initialize();
        _insideGameDataModule = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);
        LoadData();
    }

    public void LoadData()
    {
        mMoveObject ??= Transform.Find("root/move");
        if (mMoveObject is not null)
        {
            mModel ??= mMoveObject.Find("model")?.SceneObject;
            mTriggerEnterPs ??= mMoveObject.Find("enter")?.SceneObject.GetComponent<ParticleSystem>();
            mTriggerExitPs ??= mMoveObject.Find("exit")?.SceneObject.GetComponent<ParticleSystem>();
        }
        mAnimator ??= SceneObject.GetComponentInChildren<Animator>(true);
        var path = m_data.runPositons ?? [];
        if (path.Length > 0)
        {
            _startPosition = path[0];
            _endPosition = path[^1];
        }
        if (mMoveObject is not null)
        {
            mMoveObject.Position = _startPosition;
            _startMoveObjectPos = mMoveObject.LocalPosition;
            _startMoveObjectEular = mMoveObject.LocalEulerAngles;
        }
        mModel?.SetActive(false);
        StopEffects();
        mAnimator?.Play("Default", 0, 0f);
        mIsFinished = mIsTirggerExit = false;
        _bezierMover = new BezierMover(path);
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        if (!GuideLine || !MayRun) return;
        mDistance = RoleDistance();
        if (commonState == CommonState.None && mDistance >= m_data.stayDistance)
        {
            mModel?.SetActive(true);
            mTriggerEnterPs?.Play(true);
            mAnimator?.Play("TriggerEnter", 0, 0f);
            commonState = CommonState.Active;
        }
        else if (commonState == CommonState.Active)
        {
            OnTriggerPlay();
            if (commonState != CommonState.Active || mDistance < m_data.resetDistance) return;
            OnTriggerStop();
            commonState = CommonState.End;
        }
    }

    public override void OnTriggerPlay()
    {
        if (_bezierMover is null || mMoveObject is null || mIsFinished) return;
        _deltaLocZ = (Railway.theRailway?.SpeedForward ?? 0f) * FrameTime.Delta * m_data.speed;
        if (_deltaLocZ == 0f) return;
        _beginPos = mMoveObject.Position;
        mIsFinished = _bezierMover.MoveForwardByZ(_deltaLocZ, null, _beginPos, out _targetPos, out _moveLocDir);
        mMoveObject.Position = _targetPos;
        if (m_data.lookAt)
        {
            var facing = Vector3.Lerp(mMoveObject.Forward, _moveLocDir, TurnShare);
            if (facing.SqrMagnitude > 0f) mMoveObject.Forward = facing;
        }
        if (mIsFinished) commonState = CommonState.End;
        if (mIsTirggerExit || _endPosition.Z - mMoveObject.Position.Z > m_data.triggerExitDistance) return;
        mTriggerExitPs?.Play(true);
        mAnimator?.Play("TriggerExit", 0, 0f);
        mIsTirggerExit = true;
    }

    public override void OnTriggerStop()
    {
        mModel?.SetActive(false);
        StopEffects();
    }

    void StopEffects()
    {
        mTriggerEnterPs?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        mTriggerExitPs?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        _bezierMover = null;
        OnTriggerStop();
        if (mMoveObject is not null)
        {
            mMoveObject.LocalPosition = _startMoveObjectPos;
            mMoveObject.LocalEulerAngles = _startMoveObjectEular;
        }
        mIsFinished = mIsTirggerExit = false;
    }

    // The level tools bake the path into world space: through the control points, or the authored points as they are.
    protected override void BeforeWrite()
    {
        Vector3[] path;
        if (m_data.positons is { Length: > 0 } controls) path = Bezier.GetPathByPositions(controls, PathSmooth);
        else if (m_data.bezierPositons is { Length: > 0 } points) path = points;
        else return;
        m_data.runPositons = Triggers.Paths.PathBake.Convert(path, Transform);
    }
}
