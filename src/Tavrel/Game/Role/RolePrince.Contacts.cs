/*
 * Routes the role's contacts, tracks the tiles under it and ends the run by crash or fall. A
 * touched collider is resolved to a level element, which then acts on the role. OnTileEnter puts
 * the newest tile at the head of collideTileList, and UpdateResetTileList drops those the role has
 * left and makes the head CurrentTile. Both deaths raise GameFailEventArgs, record a finish type
 * and change the state, but a fall with IfSpecialDie set goes through CrashBall. IfDie turns away
 * contacts and further deaths.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Map;
using Tavrel.UI.Result;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    // The fall death sinks, and unless told to stay keeps drifting forward, at this speed.
    const float DropDieSpeed = 6f;

    // The touched object is resolved to its level element, which acts on the role through its own seam; an object
    // the registry does not know may still take the contact as a stand-in.
    protected override void OnContactEnter(Collider other)
    {
        if (IfDie) return;
        var element = GameElementCollector.GetGameComponent<BaseElement>(other.SceneObject);
        // Tested first, because a brush trigger is also a non-null element and would otherwise
        // take the branch below, which does not pass the collider on.
        if (element is IBrushTrigger brush) brush.TriggerEnter(this, other);
        else if (element is not null) element.TriggerEnter(this);
        else RoleContacts.Resolve(other.SceneObject)?.TriggerEnter(this);
    }

    protected override void OnContactExit(Collider other)
    {
        if (IfDie) return;
        var element = GameElementCollector.GetGameComponent<BaseElement>(other.SceneObject);
        if (element is BaseTile tile) tile.TriggerExit(this);
        else if (element is null) RoleContacts.Resolve(other.SceneObject)?.TriggerExit(this);
    }

    public override void OnTileEnter(IRoleTile tile)
    {
        if (IfDie) return;
        // Newest first: going from tile A to tile B leaves the list as B, A, with LastTile A and
        // CurrentTile B.
        collideTileList.Insert(0, tile);
        LastTile = CurrentTile;
        CurrentTile = tile;
        currentGrid = tile.GroupTransform;
    }

    // Exits say nothing: the footprint test, with its tolerance, is what carries the role over tile seams.
    public override void OnTileExit(IRoleTile tile) { }

    public override void UpdateResetTileList()
    {
        var position = Transform.Position;
        // No increment here: RemoveAt moves the next tile into slot i, so i advances only when a
        // tile stays.
        for (var i = 0; i < collideTileList.Count;)
        {
            var tile = collideTileList[i];
            // A tile that is no longer alive is not asked for its centre; the default only fills
            // the variable, as the test below removes the tile anyway.
            var center = tile.IsAlive ? tile.TileCenter : default;
            if (!tile.IsAlive || MathF.Abs(center.X - position.X) > tile.TileWidth || MathF.Abs(center.Z - position.Z) > tile.TileHeight)
                collideTileList.RemoveAt(i);
            else i++;
        }
        CurrentTile = collideTileList.Count > 0 ? collideTileList[0] : null;
    }

    public override void CrashBall()
    {
        // A won run is over: the role can no longer die.
        if (IfDie || CurrentState is BallState.Cutscene or BallState.Finish || IsInvincible) return;
        // A special death skips the shield, so it kills even while one is held.
        if (!IfSpecialDie && PropsController.Current?.IsContains(PropsName.SHIELD) == true)
        {
            // The shield takes the crash; it ignores every further one while it fades.
            Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsTriggerEventArgs>().Initialize(PropsName.SHIELD));
            return;
        }
        if (CameraController.theCamera is { IfDieShakeCamera: true }) CameraShake.ShakeCamera(1, CameraShake.BallDeathShakeForce);
        ballRoleObj?.SetActive(false);
        if (IfPlayRoleEff)
        {
            deadBombEffect?.Play();
            ballDeadObj?.SetActive(true);
        }
        DieOnVehicle();
        var failType = IfSpecialDie ? GameFailEventArgs.GameFailType.Special : GameFailEventArgs.GameFailType.Crash;
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameFailEventArgs>().Initialize(failType, Transform.Position));
        SetFinishedType(LevelFinishedType.Killed);
        ShowSmoke(false);
        ChangeStateTo(BallState.CrashDie);
        if (IsSoundOn()) soundCrashDie?.Play();
    }

    /// <summary>
    /// Both arguments go unused here: IfSpecialDie, not this method, decides whether the shield is
    /// passed over and which fail type is reported.
    /// </summary>
    public override void SpecialCrashBall(Vector3 diePos, bool ifMoveCamera) => CrashBall();

    public override void BeginDropDie()
    {
        if (Run.GameController.IfNotDeath || IfDie || CurrentState == BallState.Finish) return;
        // Raised before the special branch, so listeners hear of the fall even when it is carried
        // on as a crash.
        Mod.Event.FireNow(this, Mod.Reference.Acquire<DropDieEventArgs>().Initialize(Transform.Position));
        if (IfSpecialDie)
        {
            SpecialCrashBall(Transform.Position, true);
            return;
        }
        DieOnVehicle();
        // Picked before ChangeStateTo, since it depends on the state the role fell from. A jump
        // begun at z 10 that is lost at z 14 reports z 10, the launch point; a drop likewise
        // reports where it began.
        var diePosition = Transform.Position;
        if (CurrentState == BallState.JumpDown && jumpUtilInfo is not null) diePosition = jumpUtilInfo.BeginPos;
        else if (CurrentState == BallState.NormalDrop) diePosition = dropBeginPos;
        ChangeStateTo(BallState.DropDie);
        ShowSmoke(false);
        RolePlayAnim(AnimType.DropDieState);
        // Takes the first step at once, so the sinking starts with the state change.
        UpdateDropDie();
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameFailEventArgs>().Initialize(GameFailEventArgs.GameFailType.Drop, diePosition));
        SetFinishedType(LevelFinishedType.Fall);
        if (IsSoundOn()) soundDropDie?.Play();
    }

    void UpdateDropDie()
    {
        var p = Transform.Position;
        // With a delta of 0.02 the role moves 0.12 forward and 0.12 down, both along its own axes,
        // so a tilted role falls along its tilt.
        if (!ifDropDieStatic) p += Transform.Forward * (FrameTime.Delta * DropDieSpeed);
        p -= Transform.Up * (FrameTime.Delta * DropDieSpeed);
        Transform.Position = p;
    }
}
