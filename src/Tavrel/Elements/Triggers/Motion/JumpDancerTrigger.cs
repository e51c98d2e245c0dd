/*
 * Steps a dancer through None, Begin and Active: `UpdateElement` starts the waiting clip once the
 * role is near enough, and `TriggerEnter` then launches the role and plays the answering clip. A
 * reset makes the dancer ready again.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Motion;

/// <summary>A dancer that waits as the role nears and, touched, throws it forward in a dance jump as it answers.</summary>
public sealed class JumpDancerTrigger : BaseTriggerBox
{
    public const string WaitAnimName = "anim01";
    public const string CollideAnimName = "anim02";

    public struct TriggerData
    {
        public float JumpDistance;
        public float JumpHeight;
        public float BeginDistance;
    }

    public TriggerData data;
    public ClipPlayer? anim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        // With a `BeginDistance` of -5, a role distance of -8 still returns and -5 starts the
        // wait.
        if (commonState != CommonState.None || RoleDistance() < data.BeginDistance) return;
        PlayAnim(anim, WaitAnimName, true);
        commonState = CommonState.Begin;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A touch before the waiting clip has begun, or after the first launch, is ignored.
        if (commonState != CommonState.Begin || ball is not BaseRole role) return;
        var from = role.Transform.Position;
        role.CallBeginJump(from, from + role.Forward * data.JumpDistance, role.Forward, data.JumpHeight, BaseRole.JumpType.Dance, true);
        // The dancer moves under the role's take-off point, read before the jump began, and keeps
        // its own height.
        Transform.Position = new Vector3(from.X, Transform.Position.Y, from.Z);
        PlayAnim(anim, CollideAnimName, true);
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        PlayAnim(anim, false);
    }
}
