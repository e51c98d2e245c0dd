/*
 * Runs the eagle's states. SwitchPetState in the base class stores the state and calls
 * OnSwitchPetState, which clears the old step and clip callback, then runs the new state's method.
 * That method places or parents the eagle, sets animator flags and may install a step in
 * m_onUpdate; a dive installs none and passes to Follow on a clip event. OnGameInitialization has
 * to come first, because later states restore the scale and rotation it stores.
 */
using Tavrel.Core.Views;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Role;

namespace Tavrel.Game.Pets;

/// <summary>
/// The eagle: it dives in beside the role, banks as it follows, can grow under the role's feet to carry it, flies
/// the pet paths and flies on ahead after a death.
/// </summary>
public sealed partial class PetEagle : PetBase, IPetMounts, IPetPathToMove
{
    const string ModelNode = "Pet_Eagle";
    const string FlyToTurn = "FlyToTurn", GlideToFly = "GlideToFly", FlyToSmallFly = "FlyToSmallFly";
    const string SmallFlyToFly = "SmallFlyToFly", AdmissionToFly = "AdmissionToFly", ToDeath = "ToDeath";
    const string StartDive = "Pet_Eagle01_StartDive", StartDiveAgain = "Pet_Eagle01_StartDive_Resurrection";
    const string LoopFly = "Pet_Eagle01_LoopFly", LoopDeadFly = "Pet_Eagle01_LoopDeadFly", SmallFly = "SmallFly";
    /// <summary>
    /// Degrees of roll per unit of sideways gap: a gap of 0.5 reaches the small-fly limit of 15,
    /// and a gap of 2 reaches the maximum of 60.
    /// </summary>
    const float BankPerUnit = -30f, SmallFlyBank = 15f, MaxBank = 60f;

    /// <summary>
    /// This point and the next are in the role's own space; RolePoint turns them into world
    /// positions.
    /// </summary>
    public Vector3 m_gameInitializationPosition = new(-20f, 2f, -5f);
    public Vector3 m_targetPosition = new(-0.52f, 2.15f, 3f);
    public Vector3 m_followSpeed = new(5f, 2f, 20f);
    public float m_upMountsDuration = 1.0f;
    public float m_downMountsDuration = 1.0f;
    public AudioSource? m_audioSource;
    public Vector3 m_initialScale;
    public Quaternion m_intialRotation;
    public PathToMoveByPetTriggerData m_pathData;

    public float UpMountsDuration { get => m_upMountsDuration; set => m_upMountsDuration = value; }

    public float DownMountsDuration { get => m_downMountsDuration; set => m_downMountsDuration = value; }

    public PathToMoveByPetTriggerData PathtoMoveData { get => m_pathData; set => m_pathData = value; }

    public override void OnGameInitialization()
    {
        var model = ViewTools.CollectAllGameObjects(SceneObject).GetValueOrDefault(ModelNode);
        m_petAnimator = model?.GetComponent<Engine.Animation.Animator>();
        m_audioSource = model?.GetComponent<AudioSource>();
        SetFlag(FlyToTurn, false);
        SetFlag(GlideToFly, false);
        m_initialScale = Transform.LocalScale;
        m_intialRotation = Transform.Rotation;
    }

    public override void OnSwitchPetState(PetState state)
    {
        // Has to precede the switch, or it would wipe the step or callback that the new state
        // installs. A state with no case below is left with neither.
        ClearState();
        switch (state)
        {
            case PetState.Ready or PetState.RebirthReady or PetState.OriginRebirthReady: Ready(); break;
            case PetState.Admission: DiveIn(StartDive); break;
            case PetState.FastAdmission: DiveIn(StartDiveAgain); break;
            case PetState.Follow: Follow(); break;
            case PetState.UpMounts: OnUpMounts(); break;
            case PetState.PathToMove: OnPathToMove(); break;
            case PetState.DownMounts: OnDownMounts(); break;
            case PetState.Death:
                BeginDeath();
                if (!Shows(LoopDeadFly)) SetFlag(ToDeath, true);
                break;
        }
    }

    // A death while carrying the role leaves the eagle grown; every fresh start gives it its own size back.
    void Ready()
    {
        AllFlags(false);
        Transform.LocalScale = m_initialScale;
        Transform.Position = RolePoint(m_gameInitializationPosition);
        // Parenting keeps the world position just set, so the waiting eagle travels with the role
        // until Follow detaches it.
        if (BaseRole.theBall is { } role) Transform.SetParent(role.Transform, true);
    }

    void DiveIn(string clip)
    {
        Transform.Position = RolePoint(m_targetPosition);
        // Any text event of the clip ends the dive, since the text is ignored. The handler
        // captures nothing and finds the eagle by looking up from the object that raised the
        // event.
        OnClipEvent(static (obj, _) => obj.GetComponentInParent<PetEagle>()?.SwitchPetState(PetState.Follow));
        Play(clip);
        Cry();
    }

    void Cry()
    {
        // The cry obeys the sound switch, not the music switch.
        if (m_audioSource is not null && MenuSoundOn()) m_audioSource.Play();
    }

    static bool MenuSoundOn() => Music.MenuMusicController.IfSoundOn();

    void Follow()
    {
        // Detached first, so that the role's own movement no longer carries the eagle and
        // FollowStep alone moves it.
        Transform.SetParent(null, true);
        Transform.Rotation = m_intialRotation;
        // When the loop clip already shows, the flags are left as they are.
        if (!Shows(LoopFly))
        {
            SetFlag(FlyToTurn, false);
            SetFlag(GlideToFly, true);
            SetFlag(FlyToSmallFly, false);
            SetFlag(SmallFlyToFly, true);
            SetFlag(ToDeath, false);
            SetFlag(AdmissionToFly, true);
        }
        m_onUpdate = FollowRole;
    }

    /// <summary>Follows the role and banks into a sideways gap, switching to the small-fly pose beyond a slight bank.</summary>
    void FollowRole()
    {
        var target = RolePoint(m_targetPosition);
        var now = FollowStep(target, m_followSpeed);
        // Uses the gap left after this frame's step. A gap of 0.4 gives -12 and keeps the normal
        // pose, 0.6 gives -18 and asks for small fly, and 3 gives -90, which is clamped to -60
        // below.
        var roll = (target.X - now.X) * BankPerUnit;
        if (MathF.Abs(roll) > SmallFlyBank)
        {
            if (!Shows(SmallFly))
            {
                // The two flags are opposites and change together, here and in the branch back to
                // the loop.
                SetFlag(SmallFlyToFly, false);
                SetFlag(FlyToSmallFly, true);
            }
        }
        else if (!Shows(LoopFly))
        {
            SetFlag(FlyToSmallFly, false);
            SetFlag(SmallFlyToFly, true);
        }
        // Replaces the whole rotation, so pitch and yaw are 0 while following.
        Transform.EulerAngles = new Vector3(0f, 0f, Math.Clamp(roll, -MaxBank, MaxBank));
    }

    void AllFlags(bool value)
    {
        SetFlag(FlyToTurn, value);
        SetFlag(GlideToFly, value);
        SetFlag(FlyToSmallFly, value);
        SetFlag(SmallFlyToFly, value);
        SetFlag(AdmissionToFly, value);
        SetFlag(ToDeath, value);
    }
}
