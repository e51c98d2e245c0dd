using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Physics;
using Tavrel.Game.Couple;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>
/// A box that partners touch, not the role: the first partner through it (the thief or a couple follower) cues the
/// partners' animation, once a placement.
/// </summary>
public sealed class CoupleAnimatorTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public CoupleThiefAnim animType;
        public CoupleAnimReceiverType receiver;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider) => Cue();

    /// <summary>A partner came through: the cue goes out after the frame, once.</summary>
    public void Cue()
    {
        if (commonState != CommonState.None) return;
        if (ElementEvents.Acquire<CoupleThiefAnimEventArgs>() is { } args) Fire(args.Initialize(data.receiver, (int)data.animType));
        commonState = CommonState.Active;
    }
}
