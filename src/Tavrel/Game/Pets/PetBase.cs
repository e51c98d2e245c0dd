using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Relays;
using Tavrel.Game.Role;
using PathBox = Tavrel.Elements.Triggers.Paths.IPetPathToMove;
using PathBoxRecord = Tavrel.Elements.Triggers.Paths.PathToMoveByPetTrigger.PathToMoveByPetTriggerData;

namespace Tavrel.Game.Pets;

/// <summary>
/// A pet that flies with the role: a small state machine whose states place or parent it, set its animator's
/// flags and install one per-frame step. Entrances end on its clips' text events.
/// </summary>
public abstract class PetBase : Behaviour, IMountCalls, PathBox
{
    public delegate void PetUpdate();

    static readonly int[] DeathLeads = [4, 5, 6];
    const float DeathFollowRate = 2f;

    public Animator? m_petAnimator;
    public PetSkeleton? m_petSkeleton;
    public PetData? m_petData;
    public PetState m_currentPetState;
    public PetUpdate? m_onUpdate;

    Vector3 deathPosition;
    int deathLead;

    public abstract void OnGameInitialization();

    public abstract void OnSwitchPetState(PetState state);

    public virtual void DestroyLocal() => Destroy(SceneObject);

    public virtual void RegisterListener() { }

    public virtual void UnregisterListener() { }

    protected override void OnActivate() => RegisterListener();

    protected override void OnDeactivate() => UnregisterListener();

    protected override void OnFrame() => m_onUpdate?.Invoke();

    public void SwitchPetState(PetState state)
    {
        m_currentPetState = state;
        OnSwitchPetState(state);
    }

    public void TriggerUpMounts(float duration)
    {
        if (this is not IPetMounts mounts) return;
        mounts.UpMountsDuration = duration;
        SwitchPetState(PetState.UpMounts);
    }

    public void TriggerDownMounts(float duration)
    {
        if (this is not IPetMounts mounts) return;
        mounts.DownMountsDuration = duration;
        SwitchPetState(PetState.DownMounts);
    }

    public void TriggerPathToMove(PathToMoveByPetTriggerData data)
    {
        if (this is not IPetPathToMove path) return;
        path.PathtoMoveData = data;
        SwitchPetState(PetState.PathToMove);
    }

    // A level's pet path box hands over its own record; the pet flies the same path from its copy.
    void PathBox.TriggerPathToMove(PathBoxRecord data) =>
        TriggerPathToMove(new PathToMoveByPetTriggerData
        {
            m_time = data.m_time,
            m_isLookAtNextPoint = data.m_isLookAtNextPoint,
            m_lookAtSpeed = data.m_lookAtSpeed,
            m_positions = data.m_positions,
            m_isFinishedStop = data.m_isFinishedStop,
            m_finishedRangePetState = (PetState)data.m_finishedRangePetState,
            m_bezierPositions = data.m_bezierPositions,
        });

    /// <summary>Every state change starts bare: no step, no clip-event callback.</summary>
    protected void ClearState()
    {
        m_onUpdate = null;
        if (m_petAnimator is not null) AnimationEventListen.Get(m_petAnimator.SceneObject).m_onStringDelegate = null;
    }

    protected void OnClipEvent(AnimationEventListen.StringDelegate handler)
    {
        if (m_petAnimator is not null) AnimationEventListen.Get(m_petAnimator.SceneObject).m_onStringDelegate = handler;
    }

    protected void SetFlag(string name, bool value) => m_petAnimator?.SetBool(name, value);

    protected void Play(string state) => m_petAnimator?.Play(state, 0, 0f);

    protected bool Shows(string state) => m_petAnimator is { } animator && animator.GetCurrentStateInfo(0).IsName(state);

    /// <summary>A point of the running role's own space, in the world.</summary>
    protected static Vector3 RolePoint(Vector3 local) => BaseRole.theBall is { } role ? role.Transform.TransformPoint(local) : local;

    /// <summary>Each axis closes on the target at its own rate.</summary>
    protected Vector3 FollowStep(Vector3 target, Vector3 rates)
    {
        var p = Transform.Position;
        var dt = FrameTime.Delta;
        var next = new Vector3(Mathf.Lerp(p.X, target.X, dt * rates.X), Mathf.Lerp(p.Y, target.Y, dt * rates.Y), Mathf.Lerp(p.Z, target.Z, dt * rates.Z));
        Transform.Position = next;
        return next;
    }

    /// <summary>After a death the pet flies on a few units ahead of the role's head, at the height it had.</summary>
    protected void BeginDeath()
    {
        deathPosition = Transform.Position;
        deathLead = DeathLeads[Rng.Range(0, DeathLeads.Length)];
        m_onUpdate = DeathStep;
    }

    void DeathStep()
    {
        if (BaseRole.theBall is not { } role) return;
        var head = role.Anchor(static body => body.RoleHead).Position;
        var target = new Vector3(role.Transform.Position.X, deathPosition.Y, head.Z + deathLead);
        Transform.Position = Vector3.Lerp(Transform.Position, target, DeathFollowRate * FrameTime.Delta);
    }
}
