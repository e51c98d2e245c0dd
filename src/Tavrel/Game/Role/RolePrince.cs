/*
 * Sets the role up, resets it, starts it, and hands its state on to a replacement. PreInitialize
 * finds the nodes and effects, and Initialize then places the role in its level and fills the
 * table of update operations, leaving it static. InitializeByRole is the other way in: it takes
 * over position, motion and path from the role being replaced. StartBall sets a static role going,
 * from the level's start or from a checkpoint, and ResetBall brings it back to the static state.
 * The listener methods tie the role to the game's events, and destruction releases them.
 */
using System.Collections;
using Tavrel.Data.Player;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Input;
using Tavrel.Game.Rails;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Map;

namespace Tavrel.Game.Role;

/// <summary>
/// The role of every level: a figure that the railway carries, that slides to the finger, stands on tiles, jumps,
/// drops, and dies by crash or fall. Its per-state behaviour is a table from state to update operation.
/// </summary>
public sealed partial class RolePrince : BaseRole
{
    public const float DropEffectiveSpeed = 1.8f;
    public const float MaxRotateEuler = 60f;
    /// <summary>
    /// The width allowed for a plain run; Initialize and ResetBall go back to it, while checkpoints
    /// and snapshots bring their own.
    /// </summary>
    public const float DefaultRoleMoveLimit = 10f;
    public const float VehicleMoveLimit = 3.5f;
    public const float PetMoveLimit = 5f;
    public const float DizzinessTime = 2f;
    public static bool PauseDebugMove;

    /// <summary>
    /// Names of child nodes, looked up by PreInitialize and its helpers. They must match the role's
    /// node tree: a name that is not found leaves its field null, and the code here then skips that
    /// effect.
    /// </summary>
    public static readonly string NodeModelPoint = "modelPoint";
    public static readonly string NodeRolePart = "role";
    public static readonly string NodeEffectPart = "effect";
    public static readonly string NodeEffectLocal = "localEffect";
    public static readonly string NodeEffectSmoke = "smoke";
    public static readonly string NodeEffectDeadRoot = "deadEffect";
    public static readonly string NodeEffectDeadBoom = "Tx_dead_long";
    public static readonly string NodeEffectChangeRoleRoot = "bianshenEffect";
    public static readonly string NodeEffectChangeRoleGlow = "glow_002";
    /// <summary>
    /// A path from the role's root through several levels, unlike the single names above.
    /// </summary>
    public static readonly string NodeDogLineEnd = "model/role/DogLineEndPoint";
    public static readonly string NodeSoundPart = "sounds";
    public static readonly string NodeSoundDrop = "sound_dropDie";
    public static readonly string NodeSoundCrash = "sound_crashDie";

    // The clips are paced for this running speed.
    const float ClipPaceSpeed = 6f;

    /// <summary>Whether the player's sound switch is on; tests hand in their own answer.</summary>
    public static Func<bool> IsSoundOn { get; set; } = PlayerDataModule.IsSoundPlayOn;

    public AudioSource? soundDropDie;
    public AudioSource? soundCrashDie;
    public float dizzinessCounter;
    /// <summary>
    /// Set by the drop event and cleared by Initialize and ResetBall; the snapshot carries it over
    /// a revive.
    /// </summary>
    public bool ifDropDieStatic;
    /// <summary>
    /// True from a snapshot's restore until the run starts from it.
    /// </summary>
    public bool ifRebirthing;
    /// <summary>
    /// Start of a lerp onto a path. A replacement role and a snapshot both need it, because it
    /// cannot be had from the path's samples.
    /// </summary>
    public Vector3 m_rolePostionFoPathtoMoveLerp;
    public SceneObject? ballDeadObj;

    /// <summary>Where a companion's leash meets the figure.</summary>
    public Transform? DogLineEndPart;
    public ParticleSystem? deadBombEffect;
    public SceneObject? runSmokeEffect;
    public Transform? effectPart;

    /// <summary>The burst shown when this role takes over a scripted path from the role it replaces.</summary>
    public Transform? changeRoleObj;
    Animator? roleAnimator;

    /// <summary>
    /// Scales the clips with the railway: a forward speed of 9 gives 9 / 6 = 1.5. Without a railway
    /// the result is 1, the clips' own pace.
    /// </summary>
    float AnimatorSpeed => (Railway.theRailway?.SpeedForward ?? ClipPaceSpeed) / ClipPaceSpeed;

    /// <summary>
    /// Gathers the parts of the figure by node name and switches the effects off. Most lookups are
    /// null-tolerant, so a figure that lacks a part still gets through.
    /// </summary>
    public override void PreInitialize()
    {
        ballModelObj = Transform.Find(NodeModelPoint)?.SceneObject;
        ballRoleObj = ballModelObj?.Transform.Find(NodeRolePart)?.SceneObject;
        roleAnimator = ballRoleObj?.GetComponent<Animator>();
        if (roleAnimator is not null) roleAnimator.Speed = AnimatorSpeed;
        ballRoleObj?.SetActive(true);
        effectPart = Transform.Find(NodeEffectPart);
        var local = effectPart?.Find(NodeEffectLocal);
        ballDeadObj = effectPart?.Find(NodeEffectDeadRoot)?.SceneObject;
        ballDeadObj?.SetActive(false);
        deadBombEffect = ballDeadObj?.Transform.Find(NodeEffectDeadBoom)?.SceneObject.GetComponent<ParticleSystem>();
        deadBombEffect?.Stop();
        runSmokeEffect = local?.Find(NodeEffectSmoke)?.SceneObject;
        runSmokeEffect?.SetActive(false);
        changeRoleObj = local?.Find(NodeEffectChangeRoleRoot);
        changeRoleObj?.SceneObject.SetActive(false);
        var sounds = Transform.Find(NodeSoundPart);
        // A source that is already assigned is kept; the node is searched just for an empty field.
        soundDropDie ??= sounds?.Find(NodeSoundDrop)?.SceneObject.GetComponent<AudioSource>();
        soundCrashDie ??= sounds?.Find(NodeSoundCrash)?.SceneObject.GetComponent<AudioSource>();
        DogLineEndPart ??= Transform.Find(NodeDogLineEnd);
        InitBodyPart();
        // Has to follow the lookup of effectPart, under which the trail nodes lie.
        InitTrail();
        InitMoodFaces();
        InitTreasureChest();
        m_roleSkinController = SceneObject.GetComponentInChildren<RoleSkinController>(true);
        roleLineElement = new RoleLineElment();
        roleLineElement.InitLine(Transform.Find(NodeLinePart)?.SceneObject);
    }

    public static readonly string NodeLinePart = "Line";

    /// <summary>
    /// Created in PreInitialize and released in OnDestroying.
    /// </summary>
    public RoleLineElment? roleLineElement;

    public override void UpdateLine() => roleLineElement?.UpdateLine(Transform.Position.Z);

    /// <summary>
    /// Brings the role to its first state in a level. It expects PreInitialize to have found the
    /// nodes before, since the animator is used here without another lookup.
    /// </summary>
    public override void Initialize(Transform parent, Vector3 startLocalPos, Vector3 restartLocalPos)
    {
        base.Initialize(parent, startLocalPos, restartLocalPos);
        SceneObject.SetActive(true);
        if (roleAnimator is not null) roleAnimator.Speed = AnimatorSpeed;
        // The parent comes before the local position, which is measured from it.
        Transform.SetParent(parent);
        StartRoleLocalPos = startLocalPos;
        RestartRoleLocalPos = restartLocalPos;
        Transform.LocalPosition = startLocalPos;
        // Filled before the first state is entered, so that the state finds its operation in the
        // table.
        FillStateTable();
        ChangeStateTo(BallState.Static);
        // These hold the uuid of a path box, and -1 means none; the snapshot code treats values of
        // zero or less the same way.
        PathTriggerIndex = PathFixTriggerIndex = PathLerpTriggerIndex = -1;
        IfRebirthOnVehicle = IfWinBeforeFinish = IfDizziness = ifDropDieStatic = false;
        CurrentWorldRow = LastRow = 0;
        dizzinessCounter = 0f;
        RolePlayAnim(AnimType.SquatState);
        RoleMoveLimit = DefaultRoleMoveLimit;
        debugMoveIndex = 0;
        ifRebirthing = false;
        TakeConfiguration();
        NewBoneSwitcher();
        InitFaceCover();
        GetInnerGlowData();
        ShowInnerGlowData(false, InnerGlowType.Invincible);
        StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.Initialize));
    }

    /// <summary>
    /// Lets this role replace another in the middle of a run, so it copies where the old one is and
    /// what it is doing instead of going to the start. The old role must still hold its state when
    /// this is called.
    /// </summary>
    public override void InitializeByRole(BaseRole oriRole)
    {
        base.InitializeByRole(oriRole);
        SceneObject.SetActive(true);
        // As in Initialize, the parent is set first so that the copied local position and angles
        // mean the same place.
        Transform.SetParent(oriRole.Transform.Parent);
        StartRoleLocalPos = oriRole.StartRoleLocalPos;
        RestartRoleLocalPos = oriRole.RestartRoleLocalPos;
        Transform.LocalPosition = oriRole.Transform.LocalPosition;
        Transform.LocalEulerAngles = oriRole.Transform.LocalEulerAngles;
        TakeConfiguration();
        FillStateTable();
        IfRebirthOnVehicle = IfWinBeforeFinish = false;
        CurrentWorldRow = oriRole.CurrentWorldRow;
        LastRow = oriRole.LastRow;
        CurrentTile = oriRole.CurrentTile;
        currentGrid = oriRole.currentGrid;
        // A jump, drop or lerp in progress goes on: take over its arc, drop values and lerp start too.
        jumpUtilInfo = oriRole.jumpUtilInfo;
        // These are copied before the state is entered below, so a jump or drop goes on with the
        // old role's values.
        jumpType = oriRole.jumpType;
        dropBeginY = oriRole.dropBeginY;
        dropBeginPos = oriRole.dropBeginPos;
        dropEndPos = oriRole.dropEndPos;
        dropDir = oriRole.dropDir;
        dropDistance = oriRole.dropDistance;
        dropHeightY = oriRole.dropHeightY;
        dropDeltaY = oriRole.dropDeltaY;
        // A path in progress goes on along its samples on the new role; any other state is simply carried over.
        var prince = oriRole as RolePrince;
        if (prince is not null) m_rolePostionFoPathtoMoveLerp = prince.m_rolePostionFoPathtoMoveLerp;
        // TakeOverPath enters the path state itself and answers true. For another kind of role, or
        // one that is not on a path, it is the plain state that is carried over.
        if (prince is null || !TakeOverPath(prince)) ChangeStateTo(oriRole.CurrentState);
        // Copied after the change of state, so the old role's limit is the one that holds.
        RoleMoveLimit = oriRole.RoleMoveLimit;
        NewBoneSwitcher();
        StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.StartBall));
        GetInnerGlowData();
        ShowInnerGlowData(false, InnerGlowType.Invincible);
    }

    /// <summary>The roster's configuration sets the role's speeds and trail fade.</summary>
    void TakeConfiguration()
    {
        // Without a configuration the present speeds and fade step stay.
        if (m_roleProperty is not { } property) return;
        SpeedForward = property.SpeedForward;
        RotationSpeed = property.RotationSpeed;
        SlideSpeed = property.SlideSpeed;
        TrailFadeTime = property.TrailFadeSpeed;
    }

    /// <summary>A fresh bone-profile switcher over the configuration's bone data.</summary>
    void NewBoneSwitcher()
    {
        m_springBoneFactory = new SpringBoneFactory(this, m_roleProperty?.m_roleSpringBoneData);
        m_springBoneFactory.OnInitialize();
    }

    /// <summary>Switches the bone profiles once the frame's poses are done.</summary>
    public IEnumerator WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType type)
    {
        // The switcher is read after the wait, so if it has been replaced in the meantime, the new
        // one gets the profile.
        yield return Wait.EndOfFrame;
        m_springBoneFactory?.SwitchSpringBoneType(type);
    }

    // A path in progress restarts on the new role at its first sample, then goes on from the old role's sample.
    bool TakeOverPath(RolePrince old)
    {
        // The box's uuid is copied along with each path, because a later snapshot finds the path
        // through it.
        switch (old.CurrentState)
        {
            case BallState.PathToMove:
                PathTriggerIndex = old.PathTriggerIndex;
                ChangeToPathToMove(old.m_pathData, 0);
                break;
            case BallState.PathToMoveFixed:
                PathFixTriggerIndex = old.PathFixTriggerIndex;
                ChangeToPathToMoveFixed(old.m_transformPathDatas, 0);
                break;
            case BallState.PathToMoveLerp:
                PathLerpTriggerIndex = old.PathLerpTriggerIndex;
                ChangeToPathToMoveLerp(old.m_pathLerpData, 0);
                break;
            default:
                return false;
        }
        // Set after the path has been entered at 0: an old role at sample 42 gives a new one that
        // enters at 0 and then continues from 42.
        currentPathPointIndex = old.currentPathPointIndex;
        // The jump pose and the burst belong to a path takeover; other takeovers return before
        // this.
        RolePlayAnim(AnimType.SuperJumpState);
        changeRoleObj?.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>
    /// The key is the state's number and the value its update operation. Both halves of a jump
    /// share one operation. A new state that needs an update has to be entered here, and clearing
    /// first lets the table be filled again.
    /// </summary>
    void FillStateTable()
    {
        updateStateList.Clear();
        updateStateList[(int)BallState.Static] = UpdateStatic;
        updateStateList[(int)BallState.StartAnim] = UpdateStartAnim;
        updateStateList[(int)BallState.Cutscene] = UpdateCutscene;
        updateStateList[(int)BallState.Move] = UpdateMove;
        updateStateList[(int)BallState.JumpUp] = UpdateJump;
        updateStateList[(int)BallState.JumpDown] = UpdateJump;
        updateStateList[(int)BallState.Land] = UpdateLand;
        updateStateList[(int)BallState.NormalDrop] = UpdateNormalDrop;
        updateStateList[(int)BallState.DropDie] = UpdateDropDie;
        updateStateList[(int)BallState.CrashDie] = UpdateCrash;
        updateStateList[(int)BallState.Finish] = UpdateFinish;
        updateStateList[(int)BallState.PathToMove] = UpdatePathToMove;
        updateStateList[(int)BallState.PathToMoveFixed] = UpdatePathToMoveFixed;
        updateStateList[(int)BallState.SwingingRope] = UpdateSwingingRope;
        updateStateList[(int)BallState.PathToMoveLerp] = UpdatePathToMoveLerp;
    }

    /// <summary>
    /// Starts the role that Initialize or ResetBall left static. Without a save point it begins at
    /// grid 0 in Move and its vehicle is told of the start; with one, the checkpoint's data decide
    /// state and grid.
    /// </summary>
    public override void StartBall(RebirthBoxData? savePoint)
    {
        InputController.instance?.EnableInput(true);
        // With no controller to ask, the static switch is set directly so that input still counts
        // as enabled.
        if (InputController.instance is null) InputController.IfInputEnable = true;
        ballRoleObj?.SetActive(true);
        if (savePoint is null)
        {
            currentGrid = MapController.Instance?.GetGridById(0)?.Transform;
            ChangeStateTo(BallState.Move);
            CurrentVehicle?.OnGameStart();
        }
        else StartFromSavePoint(savePoint);
        // A checkpoint's wind was announced during the reset, so the start must choose the wind
        // profile or the hair would hang as in still air.
        m_springBoneFactory?.SwitchSpringBoneType(m_isHaveWind ? WindBoneType : SpringBoneFactory.SpringBoneType.StartBall);
    }

    /// <summary>
    /// Returns everything a run can change to its starting value. ResetBySavePointInfo builds on
    /// this, so a new field that outlasts a run should be cleared here, and recorded as well if a
    /// checkpoint has to keep it.
    /// </summary>
    public override void ResetBall()
    {
        IsInvincible = false;
        Transform.LocalPosition = StartRoleLocalPos;
        ballRoleObj?.SetActive(true);
        ChangeStateTo(BallState.Static);
        // Cleared without announcing a calm; a checkpoint with wind announces it again after this
        // reset.
        m_isHaveWind = false;
        if (roleAnimator is not null) roleAnimator.Speed = AnimatorSpeed;
        Transform.EulerAngles = Vector3.Zero;
        if (ballModelObj is not null)
        {
            ballModelObj.Transform.LocalPosition = Vector3.Zero;
            ballModelObj.Transform.EulerAngles = Vector3.Zero;
        }
        CurrentTile = LastTile = null;
        currentGrid = null;
        collideTileList.Clear();
        deadBombEffect?.Stop();
        ballDeadObj?.SetActive(false);
        // Forgets the path boxes, so a snapshot taken after the reset does not tie the role to an
        // old path.
        PathTriggerIndex = PathFixTriggerIndex = PathLerpTriggerIndex = -1;
        runSmokeEffect?.SetActive(false);
        jumpType = JumpType.Normal;
        ResetInputParam(DEFAULT_SLIDESPEED);
        ClearForceHorizonData();
        IfRebirthOnVehicle = IfWinBeforeFinish = IfSpecialDie = false;
        ClearVehicle();
        IfPlayRoleEff = true;
        CurrentWorldRow = LastRow = 0;
        RolePlayAnim(AnimType.SquatState);
        // Drops the arc of an unfinished jump so that the next run does not carry it on.
        jumpUtilInfo = null;
        currentInputType = InputType.Horizen;
        RoleMoveLimit = DefaultRoleMoveLimit;
        IfDizziness = ifDropDieStatic = false;
        dizzinessCounter = 0f;
        debugMoveIndex = 0;
        ifRebirthing = false;
        // Also restores the trail lengths when the run ended during a fade.
        CloseTrail();
        currentPet = null;
        ifDanceTogether = false;
        // Skin 0 is the base look. The shader values are cleared after it, since a glow can
        // outlast the skin that brought it, and the index is set to 0 even without a controller.
        m_roleSkinController?.SetSkinByIndex(0);
        m_roleSkinController?.SetShaderValues(null);
        m_skinIndex = 0;
        ResetMoodFaces(MoodFaceType.None);
        ForceShowCoverFace(false);
        roleLineElement?.ResetLine();
        // The routine is started just while the object is active in the scene; an inactive role is
        // reset without this switch of bones.
        if (SceneObject.ActiveInHierarchy) StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.ResetBall));
        IfHaveTreasureChest = false;
        ForceShowTreasureChest(false);
        ChangeRuntimeAnimatorControllerByIndex(0, false);
        ResetAnimFlag();
        ShowInnerGlowData(false, InnerGlowType.Invincible);
        StopChangeEmission();
    }

    /// <summary>
    /// Guards against subscribing twice, which would make each handler run twice for one event.
    /// </summary>
    bool listening;

    public override void RoleRegisterListener()
    {
        // When the event module is absent the flag stays false, so a later call can still
        // register.
        if (listening || Mod.Get(ModSlot.Event) is not EventMod events) return;
        listening = true;
        RegisterWind();
        events.Subscribe(RoleChangeMoodEventArgs.EventId, OnChangeMoodFace);
        events.Subscribe(ChangeRoleTailEffectStateArgs.EventId, OnChangeRoleTailEffect);
        events.Subscribe(GameStartEventArgs.EventId, OnGameStart);
        events.Subscribe(Events.RoleDropDieMoveEventArgs.EventId, OnRoleDropDieMove);
    }

    public override void RoleUnregisterListener()
    {
        if (!listening) return;
        // Cleared before the module is checked, so the role counts as unregistered even if the
        // module is already gone.
        listening = false;
        UnregisterWind();
        // At shutdown the module may be destroyed before the role; there is then nothing to
        // unsubscribe from.
        if (Mod.Get(ModSlot.Event) is not EventMod events || !Exists(events)) return;
        events.Unsubscribe(RoleChangeMoodEventArgs.EventId, OnChangeMoodFace);
        events.Unsubscribe(ChangeRoleTailEffectStateArgs.EventId, OnChangeRoleTailEffect);
        events.Unsubscribe(GameStartEventArgs.EventId, OnGameStart);
        events.Unsubscribe(Events.RoleDropDieMoveEventArgs.EventId, OnRoleDropDieMove);
    }

    // The fall mode lasts until the role is reset; forward is the default.
    void OnRoleDropDieMove(object? sender, Framework.Events.EventArgs e)
    {
        if (e is Events.RoleDropDieMoveEventArgs move) ifDropDieStatic = move.IfDropDieStatic;
    }

    /// <summary>
    /// Leaves the events so that the module does not go on calling handlers of a destroyed role,
    /// and releases the line it created.
    /// </summary>
    protected override void OnDestroying()
    {
        RoleUnregisterListener();
        roleLineElement?.DestroyLine();
    }

    // A plain start fades the glow in.
    void OnGameStart(object? sender, Framework.Events.EventArgs e)
    {
        // Other kinds of start, or a role whose glow is not set to fade, leave the emission as it
        // is.
        if (e is GameStartEventArgs { StartType: GameStartEventArgs.GameStartType.Normal } && ifLerpEmission) StartChangeEmission();
    }

    /// <summary>
    /// A static role does not move itself, but the vehicle it sits on is still served on each
    /// update.
    /// </summary>
    void UpdateStatic() => CurrentVehicle?.ForceSetTrans();

    /// <summary>
    /// Gives CrashDie its entry in the state table; the state has no work to do per update.
    /// </summary>
    void UpdateCrash() { }

    /// <summary>
    /// Compares first, so that repeated calls with the same value do not switch the object again.
    /// </summary>
    void ShowSmoke(bool show)
    {
        if (runSmokeEffect is not null && runSmokeEffect.ActiveSelf != show) runSmokeEffect.SetActive(show);
    }
}
