using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Build;

namespace Tavrel.Tests.Level.Build;

public sealed class LevelAuthoringTests : LevelTest
{
    [Fact]
    public void A_placement_copies_the_template_attaches_the_brush_class_and_sets_its_record()
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        var template = new SceneObject("Road");
        new SceneObject("collider").Transform.SetParent(template.Transform, false);
        var tile = (NormalTile)LevelAuthoring.Place(grid, TileObjectType.Tile, 9, template, new Vector3(10.5f, 0f, 3.5f), recordJson: """{"Lane":4}""");
        Assert.Equal((9, 4, "Road"), (tile.m_id, tile.data.Lane, tile.SceneObject.Name));
        Assert.NotNull(tile.Transform.Find("collider"));
        var table = LevelBuild.Build(grid.SceneObject.Transform.Parent!.SceneObject.GetComponent<Tavrel.Level.Grids.GridGroup>()!);
        Assert.Equal(new Tavrel.Level.Table.Point(10, 3), table.m_gridDatas[0].m_gridCellDatas.Single().m_point);
    }

    [Theory]
    [InlineData(TileObjectType.Tile, 35, null, "There is no Tile brush 35")]
    [InlineData(TileObjectType.Trigger, 524, """{"m_positions":[{"x":0,"y":0,"z":0},{"x":0,"y":1,"z":2}],"m_smooth":10}""", "its path has 2 control points")]
    [InlineData(TileObjectType.Tile, 9, """{"Lnae":4}""", "has no field 'Lnae'; its fields are Speed, Lane")]
    public void A_placement_the_game_cannot_build_fails_saying_why(TileObjectType kind, int id, string? json, string message)
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        var error = Assert.Throws<LevelBuildException>(() => LevelAuthoring.Place(grid, kind, id, null, Vector3.Zero, recordJson: json));
        Assert.Contains(message, error.Message);
    }
}
