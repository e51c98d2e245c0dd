/*
 * Saves the railway's state, direction, motion and transform for a revive and puts them back.
 * Capture fills one record, written as JSON or BSON, and both setters end in Restore. Initialize
 * must have run first, since the restored state picks its update from the table filled there.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Rails;

public sealed partial class Railway : IOriginRebirth
{
    public bool IsRecordOriginRebirth => true;

    /// <summary>
    /// The record holds the mover's live motion object, not a copy; both callers serialise it at
    /// once, before a later reversal can turn it.
    /// </summary>
    RD_Railway_DATA Capture() => new()
    {
        IfRebirthOnVehicle = IfRebirthOnVehicle,
        CurrentState = (int)CurrentState,
        moveDir = (int)moveDir,
        moveDirScaler = moveDirScaler,
        railwayMoverData = MoveController is null
            ? new RD_RailwayMover_DATA()
            : new RD_RailwayMover_DATA { CurrentDir = (int)MoveController.CurrentDir, currentMoveInfo = MoveController.currentMoveInfo },
        transData = ElementRebirthUtil.GetTransData(Transform),
    };

    // The direction is stored as it was: the stored motion already runs that way, so it is not reversed again.
    void Restore(RD_Railway_DATA? data)
    {
        if (data is null) return;
        IfRebirthOnVehicle = data.IfRebirthOnVehicle;
        ChangeStateTo((RailwayState)data.CurrentState);
        moveDir = (RailwayMoveDir)data.moveDir;
        moveDirScaler = data.moveDirScaler;
        if (data.railwayMoverData?.currentMoveInfo is { } motion)
        {
            // Speeds 4 to 8 over a distance of 12 give acceleration (64 - 16) * 0.5 / 12 = 2 and
            // time 24 / 12 = 2.
            motion.InitializeData();
            InstallMotion(motion, (RailwayMover.MoveDir)data.railwayMoverData.CurrentDir);
        }
        ElementRebirthUtil.SetTransData(Transform, data.transData);
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        // Null, empty text or a value of another type leaves the railway as it is.
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_Railway_DATA>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_Railway_DATA>(dataInfo));

    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }
}
