using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A platform ("model") that travels on its own along a path of several parts, one part at a time, throwing the role
/// into a super jump each time a new part begins. The first touch starts the first part; at the end of each part
/// the platform waits and the next part's collider comes on, and touching it starts that part with a launch.
/// Each part is a smooth curve through authored points, sampled once at placement.
/// </summary>
[TemplateChildren("model", "collider0", "path")]
public sealed partial class AutoMoveJumpTile : BaseTile
{
    public enum AutoMoveState
    {
        Null = 0,
        Wait = 1,
        Move = 2,
        End = 3,
    }

    public struct TileData
    {
        public int LerpNum;
        public float MoveSpeed;
        public int PartNum, PointNum;
        public Vector3[] PathPoints, ColliderInfo, JumpInfo;
    }

    public TileData data;
    public Transform? tileObject;
    public BoxCollider?[]? colliders;
    public Vector3[][] bezierWorldPoints = [];
    public Vector3[][] bezierLocalPoints = [];
    public AutoMoveState currentState;
    public int currentPartIndex;
    public int currentPointIndex;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool CanRecycle => false;

    public override bool IfRebirthRecord => false;

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 5 }) return;
        base.SetDefaultValue([objs[0], objs[1], objs[2], objs[3], null, null, objs[4]]);
    }

    public override void Initialize()
    {
        base.Initialize();
        tileObject ??= Transform.Find("model");
        // A pooled tile placed again with another number of parts takes its part colliders anew.
        if (colliders is null || colliders.Length != data.PartNum) colliders = AutoMovePath.FindBoxes(Transform, data.PartNum);
        for (var i = 0; i < colliders.Length; i++) colliders[i]?.SceneObject.SetActive(i == 0);
        if (tileObject is not null && data.PathPoints is { Length: > 0 }) tileObject.Position = data.PathPoints[0];
        (currentState, currentPartIndex, currentPointIndex) = (AutoMoveState.Null, 0, 0);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentState = AutoMoveState.Null;
    }

    /// <summary>Replaces the tile's contact: the first touch starts the platform, later ones launch from it.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        Log.Info("Enter");
        switch (currentState)
        {
            case AutoMoveState.Move or AutoMoveState.End:
                Log.Error("Role should not collide with the AutoMoveJumpTile :" + currentState);
                return;
            case AutoMoveState.Wait:
                currentState = AutoMoveState.Move;
                if (ball is IJumpRole role) TriggerJump(role);
                return;
            default:
                currentState = AutoMoveState.Move;
                return;
        }
    }

    public override void UpdateElement()
    {
        if (currentState != AutoMoveState.Move) return;
        MoveForward(out var ifMoveFinish, out var ifAllFinish);
        if (!ifMoveFinish) return;
        if (ifAllFinish)
        {
            currentState = AutoMoveState.End;
            return;
        }
        currentPartIndex++;
        currentPointIndex = 0;
        if (colliders is not null && currentPartIndex < colliders.Length) colliders[currentPartIndex]?.SceneObject.SetActive(true);
        currentState = AutoMoveState.Wait;
    }

    /// <summary>Throws the role from the platform with the jump of the part that has just ended; a drop ends there first.</summary>
    public void TriggerJump(IJumpRole role)
    {
        var from = tileObject?.Position ?? Transform.Position;
        role.OnTileEnter(this);
        if (role.IfDropping) role.CallEndDrop(from.Y);
        else if (role.IfJumpingDown) role.CallEndJump(from.Y, false);
        else if (role.IfJumpingUp) return;
        var k = currentPartIndex - 1;
        if (data.JumpInfo is not { } jumps || k < 0 || k >= jumps.Length) return;
        JumpLaunch.Throw(role, from, jumps[k].X, jumps[k].Y, BaseRole.JumpType.Super, true);
    }

    /// <summary>Advances the platform exactly its speed along the grid's z; x and y follow the curve toward its next sample.</summary>
    public void MoveForward(out bool ifMoveFinish, out bool ifAllFinish)
    {
        ifMoveFinish = ifAllFinish = false;
        if (tileObject is null || groupTransform is not { } grid || currentPartIndex >= bezierLocalPoints.Length) return;
        ifMoveFinish = !AutoMovePath.Step(tileObject, grid, bezierLocalPoints[currentPartIndex], ref currentPointIndex, data.MoveSpeed * FrameTime.Delta);
        ifAllFinish = ifMoveFinish && (currentPartIndex >= data.PartNum - 1 || currentPartIndex >= bezierLocalPoints.Length - 1);
    }
}
