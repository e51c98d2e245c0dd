using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Framework.Modules;
using Tavrel.Game.Pets;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Game.Theme;
using Tavrel.Level.Map;

namespace Tavrel.Game.Run;

// The checkpoint restart: every participant back at the run's current checkpoint, waiting for the start button.
public sealed partial class GameController
{
    void OnGameRebirthReset(object? sender, EventArgs e)
    {
        if (e is not GameRebirthResetEventArgs) return;
        if (RunData?.CurrentRebirthBoxData is { } savePoint) ResetBySavePointInfo(savePoint);
        SwitchState(GAMESTATE.RebirthReset);
        if (m_baseLevel is not { } level) return;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<ShowGameStartEventArgs>().Initialize(false, false, false));
        level.OnGameRebirthReset();
    }

    /// <summary>Railway, camera and role first, then the map built around the checkpoint's row, then what rides on it.</summary>
    public void ResetBySavePointInfo(RebirthBoxData savePoint)
    {
        StopAllRoutines();
        Music.StopGameMusic();
        m_railway?.ResetBySavePoint(savePoint.RailwayPos, savePoint.HasVehicle);
        m_cameraController?.ResetBySavePointInfo(savePoint);
        m_ball?.ResetBySavePointInfo(savePoint);
        Pet?.SwitchPetState(PetState.RebirthReady);
        m_couple?.ResetBySavePointInfo(savePoint);
        m_background?.ResetBySavePointInfo(savePoint.m_backIndex);

        Input?.Reset();
        if (m_map is { } map)
        {
            map.ResetWorld();
            map.CreateLevelMap(savePoint.m_gridId, savePoint.m_point);
            map.ResetBySavePointData(savePoint.m_mapData);
            if (m_ball is { } role && SavePointVehicle(map, savePoint.m_rebirthVehicleData) is { } vehicle) vehicle.ResetBySavePointInfo(savePoint, role);
        }

        if (m_ball is { } ball)
        {
            ball.CurrentWorldRow = savePoint.m_worldProgress;
            if (Pet is { } pet) ball.SetPet(pet);
        }
        m_propsController?.RemoveAll();
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsAddEventArgs>().Initialize(PropsName.REBIRTH));
        WorldConfigureController.Instance.InitThemes(savePoint.m_themeIndex, CurrentLevelId);
        RunData?.ResetLevelData(savePoint);
    }

    /// <summary>The vehicle the role rode at the checkpoint: the live one at its cell, else one built from the level's data there.</summary>
    static BaseVehicle? SavePointVehicle(MapController map, RebirthVehicleData? data)
    {
        if (data is null || data.m_vehicleGridId == RebirthVehicleData.NoVehicle) return null;
        var type = (int)data.m_tileType;
        if (map.GetBaseElementForAll(data.m_vehicleGridId, data.m_vehiclePoint, type, data.m_vehicleID) is BaseVehicle live) return live;
        var grid = map.GetGridById(data.m_vehicleGridId);
        if (map.GetGridDataById(data.m_vehicleGridId) is not { } record || !record.m_gridCellDatasDictionary.TryGetValue(data.m_vehiclePoint, out var cell)) return null;
        foreach (var substance in cell.m_substanceDatas)
            if (substance.m_type == type && substance.m_id == data.m_vehicleID)
                return map.CreateSubstanceFormBuffer(grid, data.m_vehiclePoint, substance) as BaseVehicle;
        return null;
    }

    /// <summary>Running starts again from a checkpoint: the music from its time, the pet hurrying in, elements and camera resuming.</summary>
    void StartRunningFromSavePoint(RebirthBoxData savePoint)
    {
        Music.PlayGameMusic(CurrentLevelId, savePoint.m_musicTime);
        Pet?.SwitchPetState(PetState.FastAdmission);
        m_map?.StartRunningForRebirthData(savePoint.m_mapData);
        m_cameraController?.StartRunningForRebirth(savePoint);
    }
}
