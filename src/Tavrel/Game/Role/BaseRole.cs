using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Rails;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level;

namespace Tavrel.Game.Role;

/// <summary>
/// The player role as elements, vehicles and the run see it: its state, its contact list of tiles and the virtual
/// operations through which launchers, obstacles and triggers act on it. It is the role of every element's seam
/// (ground, win, jump, obstacle, award). Exactly one role is live at a time, in <see cref="theBall"/>.
/// </summary>
public abstract partial class BaseRole : Behaviour, IWinRole, IDropRole, IObstacleRole, IFragmentRole, IDropDieRole, ISpecialDeathRole, ICoverFaceRole
{
    public const float DEFAULT_SLIDESPEED = 4.0f;
    public const float m_roleRotationSpeed = 10.0f;

    public static BaseRole? theBall;

    public bool IsInvincible { get; set; }
    public bool IfWinBeforeFinish { get; set; }
    public bool IfDizziness { get; set; }

    /// <summary>The role carries the treasure chest the thief races it for.</summary>
    public bool IfHaveTreasureChest { get; set; }
    public bool IfSpecialDie;
    public bool IfPlayRoleEff = true;
    public IRoleTile? LastTile;
    public IRoleTile? CurrentTile;
    public Transform? currentGrid;
    public InputType currentInputType;
    public int PathTriggerIndex = -1;
    public int PathFixTriggerIndex = -1;
    public int PathLerpTriggerIndex = -1;
    public int currentPathPointIndex;
    public bool IfRebirthOnVehicle { get; set; }
    public BallState CurrentState;
    protected Action? currentUpdate;
    protected readonly Dictionary<int, Action> updateStateList = new();
    public readonly List<IRoleTile> collideTileList = new();
    public float RoleMoveLimit { get; set; }
    public Vector3 StartRoleLocalPos;
    public Vector3 RestartRoleLocalPos;
    [Authored] public float SlideSpeed = DEFAULT_SLIDESPEED;
    [Authored] public float SpeedForward = 5f;
    public bool m_isHaveWind;
    public WindData m_windData;
    public AnimType m_currentAnimType = AnimType.BeforePlayState;
    public JumpUtil? jumpUtilInfo;
    public JumpType jumpType;
    public float dropBeginY;
    public Vector3 dropBeginPos;
    public Vector3 dropEndPos;
    public Vector3 dropDir;
    public float dropDistance;
    public float dropHeightY;
    public float dropDeltaY;
    public ForceHorizonData? forceHorizonData;
    public SceneObject? ballModelObj;

    /// <summary>The roster's row of this role; null for a role placed in a scene.</summary>
    public Roster.RoleData? CurrentRoleData;

    /// <summary>The role's own copy of its configuration; null for a role placed in a scene.</summary>
    public Roster.RoleProperty? m_roleProperty;

    public Roster.SpringBoneFactory? m_springBoneFactory;

    /// <summary>The pet flying with the role; it narrows the role's lane while held.</summary>
    public Pets.PetBase? currentPet;

    public void SetPet(Pets.PetBase? pet) => currentPet = pet;

    /// <summary>The figure's named nodes; null when its template lacks them.</summary>
    public RoleBodyPart? BodyPart;
    public SceneObject? ballRoleObj;
    [Authored] public float RotationSpeed = 8f;
    public int CurrentWorldRow;
    public int LastRow;

    /// <summary>Where the role is, for the level map and the elements.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>A body node of the running role, or the role's own object when it has no body nodes.</summary>
    public Transform Anchor(Func<RoleBodyPart, Transform> node) => BodyPart is { } body ? node(body) : Transform;

    public static Vector3 BallPosition => theBall is { } ball && Exists(ball) ? ball.Transform.Position : Vector3.Zero;

    public bool IfJumping => CurrentState is BallState.JumpUp or BallState.JumpDown;
    public bool IfJumpingUp => CurrentState == BallState.JumpUp;
    public bool IfJumpingDown => CurrentState == BallState.JumpDown;
    public bool IfDropping => CurrentState == BallState.NormalDrop;
    public bool IfDie => CurrentState is BallState.DropDie or BallState.CrashDie;

    /// <summary>The run is won: the role is in its finish state.</summary>
    public bool IfFinished => CurrentState == BallState.Finish;

    /// <summary>The role's world forward direction.</summary>
    public Vector3 Forward => Transform.Forward;

    /// <summary>The vehicle the role rides, whose colliders count as the role's own; null on foot.</summary>
    public Transform? Vehicle { get; set; }

    public float RealRotateSpeed => CurrentVehicle is { VehicleRotateSpeed: >= 0f } vehicle ? vehicle.VehicleRotateSpeed : RotationSpeed;

    /// <summary>The role's signed sideways offset, in the unit of the steering target.</summary>
    public float BallMoveOffset() => Railway.theRailway is { } railway ? railway.GetRightOffset(Transform.Position) : 0f;

    protected override void OnCreate() => RoleConstruct();

    public virtual void RoleConstruct() { }

    public abstract void RoleRegisterListener();

    public abstract void RoleUnregisterListener();

    public virtual void PreInitialize() { }

    public virtual void Initialize(Transform parent, Vector3 startLocalPos, Vector3 restartLocalPos)
    {
        theBall = this;
        LevelRole.Current = this;
        RoleRegisterListener();
    }

    public virtual void InitializeByRole(BaseRole oriRole)
    {
        theBall = this;
        LevelRole.Current = this;
        RoleRegisterListener();
    }

    /// <summary>Running starts, from the level start or, with <paramref name="savePoint"/>, from that checkpoint.</summary>
    public virtual void StartBall(RebirthBoxData? savePoint) { }

    /// <summary>Puts the role back at a checkpoint, still, for the next start.</summary>
    public virtual void ResetBySavePointInfo(RebirthBoxData? savePoint) { }

    /// <summary>The role's part of a checkpoint taken at the revive-point box <paramref name="boxTriggerTransform"/>.</summary>
    public abstract RebirthRoleData GetRebirthData(Transform boxTriggerTransform);

    public virtual void ResetBall() { }

    public void ResetInputParam(float speed) => SlideSpeed = speed;

    public virtual void CrashBall() { }

    public virtual void BeginDropDie() { }

    public virtual void SpecialCrashBall(Vector3 diePos, bool ifMoveCamera) { }

    public virtual void CallBeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, JumpType jType, bool isShowTrail) { }

    public virtual void CallEndJump(float tileY, bool ifContinue) { }

    public virtual void CallBeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY) { }

    public virtual void CallEndDrop(float tileY) { }

    public virtual void ChangeToCutscene() { }

    public virtual void ChangeToStartAnim() { }

    public virtual void ChangeToMove() { }

    public virtual void ChangeToWin(Vector3 pos) { }

    /// <summary>The per-frame update, after the frame's other updates, while the run lets the role move.</summary>
    public void UpdateRole()
    {
        currentUpdate?.Invoke();
        UpdateDebugMove();
        UpdateTrailEffect();
        UpdateDizziness();
        UpdateLine();
        if (CurrentState != BallState.Cutscene && CurrentState != BallState.DropDie) UpdateProgress();
    }

    /// <summary>Every physics step: the contact list is refreshed against the role's current footprint.</summary>
    public void FixedUpdateRole() => UpdateResetTileList();

    public virtual void UpdateDizziness() { }

    public virtual void UpdateLine() { }

    public virtual void GainTreasureChest(bool ifGain) => IfHaveTreasureChest = ifGain;

    public virtual void UpdateDebugMove() { }

    public virtual void UpdateTrailEffect() { }

    /// <summary>Stores the state and takes its update; a state without an entry keeps the previous update.</summary>
    public void ChangeStateTo(BallState state)
    {
        CurrentState = state;
        if (updateStateList.TryGetValue((int)state, out var update)) currentUpdate = update;
    }

    public virtual void OnTileEnter(IRoleTile tile) { }

    public virtual void OnTileExit(IRoleTile tile) { }

    // A level tile is one of the role's tiles: the element seam lands on the role's own tile operations.
    public void OnTileEnter(BaseTile tile) => OnTileEnter((IRoleTile)tile);

    public void OnTileExit(BaseTile tile) => OnTileExit((IRoleTile)tile);

    /// <summary>Whether the collider sits on the role's object tree or on that of the vehicle it rides.</summary>
    public bool OwnsCollider(Collider collider) =>
        IsUnder(collider.Transform, Transform) || (Vehicle is { } vehicle && IsUnder(collider.Transform, vehicle));

    static bool IsUnder(Transform? node, Transform root)
    {
        for (; node is not null; node = node.Parent)
            if (ReferenceEquals(node, root)) return true;
        return false;
    }

    public virtual void UpdateResetTileList() { }

    public void SetSpecialDieFlag(bool ifTreeKill, bool ifPlayRoleEff)
    {
        IfSpecialDie = ifTreeKill;
        IfPlayRoleEff = ifPlayRoleEff;
    }

    public void GainDiamond(int uuid, int number) => GainDrop(uuid, DropType.DIAMOND, number);

    public void GainCrown(int uuid, int number) => GainDrop(uuid, DropType.CROWN, number);

    public virtual void GainCrownFragment(int uuid, int number) => GainDrop(uuid, DropType.CROWNFRAGMENT, number);

    public virtual void GainDiamondFragment(int uuid, int number) => GainDrop(uuid, DropType.DIAMONDFRAGMENT, number);

    void GainDrop(int uuid, DropType type, int number) =>
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GainedDropEventArgs>().Initialize(new DropData(uuid, type, number)));

    public virtual float MoveX(float targetX) => targetX;

    public virtual float GetMoveXParam(float targetX) => targetX;

    public virtual void ResetTurning(float horizonDegree) { }

    public virtual void ReleaseHandByWind() { }

    public virtual void FlyMove(Vector2 deltaPos) { }

    public virtual void UpdateForceMove() { }

    public virtual void BeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, JumpType jType, bool isShowTrail) { }

    public virtual float Jumping() => 0f;

    public virtual void ResetPosY(float tileY) { }

    public virtual float GetJumpPercent() => 0f;

    public virtual void BeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY) { }

    public virtual void Dropping() { }

    public virtual void RolePlayAnim(AnimType animType, int layerID = 0, float normalizedTime = 0f, bool ifForce = false) { }

    public void ChangeInputType(InputType inputType) => currentInputType = inputType;

    /// <summary>Counts rows passed: a drop of the row number by two or more is the next grid, one row forward.</summary>
    public void UpdateProgress()
    {
        if (Run.GameController.m_map is not { } map) return;
        var row = map.GetCurrentGridRow(Transform.Position);
        if (LastRow == 0) LastRow = row;
        var delta = row - LastRow;
        CurrentWorldRow += delta <= -2 ? 1 : delta >= 2 ? -1 : delta;
        LastRow = row;
    }

    public void UnloadLocal(bool ifHide)
    {
        RoleUnregisterListener();
        SceneObject.SetActive(!ifHide);
    }

    public void DestroyLocal()
    {
        OnDestroyLocal();
        Destroy(SceneObject);
        theBall = null;
        if (ReferenceEquals(LevelRole.Current, this)) LevelRole.Current = null;
    }

    protected virtual void OnDestroyLocal() { }

    public void SetPosition(Vector3 pos) => Transform.Position = pos;

    public void SetPositionX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void SetPositionY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public void SetPositionZ(float z)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    public void SetLocalPosition(Vector3 pos) => Transform.LocalPosition = pos;

    public void ForceMoveTo(Vector3 pos) => Transform.Position = pos;

    public void SetForceHorizonData(ForceHorizonData data) => forceHorizonData = data;

    public void ClearForceHorizonData() => forceHorizonData = null;
}
