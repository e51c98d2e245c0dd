/*
 * Checks that the tile map recorder notes the role's cell when it changes, by loading a built grid
 * and moving the role by hand.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Assets;
using Tavrel.Level.Build;

namespace Tavrel.Tests.Level.Assets;

public sealed class RecordingTileMapTests : LevelTest
{
    [Fact]
    public void Each_new_cell_of_the_role_is_recorded_once_in_order()
    {
        var group = NewGroup();
        AddGrid(group, 10, Vector3.Zero);
        var table = LevelBuild.Build(group);
        group.SceneObject.SetActive(false);
        var map = LoadMap(table);
        map.CreateLevelMap();
        var recorder = new SceneObject("Recorder").AddComponent<RecordingTileMap>();
        LevelRole.Current = Role;
        foreach (var (x, z) in new[] { (10.5f, 0.5f), (10.5f, 0.7f), (10.5f, 1.5f), (11.5f, 1.5f), (11.5f, -3f), (11.5f, 1.5f) })
        {
            Role.Position = new Vector3(x, 0f, z);
            recorder.Record();
        }
        // The second position stays in cell (10, 0) and the fifth lies before the grid, so neither
        // adds a row. Coming back to (11, 1) after leaving the grid records it again, hence three
        // entries for row 1.
        Assert.Equal([0, 1, 1, 1], recorder.m_recordingTileMapData.m_gridDatas.Single().m_recordingRowData.Select(r => r.m_row));
        Assert.NotNull(recorder.GetRecordingRowDataByGridIdAddRowNumber(0, 1));
        Assert.Null(recorder.GetRecordingRowDataByGridIdAddRowNumber(0, 5));
        Assert.Same(recorder, RecordingTileMap.Instance);
    }
}
