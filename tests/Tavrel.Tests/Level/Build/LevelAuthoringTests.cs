/*
 * Checks LevelAuthoring.Place, which puts a brush's element on a grid from a template object and
 * JSON fields. The template's ElementDefaults record supplies the starting values, and the fields
 * given to Place are set over them. Several tests then pass the element through Placed, which
 * writes and rereads its bytes, to show that the values also reach the stored record and not only
 * the live element. The last test covers placements that must fail with a message the level's
 * author can act on.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles.Piano;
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
        // The cell is the whole part of the position: x 10.5 and z 3.5 give column 10, row 3.
        Assert.Equal(new Tavrel.Level.Table.Point(10, 3), table.m_gridDatas[0].m_gridCellDatas.Single().m_point);
    }

    /// <summary>
    /// Makes a template whose starting record is the given text; Place reads it from the
    /// ElementDefaults component.
    /// </summary>
    static SceneObject TemplateStartingFrom(string record)
    {
        var template = new SceneObject("Template");
        template.AddComponent<ElementDefaults>().Record = record;
        return template;
    }

    [Fact]
    public void A_placement_starts_from_its_templates_record_and_its_fields_set_over_it()
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        var template = TemplateStartingFrom("""{"Speed":2.5,"Lane":3}""");
        var bare = (NormalTile)LevelAuthoring.Place(grid, TileObjectType.Tile, 9, template, new Vector3(10.5f, 0f, 3.5f));
        var refined = (NormalTile)LevelAuthoring.Place(grid, TileObjectType.Tile, 9, template, new Vector3(10.5f, 0f, 4.5f), recordJson: """{"Lane":4}""");
        Assert.Equal(new NormalTile.TileData { Speed = 2.5f, Lane = 3 }, bare.data);
        // Only Lane is overridden, so Speed keeps the template's 2.5; bare shows that the template
        // itself was not changed by either placement.
        Assert.Equal(new NormalTile.TileData { Speed = 2.5f, Lane = 4 }, refined.data);
        Assert.Equal(bare.data, Assert.IsType<NormalTile>(Placed(bare)).data);
    }

    [Fact]
    public void The_fields_of_a_class_that_extends_its_bases_record_reach_both_records()
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        // This class keeps two records, so the template's text holds two JSON objects joined by
        // '&': the base's rotation first, then the jump data.
        var template = TemplateStartingFrom("""{"m_rotate":true,"m_rotateTo":{"x":0,"y":0,"z":90}}&{"JumpDistance":3.8,"JumpHeight":1.5}""");
        // The override is a single object; each field finds the record that declares it. Nested
        // objects merge too: z becomes 45 while x and y stay 0, and JumpDistance keeps 3.8.
        var key = (CombinationPianoKeyJumpTile)LevelAuthoring.Place(grid, TileObjectType.Tile, 703, template, new Vector3(10.5f, 0f, 3.5f),
            recordJson: """{"JumpHeight":2,"m_rotateTo":{"z":45}}""");
        Assert.Equal((true, new Vector3(0f, 0f, 45f)), (key.m_data.m_rotate, key.m_data.m_rotateTo));
        Assert.Equal((3.8f, 2f), (key.m_jumpData.JumpDistance, key.m_jumpData.JumpHeight));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{"IfLoop":true}""")]
    public void A_placement_keeps_its_templates_markers_where_the_template_puts_them_about_it(string? fields)
    {
        // The template's record holds the marker's world place about the template's own origin; the placed element's
        // marker must stay eight ahead of where the element stands, and the stored distance follow from it.
        var grid = AddGrid(NewGroup(), 60, Vector3.Zero);
        var template = TemplateStartingFrom("""{"BeginDistance":-8,"ResetDistance":6,"BeginPos":{"x":0,"y":0,"z":-8}}""");
        new SceneObject("triggerPoint").Transform.SetParent(template.Transform, false);
        template.Transform.Find("triggerPoint")!.LocalPosition = new Vector3(0f, 0f, -8f);
        // Placed both without fields and with an unrelated one, since setting fields must not
        // disturb the marker.
        var placed = (Tavrel.Elements.Obstacles.AnimEnemyPro)LevelAuthoring.Place(grid, TileObjectType.Enemy, 77, template, new Vector3(10.5f, 0f, 40.5f), recordJson: fields);
        // 40.5 for the element minus 8 for the marker's offset gives 32.5.
        Assert.Equal(32.5f, placed.Transform.Find("triggerPoint")!.Position.Z);
        var stored = Assert.IsType<Tavrel.Elements.Obstacles.AnimEnemyPro>(Placed(placed)).data;
        // BeginPos is a world position and must move with the element, from -8 to 32.5, while
        // BeginDistance is relative and stays -8.
        Assert.Equal((-8f, 32.5f), (stored.BeginDistance, stored.BeginPos.Z));
    }

    [Fact]
    public void The_fields_of_a_class_whose_text_form_is_empty_reach_its_record()
    {
        var grid = AddGrid(NewGroup(), 20, Vector3.Zero);
        // The template has one item although RandomTotal is 2; the override brings both items and
        // leaves RandomTotal alone.
        var template = TemplateStartingFrom("""{"RandomTotal":2,"RandomItems":[{"ItemDeltaPosX":0,"IfShow":true,"ItemAnim":"anim01","BeginDistance":-6}]}""");
        var orb = (Tavrel.Elements.Obstacles.RandomAnimEnemy)LevelAuthoring.Place(grid, TileObjectType.Enemy, 1207, template, new Vector3(10.5f, 0f, 3.5f),
            recordJson: """{"RandomItems":[{"ItemDeltaPosX":-1,"IfShow":true,"ItemAnim":"anim01","BeginDistance":-6},{"ItemDeltaPosX":1,"IfShow":true,"ItemAnim":"anim01","BeginDistance":-6}]}""");
        // Read back from bytes, because the array must survive in the stored record as well as on
        // the element.
        var stored = Assert.IsType<Tavrel.Elements.Obstacles.RandomAnimEnemy>(Placed(orb)).data;
        Assert.Equal((2, -1f, 1f), (stored.RandomTotal, stored.RandomItems[0].ItemDeltaPosX, stored.RandomItems[1].ItemDeltaPosX));
    }

    // The record the level table stores for a placement, read back into a new element of its class.
    static BaseElement Placed(BaseElement element)
    {
        // A new component starts with default data, so any value found on it must have come
        // through the bytes.
        var copy = (BaseElement)new SceneObject("Copy").AddComponent(element.GetType());
        copy.ReadBytes(element.WriteBytes());
        return copy;
    }

    /// <summary>
    /// One case for each kind of mistake: a brush id that does not exist, a path with too few
    /// control points, and a misspelled field, where the message lists the valid names.
    /// </summary>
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
