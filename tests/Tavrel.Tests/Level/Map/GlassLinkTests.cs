using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Map;

namespace Tavrel.Tests.Level.Map;

/// <summary>A lane of glass panes in a built level: the map hangs the linked panes under the first.</summary>
public sealed class GlassLinkTests : LevelTest
{
    const int Floor = 9, Root = 307, Child = 308;
    const string PaneRecord = """{"BeginDistance":0,"EndDistance":6,"Acceleration":2,"SpeedScaler":0.5,"LeftBlock":true,"RightBlock":true,"UpBlock":false,"DownBlock":false}""";

    [Fact]
    public void The_panes_of_a_lane_hang_under_its_first_pane_and_sink_with_it()
    {
        var group = NewGroup();
        var grid = AddGrid(group, 40, Vector3.Zero);
        // The panes are placed as a level file places them, without fields: they start from their template's record.
        var template = new SceneObject("Pane");
        template.AddComponent<ElementDefaults>().Record = PaneRecord;
        for (var row = 0; row < 5; row++) Place<NormalTile>(grid, Floor, 10, row);
        LevelAuthoring.Place(grid, TileObjectType.Tile, Root, template, new Vector3(10.5f, 0f, 5.5f));
        for (var row = 6; row < 10; row++) LevelAuthoring.Place(grid, TileObjectType.Tile, Child, template, new Vector3(10.5f, 0f, row + 0.5f));
        for (var row = 10; row < 40; row++) Place<NormalTile>(grid, Floor, 10, row);
        var table = LevelBuild.Build(group);
        group.SceneObject.SetActive(false);
        var map = LoadMap(table);
        LevelRole.Current = Role;
        map.CreateLevelMap();

        var root = map.allElementList.OfType<GlassRootTile>().Single();
        var children = map.allElementList.OfType<GlassChildTile>().ToList();
        Assert.Equal(4, children.Count);
        Assert.All(children, child => Assert.Same(root.Transform, child.Transform.Parent));

        // Set off as the role steps on it, the root is 0.5 × 2 × (0.5 × 2)² = 1 lower two units on, and so is its lane.
        root.currentState = BaseGlassTile.GlassState.Active;
        Role.Position = new Vector3(10.5f, 0f, 7.5f);
        map.UpdateElement();
        Assert.Equal(-1f, root.Transform.Position.Y, 4);
        Assert.All(children, child => Assert.Equal(-1f, child.Transform.Position.Y, 4));
        Assert.All(children, child => Assert.Equal(BaseGlassTile.GlassState.Wait, child.currentState));
    }
}
