/*
 * Saves the thief for a revive and brings it back in two steps: Restore poses it with its animator
 * paused, and Resume later lets the animator run. The JSON and BSON members differ just in
 * encoding, as both write Capture's record and feed the same two methods. The path itself isn't
 * stored, only the uuid of its trigger, from which Restore asks for the path data again.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Map;

namespace Tavrel.Game.Couple;

public sealed partial class CoupleThief
{
    public override bool IsRecordOriginRebirth => true;

    RD_CoupleThief_DATA Capture() => new()
    {
        transformData = ElementRebirthUtil.GetTransData(Transform),
        IfHaveTreasureChest = IfHaveTreasureChest,
        ifSlowPath = ifSlowPath,
        treasureElementShow = treasureElement?.ActiveSelf ?? false,
        IfDizziness = IfDizziness,
        dizzinessCounter = dizzinessCounter,
        newRoundCounter = newRoundCounter,
        coupleAnimator = ElementRebirthUtil.GetAnimData(coupleAnimator, 0),
        pathTriggerUuid = currentPathData?.triggerUuid ?? 0,
        currentBezierMoverData = ElementRebirthUtil.GetBezierData(currentBezierMover),
    };

    /// <summary>Poses the thief held still; its path comes back from the live trigger that gave it, when there still is one.</summary>
    void Restore(RD_CoupleThief_DATA? data)
    {
        if (data is null) return;
        ElementRebirthUtil.SetTransData(Transform, data.transformData);
        // Assigned directly, since GainTreasureChest(false) would start a fresh stun and play the
        // dizzy clip. It must also come before the path is taken up, because that choice depends
        // on the holder.
        IfHaveTreasureChest = data.IfHaveTreasureChest;
        treasureElement?.SetActive(data.treasureElementShow);
        IfDizziness = data.IfDizziness;
        dizzinessCounter = data.dizzinessCounter;
        newRoundCounter = data.newRoundCounter;
        ifSlowPath = data.ifSlowPath;
        ElementRebirthUtil.SetAnimData(coupleAnimator, data.coupleAnimator, ProcessState.Pause, 0);
        // Capture writes 0 when there was no path, and a path without a trigger id carries -1;
        // neither is looked up, and currentPathData then stays as it was.
        if (data.pathTriggerUuid >= 1 && MapController.Instance is { } map
            && map.TryGetElementByUUID<ICouplePathSource>(data.pathTriggerUuid, out var trigger) && trigger is not null)
        {
            SetPathMoveDataRebirth(trigger.GetCouplePathMoveData());
            // Has to follow SetPathMoveDataRebirth, which resets the mover and would wipe the
            // restored progress.
            ElementRebirthUtil.SetBezierData(currentBezierMover, data.currentBezierMoverData);
        }
    }

    void Resume(RD_CoupleThief_DATA? data) => ElementRebirthUtil.SetAnimData(coupleAnimator, data?.coupleAnimator, ProcessState.UnPause, 0);

    public override object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public override byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public override void SetOriginRebirthData(object? dataInfo)
    {
        // Null, an empty string or another type leaves the thief untouched.
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_CoupleThief_DATA>(text));
    }

    public override void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_CoupleThief_DATA>(dataInfo));

    public override void StartRunByOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Resume(RecordJson.Read<RD_CoupleThief_DATA>(text));
    }

    public override void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => Resume(Bson.ToObject<RD_CoupleThief_DATA>(dataInfo));
}
