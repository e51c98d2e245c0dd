/*
 * Runs a platform through its parts as a small state machine: a touch in Null or Wait starts Move,
 * and the end of a part leads to Wait, or to End after the last. `TriggerEnter` starts the move
 * and the role's jump together, then `UpdateElement` advances the platform every frame. The paths
 * it follows are sampled in `AfterRead` when the record is read. Progress lives in the current
 * state, part and point, which the revive record saves along with the platform's transform and the
 * boxes' active flags.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Motion;

/// <summary>
/// A platform that travels an authored path in parts and launches the role into a jump at the start of each: the
/// role touches the part's box, jumps with that part's distance and height, and the platform moves along the
/// part at its own speed; then the next part's box waits for the next touch.
/// </summary>
[TemplateChildren("model", "path")]
public sealed partial class AutoMoveJumpTrigger : BaseTriggerBox
{
    /// <summary>
    /// Null and Wait both accept a touch; Move and End refuse it with a warning.
    /// </summary>
    public enum AutoMoveState { Null = 0, Wait = 1, Move = 2, End = 3 }

    public struct TriggerData
    {
        public int LerpNum;
        public float MoveSpeed;
        public int PartNum;
        public int PointNum;
        public Vector3[] PathPoints;

        /// <summary>Three blocks of part entries: box local position, box centre, box size.</summary>
        public Vector3[] ColliderInfo;

        /// <summary>Per part: x the jump's distance, y its height.</summary>
        public Vector2[] JumpInfo;
    }

    /// <summary>
    /// The sampled paths are not kept here, since they follow from the authored record.
    /// </summary>
    [Serializable]
    public sealed class RD_AutoMoveJumpTrigger_DATA
    {
        public RD_ElementTransform_DATA tileObject = new();
        public bool[] colliders = [];
        public AutoMoveState currentState;
        public int currentPartIndex;
        public int currentPointIndex;
        public int partCount;
    }

    public TriggerData data;
    public Transform? tileObject;
    public BoxCollider?[] colliders = [];
    public Vector3[][] bezierWorldPoints = [];
    public Vector3[][] bezierLocalPoints = [];
    public AutoMoveState currentState;
    public int currentPartIndex;
    public int currentPointIndex;
    public int partCount;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static p => p.Capture(),
        static (p, record) => p.Restore(record));

    public override void Initialize()
    {
        base.Initialize();
        tileObject ??= Transform.Find("model");
        if (colliders.Length != data.PartNum) colliders = AutoMovePath.FindBoxes(Transform, data.PartNum);
        // Only the first part's box starts active; `UpdateElement` switches on each later one when
        // the part before it ends.
        for (var i = 0; i < colliders.Length; i++) colliders[i]?.SceneObject.SetActive(i == 0);
        if (tileObject is not null && data.PathPoints is { Length: > 0 } points) tileObject.Position = points[0];
        currentState = AutoMoveState.Null;
        currentPartIndex = currentPointIndex = 0;
        partCount = data.PartNum;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (currentState is AutoMoveState.Move or AutoMoveState.End)
        {
            Log.Warning("Role should not collide with the AutoMoveJumpTile :" + currentState + SceneObject.Name);
            return;
        }
        // Set before the jump is tried, so the platform departs even when the role cannot be
        // launched.
        currentState = AutoMoveState.Move;
        PlaySoundEffect();
        if (ball is BaseRole role) TriggerJump(role);
    }

    public void TriggerJump(BaseRole role)
    {
        var position = role.Transform.Position;
        // A falling role has its old jump ended at its present height so that a new one can begin;
        // a rising role keeps the jump it has.
        if (role.IfJumpingDown) role.CallEndJump(position.Y, false);
        else if (role.IfJumpingUp) return;
        // A part without an entry jumps with zero distance and height. With an entry of (6, 2), a
        // role at Z 10 facing along Z aims for Z 16 at height 2.
        var jump = currentPartIndex < (data.JumpInfo?.Length ?? 0) ? data.JumpInfo![currentPartIndex] : Vector2.Zero;
        role.CallBeginJump(position, position + role.Forward * jump.X, role.Forward, jump.Y, BaseRole.JumpType.Super, true);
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
        // The next part starts from its own first point, and the platform stands still until the
        // role touches the newly active box.
        currentPartIndex++;
        currentPointIndex = 0;
        if (currentPartIndex < colliders.Length) colliders[currentPartIndex]?.SceneObject.SetActive(true);
        currentState = AutoMoveState.Wait;
    }

    public void MoveForward(out bool ifMoveFinish, out bool ifAllFinish)
    {
        ifMoveFinish = ifAllFinish = false;
        // Without a model or a path for this part both results stay false, so the state does not
        // change.
        if (tileObject is null || currentPartIndex >= bezierLocalPoints.Length) return;
        // `Step` returns false once the part is finished, and keeps its place in
        // `currentPointIndex` between frames. A speed of 4 over a 0.02 second frame gives a step
        // of 0.08.
        ifMoveFinish = !AutoMovePath.Step(tileObject, groupTransform, bezierLocalPoints[currentPartIndex], ref currentPointIndex, data.MoveSpeed * FrameTime.Delta);
        // With three sampled parts, only finishing index 2 ends the whole journey.
        ifAllFinish = ifMoveFinish && currentPartIndex == bezierLocalPoints.Length - 1;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        // Only the state goes back here; `Initialize` returns the platform, boxes and indexes to
        // the start.
        currentState = AutoMoveState.Null;
    }

    RD_AutoMoveJumpTrigger_DATA Capture()
    {
        var active = new bool[colliders.Length];
        // A missing box is recorded as inactive, which keeps the flags aligned with the part
        // numbers.
        for (var i = 0; i < active.Length; i++) active[i] = colliders[i] is { } box && box.SceneObject.ActiveSelf;
        return new RD_AutoMoveJumpTrigger_DATA
        {
            tileObject = ElementRebirthUtil.GetTransData(tileObject),
            colliders = active,
            currentState = currentState,
            currentPartIndex = currentPartIndex,
            currentPointIndex = currentPointIndex,
            partCount = partCount,
        };
    }

    void Restore(RD_AutoMoveJumpTrigger_DATA record)
    {
        ElementRebirthUtil.SetTransData(tileObject, record.tileObject);
        // Stops at the shorter array, so a record with a different number of boxes cannot overrun.
        for (var i = 0; i < colliders.Length && i < record.colliders.Length; i++) colliders[i]?.SceneObject.SetActive(record.colliders[i]);
        // State and indexes return together, so a platform saved in mid-move carries on from the
        // same point of the same part.
        currentState = record.currentState;
        currentPartIndex = record.currentPartIndex;
        currentPointIndex = record.currentPointIndex;
        partCount = record.partCount;
    }
}
