/*
 * Captures a run's scene at a revive point, puts it back later, and then sets it moving again.
 * Each participant writes and reads its own piece; the controller decides who takes part, in what
 * order, and which field holds whose piece. A capture is made either as text or as bytes, while
 * restoring and restarting read the byte fields. SetOriginRebirthBsonData comes before
 * StartRunByOriginRebirthBsonData, and both are given the same kind of point. A participant the
 * level lacks is skipped in every pass.
 */
using Tavrel.Framework.Logging;
using Tavrel.Game.Pets;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Game.Theme;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Run;

public sealed partial class GameController
{
    /// <summary>
    /// One instance serves capture, restore and restart, so what it takes in at a restore is still
    /// there when the run starts again.
    /// </summary>
    readonly ProgressController progressController = new();

    /// <summary>The scene at a revive point, as text: each participant's piece in its own field.</summary>
    public OriginRebirthForRowValue GetOriginRebirthData(SingleOriginRebirthLocationData location)
    {
        // A role that does not implement IOriginRebirth is treated like a missing one, and its
        // field becomes an empty string.
        var scene = new SingleOriginRebirthSceneData
        {
            m_railwayData = Text(m_railway, location),
            m_roleData = Text(m_ball as IOriginRebirth, location),
            m_coupleData = Text(m_couple, location),
            m_mapData = Text(m_map, location),
            m_worldConfigureData = Text(Theme, location),
            m_cameraData = Text(m_cameraController, location),
            m_audioData = Text(Music, location),
            m_backgroundData = Text(m_background, location),
            m_brushData = Text(Brushes, location),
            m_progressData = Text(progressController, location),
            m_inputData = Text(Input, location),
            m_petData = Text(PetController.Current, location),
            m_propData = Text(m_propsController, location),
            m_gridsData = Text(Grids, location),
        };
        return new OriginRebirthForRowValue { m_locationData = location, m_sceneData = scene };
    }

    /// <summary>The scene at a revive point in the tagged byte form.</summary>
    public OriginRebirthForRowValue GetOriginRebirthBsonData(SingleOriginRebirthLocationData location)
    {
        // Here a missing participant leaves null in its field, not the empty string of the text
        // form. If that participant exists at the restore, it is handed that null.
        var scene = new SingleOriginRebirthSceneData
        {
            RailwayData = m_railway?.GetOriginRebirthBsonData(location),
            RoleData = (m_ball as IOriginRebirth)?.GetOriginRebirthBsonData(location),
            CoupleData = m_couple?.GetOriginRebirthBsonData(location),
            MapData = m_map?.GetOriginRebirthBsonData(location),
            WorldConfigureData = Theme.GetOriginRebirthBsonData(location),
            CameraData = m_cameraController?.GetOriginRebirthBsonData(location),
            AudioData = Music.GetOriginRebirthBsonData(location),
            BackgroundData = m_background?.GetOriginRebirthBsonData(location),
            BrushData = Brushes?.GetOriginRebirthBsonData(location),
            ProgressData = progressController.GetOriginRebirthBsonData(location),
            InputData = Input?.GetOriginRebirthBsonData(location),
            PetData = PetController.Current?.GetOriginRebirthBsonData(location),
            PropData = m_propsController?.GetOriginRebirthBsonData(location),
            GridsData = Grids?.GetOriginRebirthBsonData(location),
        };
        return new OriginRebirthForRowValue { m_locationData = location, m_sceneData = scene };
    }

    /// <summary>
    /// Gives an empty string both for a missing participant and for one whose data is not a string,
    /// so the two cases look the same in the snapshot.
    /// </summary>
    static string Text(IOriginRebirth? participant, SingleOriginRebirthLocationData location) =>
        participant?.GetOriginRebirthData(location) as string ?? "";

    static WorldConfigureController Theme => WorldConfigureController.Instance;

    /// <summary>
    /// Each read builds a new controller over the current map, so nothing kept in the controller's
    /// own fields lasts from the restore to the restart.
    /// </summary>
    BrushController? Brushes => m_map is null ? null : new BrushController(m_map);

    /// <summary>
    /// Built anew on each read, as the brushes are; without a map there is none, and the grid steps
    /// drop out.
    /// </summary>
    GridController? Grids => m_map is null ? null : new GridController(m_map);

    /// <summary>Puts every participant back as the point's snapshot says, after the world was reset.</summary>
    public void SetOriginRebirthBsonData(SingleOriginRebirthForRowData point)
    {
        Log.Info("SetOriginRebirthData");
        var scene = point.m_rowValue.m_sceneData;
        try
        {
            // The grids are created before any snapshot data is applied, so the grid, map and
            // brush steps below run on a map that already has them.
            m_map?.CreateGrids();
            Grids?.SetOriginRebirthBsonData(scene.GridsData);
            Music.SetOriginRebirthBsonData(scene.AudioData);
            m_map?.SetOriginRebirthBsonData(scene.MapData);
            Brushes?.SetOriginRebirthBsonData(scene.BrushData);
            m_railway?.SetOriginRebirthBsonData(scene.RailwayData);
            (m_ball as IOriginRebirth)?.SetOriginRebirthBsonData(scene.RoleData);
            m_couple?.SetOriginRebirthBsonData(scene.CoupleData);
            m_cameraController?.SetOriginRebirthBsonData(scene.CameraData);
            Theme.SetOriginRebirthBsonData(scene.WorldConfigureData);
            m_background?.SetOriginRebirthBsonData(scene.BackgroundData);
            progressController.SetOriginRebirthBsonData(scene.ProgressData);
            Input?.SetOriginRebirthBsonData(scene.InputData);
            PetController.Current?.SetOriginRebirthBsonData(scene.PetData);
            m_propsController?.SetOriginRebirthBsonData(scene.PropData);
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidOperationException or FormatException or ArgumentException)
        {
            // The first participant to throw one of these exceptions ends the restore: those
            // before it stay restored, those after it keep the state they had, and the caller gets
            // no sign but this log entry. Exceptions of other types pass through to the caller.
            Log.Error($"{exception} , GameController.SetOriginRebirthBsonData() is error, levelid is {LevelId}");
        }
    }

    /// <summary>Lets every participant go on from the restored point when the run starts again.</summary>
    public void StartRunByOriginRebirthBsonData(SingleOriginRebirthForRowData point)
    {
        var scene = point.m_rowValue.m_sceneData;
        try
        {
            // The order differs from the restore: the music now comes after the camera instead of
            // right after the grids, and the theme goes before the camera.
            Grids?.StartRunByOriginRebirthBsonData(scene.GridsData);
            m_map?.StartRunByOriginRebirthBsonData(scene.MapData);
            Brushes?.StartRunByOriginRebirthBsonData(scene.BrushData);
            m_railway?.StartRunByOriginRebirthBsonData(scene.RailwayData);
            (m_ball as IOriginRebirth)?.StartRunByOriginRebirthBsonData(scene.RoleData);
            m_couple?.StartRunByOriginRebirthBsonData(scene.CoupleData);
            Theme.StartRunByOriginRebirthBsonData(scene.WorldConfigureData);
            m_cameraController?.StartRunByOriginRebirthBsonData(scene.CameraData);
            Music.StartRunByOriginRebirthBsonData(scene.AudioData);
            m_background?.StartRunByOriginRebirthBsonData(scene.BackgroundData);
            progressController.StartRunByOriginRebirthBsonData(scene.ProgressData);
            Input?.StartRunByOriginRebirthBsonData(scene.InputData);
            PetController.Current?.StartRunByOriginRebirthBsonData(scene.PetData);
            m_propsController?.StartRunByOriginRebirthBsonData(scene.PropData);
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidOperationException or FormatException or ArgumentException)
        {
            // As in the restore, a throw at, say, the railway means grids, map and brushes have
            // started while the role and everything after it have not.
            Log.Error($"{exception} , GameController.StartRunByOriginRebirthBsonData() is error, levelid is {LevelId}");
        }
    }

    /// <summary>
    /// Falls back to 0 when the game data module is not registered, so building the error message
    /// does not itself fail for lack of it.
    /// </summary>
    static int LevelId => Data.Modules.DataModuleManager.Instance.GetDataModule<Data.Modules.GameDataModule>(Data.Modules.DataNames.GameDataModule)?.CurLevelId ?? 0;
}
