/*
 * Runs the ending as a set of one-time steps, each guarded by its own flag. TriggerEnter raises
 * the flags and moves commonState from None to Begin; UpdateElement then counts the timers,
 * performs each step when due and lowers its flag, and sets End once none is left. The couple and
 * the chest are reached by a ThiefEndEventArgs event, which EndKissPiece answers, while the role
 * and the camera are called directly. Rest brings flags, timers and state back to the start.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>
/// The thief story's ending, started by the role's touch: the couple's kiss at once, then, each after its own wait,
/// the role's success pose, the chest's opening and the camera's closing shot. It does not win the level; a win box
/// placed after it does.
/// </summary>
public sealed partial class ThiefEndingTrigger : BaseTriggerBox
{
    public const string NodeForceRolePos = "shuaige";

    public struct TriggerData
    {
        public float RoleWaitTime;
        public float CoupleWaitTime;
        public float ChestWaitTime;
        public float CameraWaitTime;
        /// <summary>
        /// When false the role strikes its pose where it stands and ForcePos is left unused by the
        /// pose.
        /// </summary>
        public bool IfForcePos;
        public Vector3 ForcePos;
        public Vector3 ForceCameraPos;
    }

    public TriggerData data;
    public AnimationClip? CameraAnimClip;
    public float curRoleTime, curCoupleTime, curChestTime, curCameraTime;
    public bool ifWaitRole, ifWaitCouple, ifWaitChest, ifWaitCamera, ifResetCameraPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void Read(string? text)
    {
        base.Read(text);
        if (Transform.Find(NodeForceRolePos) is { } marker) marker.Position = data.ForcePos;
    }

    /// <summary>
    /// The marker is read before the base call, so that the text written holds its present world
    /// position. Read does the reverse and puts the marker where the data says.
    /// </summary>
    public override string Write()
    {
        if (Transform.Find(NodeForceRolePos) is { } marker) data.ForcePos = marker.Position;
        return base.Write();
    }

    public override void Initialize()
    {
        base.Initialize();
        Rest();
        CameraAnimClip = SceneObject.GetComponentInChildren<ClipPlayer>(true)?.DefaultClip;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        Rest();
    }

    /// <summary>
    /// Accepts a touch only in None, so further touches neither restart the steps nor repeat them,
    /// even after End. The timers are not cleared here; Rest does that.
    /// </summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None) return;
        (ifWaitRole, ifWaitCouple, ifWaitChest, ifWaitCamera, ifResetCameraPos) = (true, true, true, true, true);
        commonState = CommonState.Begin;
    }

    // The four waits run side by side from the first update after the touch.
    public override void UpdateElement()
    {
        if (commonState != CommonState.Begin) return;
        var dt = FrameTime.Delta;
        if (ifWaitRole && Waited(ref curRoleTime, data.RoleWaitTime, dt))
        {
            StrikePose();
            ifWaitRole = false;
        }
        // The couple has no timer: it is announced on the first update, and CoupleWaitTime only
        // travels along in the event.
        if (ifWaitCouple)
        {
            Announce(ThiefEndEventArgs.eObjCouple);
            ifWaitCouple = false;
        }
        if (ifWaitChest && Waited(ref curChestTime, data.ChestWaitTime, dt))
        {
            Announce(ThiefEndEventArgs.eObjChest);
            (BaseRole.theBall as RolePrince)?.ForceShowTreasureChest(false);
            ifWaitChest = false;
        }
        ifResetCameraPos = false;
        if (ifWaitCamera && Waited(ref curCameraTime, data.CameraWaitTime, dt))
        {
            CloseShot();
            ifWaitCamera = false;
        }
        if (!ifWaitRole && !ifWaitCouple && !ifWaitChest && !ifWaitCamera && !ifResetCameraPos) commonState = CommonState.End;
    }

    /// <summary>
    /// Adds the frame before comparing, so a wait of 0 is over on the first update. A wait of 1
    /// with frames of 0.4 counts 0.4, 0.8, 1.2 and ends on the third. The timer then returns to 0,
    /// and the caller must lower its flag or the wait would begin again.
    /// </summary>
    static bool Waited(ref float timer, float wait, float dt)
    {
        timer += dt;
        if (timer < wait) return false;
        timer = 0f;
        return true;
    }

    /// <summary>
    /// Does nothing unless the ball is a RolePrince; the caller lowers the flag either way, so the
    /// pose is not tried again.
    /// </summary>
    void StrikePose()
    {
        if (BaseRole.theBall is not RolePrince role) return;
        if (data.IfForcePos) role.Transform.Position = data.ForcePos;
        role.IfWinBeforeFinish = true;
        role.TriggerRolePlayAnim(BaseRole.AnimType.SuccessState, true);
    }

    /// <summary>
    /// Sends one step to the listeners, which compare objType with their own. If no event can be
    /// acquired, nothing is sent and the step still counts as done.
    /// </summary>
    void Announce(int objType)
    {
        if (ElementEvents.Acquire<ThiefEndEventArgs>() is { } args)
            Fire(args.Initialize(objType, data.RoleWaitTime, data.CoupleWaitTime, data.ChestWaitTime, data.CameraWaitTime));
    }

    void CloseShot()
    {
        if (CameraController.theCamera is not { } camera) return;
        camera.ChangeStateToWinStatic();
        // Without a clip the camera still changes to its win state, but no shot is played.
        if (CameraAnimClip is { } clip) camera.TriggerPlayAnimClip(clip, clip.Name);
    }

    void Rest()
    {
        commonState = CommonState.None;
        (ifWaitRole, ifWaitCouple, ifWaitChest, ifWaitCamera, ifResetCameraPos) = (false, false, false, false, false);
        (curRoleTime, curCoupleTime, curChestTime, curCameraTime) = (0f, 0f, 0f, 0f);
    }
}
