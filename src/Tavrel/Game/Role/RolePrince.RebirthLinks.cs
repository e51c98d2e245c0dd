using Tavrel.Elements;
using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Framework.Logging;
using Tavrel.Level.Map;

namespace Tavrel.Game.Role;

// The elements a revived role rejoins: the path box whose path it was on, and the vehicle it rode.
public sealed partial class RolePrince
{
    static RD_Vehicle_DATA VehicleRecord(BaseVehicle? vehicle) =>
        new() { ifOnVehicle = vehicle is not null, vehicleId = vehicle?.m_uuId ?? -1 };

    // The record comes from one state, so at most one of the three kinds is set.
    void RestorePath(RD_RolePrince_DATA data)
    {
        if (data.ifHavePathTrigger && PathBox(data.pathTriggerIndex) is IPathRebirth path)
        {
            PathTriggerIndex = data.pathTriggerIndex;
            ChangeToPathToMove(path.GetPathData(), data.pathPointIndex);
        }
        else if (data.ifHavePathLerpTrigger && PathBox(data.pathLerpTriggerIndex) is IPathLerpRebirth lerp)
        {
            PathLerpTriggerIndex = data.pathLerpTriggerIndex;
            ChangeToPathToMoveLerp(lerp.GetPathLerpData(), data.pathLerpPointIndex);
            m_rolePostionFoPathtoMoveLerp = data.rolePosForLerp;
        }
        else if (data.ifHavePathFixedTrigger && PathBox(data.pathFixedTriggerIndex) is IPathFixRebirth fix)
        {
            PathFixTriggerIndex = data.pathFixedTriggerIndex;
            ChangeToPathToMoveFixed(fix.GetPathData(), data.pathFixedPointIndex);
        }
    }

    // The box of a path, found by uuid; the role's grid frame becomes the box's grid.
    BaseElement? PathBox(int uuid)
    {
        if (uuid <= 0 || MapController.Instance is not { } map || !map.TryGetElementByUUID<BaseElement>(uuid, out var box) || box is null) return null;
        currentGrid = box.groupTransform;
        return box;
    }

    // The vehicle takes the role back as on first contact; the figure keeps the scale it had.
    void RestoreVehicle(RD_Vehicle_DATA record)
    {
        if (!record.ifOnVehicle) return;
        if (MapController.Instance is not { } map || !map.TryGetElementByUUID<BaseElement>(record.vehicleId, out var element) || element is not BaseVehicle vehicle)
        {
            Log.Error("Cannot find the vehicle " + record.vehicleId);
            return;
        }
        var scale = ballRoleObj?.Transform.LocalScale;
        vehicle.RebirthResetByRole(this);
        if (ballRoleObj is { } body && scale is { } kept) body.Transform.LocalScale = kept;
    }
}
