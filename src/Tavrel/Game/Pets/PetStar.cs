/*
 * Drives the star pet as a state machine: OnSwitchPetState clears the previous state, then sets
 * animator flags and, for following and path flight, installs a step in m_onUpdate. An entrance
 * ends through events in its animation clip, which arrive as text in OnAdmissionEvent or
 * OnReEntryEvent and lead to Follow. A path flight ends in FlyPath, which goes on to the state
 * named by the path data or to ReEnter. OnGameInitialization has to run first, because it finds
 * the animator, trails and particles the states use, and m_pathData has to be set before a flight
 * starts.
 */
using Tavrel.Core.Views;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Game.Pets;

/// <summary>
/// The star: it waits high above the start, swoops in at the cut-scene, follows the role with trailing wings,
/// flies the pet paths and re-enters after them, and flies on ahead after a death.
/// </summary>
public sealed class PetStar : PetBase, IPetPathToMove
{
    const string ModelNode = "Pet_Star", EffectNode = "effect", WingsNode = "wings";
    const string ToAdmission = "ToAdmission", ToAdmissionNext = "ToAdmissionNext", ToFollow = "ToFollow";
    const string ToPathToMove = "ToPathToMove", ToDeath = "ToDeath";
    const string ReadyState = "Ready", FollowState = "Follow";
    const string AdmissionEvent = "Admission", FastAdmissionEvent = "FastAdmission", ShowTrailEvent = "ShowTrailRenderer";

    /// <summary>
    /// A fixed spot: Ready writes it straight to Transform.Position, while m_targetPosition is
    /// passed through RolePoint first.
    /// </summary>
    public Vector3 m_readyPosition = new(2.5f, 27f, 29.5f);
    public Vector3 m_readyEulerAngles = new(0f, 180f, 0f);
    public Vector3 m_targetPosition = new(-0.6f, 2f, 7f);
    public Vector3 m_followSpeed = new(5f, 2f, 20f);
    public PathToMoveByPetTriggerData m_pathData;
    public TrailRenderer[] m_trailRenderers = [];
    public ParticleSystem[] m_particleSystems = [];

    PetPathFlight? flight;

    public PathToMoveByPetTriggerData PathtoMoveData { get => m_pathData; set => m_pathData = value; }

    public override void OnGameInitialization()
    {
        // A node missing from the model leaves the animator null or an array empty, so the loops
        // over trails and particles then do nothing.
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        m_petAnimator = named.GetValueOrDefault(ModelNode)?.GetComponent<Animator>();
        m_particleSystems = named.GetValueOrDefault(EffectNode)?.GetComponentsInChildren<ParticleSystem>(true) ?? [];
        m_trailRenderers = named.GetValueOrDefault(WingsNode)?.GetComponentsInChildren<TrailRenderer>(true) ?? [];
    }

    public override void OnSwitchPetState(PetState state)
    {
        // Pose, UpMounts and DownMounts have no case below, so for them this clearing is all that
        // happens here.
        ClearState();
        switch (state)
        {
            case PetState.Ready or PetState.RebirthReady or PetState.OriginRebirthReady: Ready(); break;
            case PetState.Admission:
                Trails(true);
                // The static lambda captures nothing and finds the star again from the object it
                // is handed; with no PetStar at or above that object the event is dropped.
                OnClipEvent(static (obj, text) => obj.GetComponentInParent<PetStar>()?.OnAdmissionEvent(text));
                SetFlag(ToAdmission, true);
                break;
            // After a revive the star comes in again as it does after a path, not left waiting at its start.
            case PetState.FastAdmission: ReEnter(); break;
            case PetState.Follow: Follow(); break;
            case PetState.PathToMove: OnPathToMove(); break;
            case PetState.Death:
                BeginDeath();
                SetFlag(ToDeath, true);
                break;
            case PetState.CloseAtHand: Play(ReadyState); break;
        }
    }

    void Ready()
    {
        Transform.Position = m_readyPosition;
        Transform.EulerAngles = m_readyEulerAngles;
        Play(ReadyState);
        foreach (var system in m_particleSystems) system.Play();
        Trails(false);
        SetFlag(ToAdmission, false);
        SetFlag(ToAdmissionNext, false);
        SetFlag(ToFollow, false);
        SetFlag(ToPathToMove, false);
        SetFlag(ToDeath, false);
    }

    /// <summary>
    /// Handles the clip events of the first entrance. Admission swaps ToAdmission for
    /// ToAdmissionNext and hangs the star on the role, FastAdmission hands over to Follow, and
    /// unknown text is ignored.
    /// </summary>
    void OnAdmissionEvent(string text)
    {
        switch (text)
        {
            case AdmissionEvent:
                SetFlag(ToAdmission, false);
                SetFlag(ToAdmissionNext, true);
                Trails(false);
                BesideRole();
                break;
            case FastAdmissionEvent:
                SetFlag(ToAdmissionNext, false);
                SwitchPetState(PetState.Follow);
                break;
            case ShowTrailEvent: Trails(true); break;
        }
    }

    void Follow()
    {
        SetFlag(ToFollow, true);
        Transform.Position = RolePoint(m_targetPosition);
        // Leaves the role that BesideRole made its parent, since from here on FollowRole moves the
        // star itself.
        Transform.SetParent(null, true);
        Play(FollowState);
        m_onUpdate = FollowRole;
    }

    void FollowRole() => FollowStep(RolePoint(m_targetPosition), m_followSpeed);

    public void OnPathToMove()
    {
        Transform.SetParent(null, true);
        SetFlag(ToPathToMove, true);
        flight = new PetPathFlight(Transform.Position, m_pathData);
        m_onUpdate = FlyPath;
    }

    void FlyPath()
    {
        // Step returns true while the star is still on its way; the lines below run once per
        // flight, when it first returns false.
        if (flight is null || flight.Step(Transform)) return;
        // Dropped before the switch: the next state may be PathToMove, whose new flight would be
        // lost if this came afterwards.
        flight = null;
        SetFlag(ToPathToMove, false);
        if (m_pathData.m_isFinishedStop) SwitchPetState(m_pathData.m_finishedRangePetState);
        else ReEnter();
    }

    /// <summary>Comes in beside the role again; its clip's events end the entrance.</summary>
    void ReEnter()
    {
        // FlyPath calls this method directly, without passing through OnSwitchPetState, so the
        // clearing has to be done here too.
        ClearState();
        SetFlag(ToAdmissionNext, true);
        // Off before the jump to the role, so that the wings draw no streak along it; the
        // ShowTrailRenderer event turns them on again.
        Trails(false);
        BesideRole();
        OnClipEvent(static (obj, text) => obj.GetComponentInParent<PetStar>()?.OnReEntryEvent(text));
        SetFlag(ToAdmission, true);
    }

    void OnReEntryEvent(string text)
    {
        if (text == FastAdmissionEvent)
        {
            SetFlag(ToAdmissionNext, false);
            SwitchPetState(PetState.Follow);
        }
        else if (text == ShowTrailEvent) Trails(true);
    }

    void BesideRole()
    {
        Transform.Position = RolePoint(m_targetPosition);
        if (BaseRole.theBall is { } role) Transform.SetParent(role.Transform, true);
    }

    void Trails(bool on)
    {
        foreach (var trail in m_trailRenderers) trail.SceneObject.SetActive(on);
    }
}
