using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Game.Run.Events;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>An animal that waits and then runs its path when the run is started by the opening walk.</summary>
public sealed class AlpacaEnemy : BaseEnemy
{
    // The smoothness its path is sampled with when a level is written.
    const int PathSmooth = 15;

    public readonly int WaitAnimHash = Animator.StringToHash("Wait_0");
    public readonly int RunAnimHash = Animator.StringToHash("Run");
    public readonly int WaitToRunTrigger = Animator.StringToHash("StartRun");

    public sealed class EnemyData
    {
        public bool IfAutoPlay;
        public float MoveSpeed = 5f;
        public Vector3[] PathPoints = [];
        public Vector3[] BezierPoints = [];
    }

    /// <summary>The base's record, how far along its path the animal has run, and where its gait was.</summary>
    public sealed class RD_AlpacaEnemy_DATA : IHoldsBaseRevive
    {
        public string? baseData;
        public byte[]? baseBytesData;
        public RD_BezierMove_Data bezierData = new();
        public RD_ElementAnimator_DATA animatorData = new();

        string? IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

        byte[]? IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
    }

    public Animator? animController;
    public EnemyData data = new();
    public BezierMover? bezierMover;

    readonly EventHandler onGameStart;

    public AlpacaEnemy() => onGameStart = OnGameStart;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    // The gait is held with the rest, or the restored animal shows another frame of its run than the captured one.
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_AlpacaEnemy_DATA { bezierData = ElementRebirthUtil.GetBezierData(e.bezierMover), animatorData = ElementRebirthUtil.GetAnimData(e.animController) },
        static (e, r) =>
        {
            ElementRebirthUtil.SetBezierData(e.bezierMover, r.bezierData);
            ElementRebirthUtil.PauseAnim(e.animController, r.animatorData);
            e.HoldEndPose(r.animatorData);
        },
        static (e, r) => ElementRebirthUtil.ResumeAnim(e.animController, r.animatorData), over: base.Revive);

    protected override void OnActivate() => ElementEvents.Subscribe(GameStartEventArgs.EventId, onGameStart);

    protected override void OnDeactivate() => ElementEvents.Unsubscribe(GameStartEventArgs.EventId, onGameStart);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        animController = SceneObject.GetComponentInChildren<Animator>();
        // A run in an earlier placement left the animator off at its path's end.
        if (animController is not null) animController.Enabled = true;
        if (data.IfAutoPlay)
        {
            animController?.Play(WaitAnimHash);
            commonState = CommonState.Begin;
        }
        bezierMover = new BezierMover(data.BezierPoints ?? []);
    }

    void OnGameStart(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not GameStartEventArgs { StartType: GameStartEventArgs.GameStartType.ForceRun }) return;
        if (commonState is not (CommonState.None or CommonState.Begin)) return;
        animController?.Play(RunAnimHash);
        animController?.SetTrigger(WaitToRunTrigger);
        commonState = CommonState.Active;
    }

    /// <summary>Runs on while Active; the animator goes off only once the path has ended, holding the last pose.</summary>
    public override void UpdateElement()
    {
        if (commonState != CommonState.Active || bezierMover is null || data.BezierPoints is not { Length: > 0 }) return;
        var arrived = bezierMover.MoveForwardByDis(data.MoveSpeed * FrameTime.Delta, Transform.Position, out var target, out var direction, false);
        Transform.Position = target;
        if (direction != Vector3.Zero) Transform.Forward = direction;
        if (!arrived) return;
        commonState = CommonState.End;
        if (animController is not null) animController.Enabled = false;
    }

    // An animal restored at its path's end stands as it stopped there: in the last frame of its run, the animator off,
    // not in the gait a placement starts it in.
    void HoldEndPose(RD_ElementAnimator_DATA held)
    {
        if (commonState != CommonState.End || held.ifPlaying || animController is not { } animator) return;
        if (held.animHash != -1)
        {
            animator.Play(held.animHash, 0, held.normalizedTime);
            animator.Update(0f);
        }
        animator.Enabled = false;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        animController?.ResetTrigger(WaitToRunTrigger);
        bezierMover = null;
    }

    protected override void BeforeWrite()
    {
        if (data.PathPoints is { Length: >= 2 }) data.BezierPoints = Bezier.GetPathByPositions(GetWorldPointsByLocal(data.PathPoints, Transform), PathSmooth);
    }
}
