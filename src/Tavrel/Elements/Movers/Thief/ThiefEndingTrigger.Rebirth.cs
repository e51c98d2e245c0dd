/*
 * Saves and restores the ending's timers and wait flags through one record, with nothing left to
 * do in the resume step.
 */
using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Movers.Thief;

// A revive keeps the waits but not the state: the ending starts again on a new touch, its timers going on.
public sealed partial class ThiefEndingTrigger
{
    /// <summary>
    /// A new touch raises the flags again but leaves the timers: 1.5 seconds counted of a 2 second
    /// role wait leave 0.5. A wait that had run out starts from zero, because Waited clears its
    /// timer.
    /// </summary>
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_ThiefEndingTrigger_DATA
        {
            curRoleTime = e.curRoleTime,
            curCoupleTime = e.curCoupleTime,
            curChestTime = e.curChestTime,
            curCameraTime = e.curCameraTime,
            ifWaitRole = e.ifWaitRole,
            ifWaitCouple = e.ifWaitCouple,
            ifWaitChest = e.ifWaitChest,
            ifWaitCamera = e.ifWaitCamera,
            ifResetCameraPos = e.ifResetCameraPos,
        },
        static (e, r) =>
        {
            (e.curRoleTime, e.curCoupleTime, e.curChestTime, e.curCameraTime) = (r.curRoleTime, r.curCoupleTime, r.curChestTime, r.curCameraTime);
            (e.ifWaitRole, e.ifWaitCouple, e.ifWaitChest, e.ifWaitCamera, e.ifResetCameraPos) =
                (r.ifWaitRole, r.ifWaitCouple, r.ifWaitChest, r.ifWaitCamera, r.ifResetCameraPos);
        },
        static (_, _) => { });
}
