/*
 * Keeps a queue of the role's positions and moves the partner along it. A contact shows the figure
 * and starts the recording, UpdateElement fills and empties the queue as m_state demands, and a
 * detach event stops the filling. Animation cues arrive by event while the element is active.
 * Initialize must run before the first contact, as it finds the figure and its animator and hides
 * the figure.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Couple;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Map;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>
/// A partner who appears when the role touches it and then walks the role's own trail a fixed number of frames
/// behind, jumps and turns included, until a detach lets it walk out the rest of the trail and stop.
/// </summary>
[TemplateChildren(ModelNode, TriggerPointNode)]
public sealed partial class CoupleFollowTrigger : BaseTriggerBox
{
    public const string ModelNode = "role";
    public const string TriggerPointNode = "triggerPoint";

    // Frames of trail a second of running fills, for sizing the queue once.
    const int TrailFramesPerSecond = 61;

    /// <summary>
    /// A contact leads from None to RoleEnter, the distance to Following, a detach to RoleOut and
    /// an empty queue to EndFollow. The revive record stores these as ints, so renumbering them
    /// changes what a stored record means.
    /// </summary>
    public enum FollowState { None = 0, RoleEnter = 1, Following = 2, RoleOut = 3, EndFollow = 4 }

    public struct TriggerData
    {
        public float BeginDistance;
        /// <summary>
        /// World position of the trigger point: AfterRead puts the child there and BeforeWrite
        /// reads it back.
        /// </summary>
        public Vector3 BeginPos;
        public CoupleThiefAnim FirstAnimType;
    }

    public TriggerData data;
    public FollowState m_state;
    /// <summary>
    /// Oldest point first; its length is the partner's delay in updates.
    /// </summary>
    public Queue<Vector3> m_cacheRolePosition = new();
    public Animator? m_coupleAnimator;
    public Transform? m_couple;
    /// <summary>
    /// Kept so that unsubscribing passes the same delegates that were subscribed, and reused at
    /// later activations.
    /// </summary>
    FrameworkEventHandler? onDetach, onPlayAnim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override void AfterRead()
    {
        if (Transform.Find(TriggerPointNode) is { } point) point.Position = data.BeginPos;
    }

    protected override void BeforeWrite()
    {
        if (Transform.Find(TriggerPointNode) is not { } point) return;
        data.BeginPos = point.Position;
        var parent = Transform.Parent;
        // Both Z values are taken in the parent's space, so a turned or moved parent does not
        // alter the distance: a point at 8 and an element at 3 give 5.
        var pointZ = parent is null ? point.Position.Z : parent.InverseTransformPoint(point.Position).Z;
        data.BeginDistance = pointZ - (parent is null ? Transform.Position.Z : Transform.LocalPosition.Z);
    }

    public override void Initialize()
    {
        base.Initialize();
        m_state = FollowState.None;
        var speed = Railway.theRailway?.SpeedForward ?? 0f;
        var capacity = data.BeginDistance > 0f ? (int)(speed / data.BeginDistance * TrailFramesPerSecond) : 0;
        if (capacity > 0) m_cacheRolePosition.EnsureCapacity(capacity);
        m_coupleAnimator = SceneObject.GetComponentInChildren<Animator>(true);
        m_couple = Transform.Find(ModelNode);
        m_couple?.SceneObject.SetActive(false);
        // A reused partner starts from the pose a new one has, not where its last walk left it.
        CouplePlayAnim(CoupleAnimators.StateNames[(int)data.FirstAnimType]);
        // Advancing by no time applies the state just chosen now, without moving it on.
        m_coupleAnimator?.Update(0f);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A further contact is ignored, since going back to RoleEnter would add to the queue
        // without emptying it and lengthen the delay.
        if (m_state != FollowState.None) return;
        m_state = FollowState.RoleEnter;
        m_couple?.SceneObject.SetActive(true);
        CouplePlayAnim(CoupleAnimators.StateNames[(int)data.FirstAnimType]);
    }

    public override void UpdateElement()
    {
        switch (m_state)
        {
            case FollowState.RoleEnter:
                m_cacheRolePosition.Enqueue(BaseRole.BallPosition);
                // Until the role is far enough the queue only grows, and its length at the switch
                // sets the delay. If that takes 40 updates, 40 points are queued; from then on
                // each update adds one and takes one, so the partner stays 40 updates behind.
                if (RoleDistance() >= data.BeginDistance) m_state = FollowState.Following;
                break;
            case FollowState.Following:
                m_cacheRolePosition.Enqueue(BaseRole.BallPosition);
                StepAlongTrail();
                break;
            case FollowState.RoleOut:
                // Nothing is added any more, so the partner walks what is left and stops on the
                // last point. EndFollow has no case here and leaves it standing.
                if (m_cacheRolePosition.Count == 0) m_state = FollowState.EndFollow;
                else StepAlongTrail();
                break;
        }
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_state = FollowState.None;
        m_cacheRolePosition.Clear();
        if (m_couple is null) return;
        // The figure is left shown; the next Initialize hides it until a contact.
        m_couple.SceneObject.SetActive(true);
        m_couple.LocalPosition = Vector3.Zero;
    }

    /// <summary>Plays a state of the partner's animator by name; for clip events.</summary>
    public void CouplePlayAnim(string animName) => m_coupleAnimator?.Play(animName, 0, 0f);

    protected override void OnActivate()
    {
        base.OnActivate();
        ElementEvents.Subscribe(CoupleDetachEventArgs.EventId, onDetach ??= OnCoupleDetach);
        ElementEvents.Subscribe(CoupleThiefAnimEventArgs.EventId, onPlayAnim ??= OnCouplePlayAnim);
    }

    protected override void OnDeactivate()
    {
        // The handlers are null if the element was never activated, and there is then nothing to
        // remove.
        if (onDetach is not null) ElementEvents.Unsubscribe(CoupleDetachEventArgs.EventId, onDetach);
        if (onPlayAnim is not null) ElementEvents.Unsubscribe(CoupleThiefAnimEventArgs.EventId, onPlayAnim);
        base.OnDeactivate();
    }

    // The partner's own boxes cue the other partners as it passes animation boxes.
    protected override void OnContactEnter(Collider other) =>
        GameElementCollector.GetGameComponent<CoupleAnimatorTrigger>(other.SceneObject)?.Cue();

    void StepAlongTrail()
    {
        if (m_cacheRolePosition.Count == 0) return;
        Transform.Position = m_cacheRolePosition.Dequeue();
        // Turns towards the next point only if it differs from the present one, as equal points
        // give no direction. A role that stood still, or a restored trail, queues such repeats,
        // and the partner keeps its facing.
        if (m_cacheRolePosition.Count > 0 && m_cacheRolePosition.Peek() is var head && (head - Transform.Position).SqrMagnitude > 0f)
            Transform.LookAt(head);
    }

    void OnCoupleDetach(object? sender, FrameworkEventArgs args)
    {
        if (args is CoupleDetachEventArgs) m_state = FollowState.RoleOut;
    }

    void OnCouplePlayAnim(object? sender, FrameworkEventArgs args)
    {
        // Only cues addressed to followers count. The range test comes first because AnimType is a
        // plain int used as an index into StateNames.
        if (args is CoupleThiefAnimEventArgs { Receiver: CoupleAnimReceiverType.eFollower } cue && m_coupleAnimator is not null
            && cue.AnimType >= 0 && cue.AnimType < (int)CoupleThiefAnim.Length)
            CouplePlayAnim(CoupleAnimators.StateNames[cue.AnimType]);
    }
}
