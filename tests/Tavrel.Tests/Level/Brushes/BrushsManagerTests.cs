/*
 * Pins the brush catalogue: how many brushes and classes each kind has, which class an id names,
 * and what lookups give for ids and kinds that do not exist. Levels refer to a brush by kind and
 * id together, so the same id means different brushes in different tables. The tests read static
 * tables and need no scene.
 */
using Tavrel.Elements;
using Tavrel.Level.Brushes;

namespace Tavrel.Tests.Level.Brushes;

public sealed class BrushsManagerTests
{
    [Theory]
    [InlineData(TileObjectType.Tile, 302, 43)]
    [InlineData(TileObjectType.Enemy, 552, 47)]
    [InlineData(TileObjectType.Midground, 138, 3)]
    [InlineData(TileObjectType.Trigger, 462, 115)]
    [InlineData(TileObjectType.Group, 5, 1)]
    public void Each_table_holds_its_brushes_and_classes(TileObjectType kind, int rows, int classes)
    {
        var table = BrushsManager.GetBrushDatasByType(kind)!;
        Assert.Equal(rows, table.Count);
        // Several brushes may share a class, so names are counted once each; the 5 group brushes
        // all name one class.
        Assert.Equal(classes, table.Values.Select(b => b.m_typeClassName).Distinct().Count());
        // The key and the brush's own id must agree, since lookups go by the key while the brush
        // carries m_id.
        Assert.All(table, pair => Assert.Equal(pair.Key, pair.Value.m_id));
    }

    [Theory]
    [InlineData(TileObjectType.Tile, 1, "HangingWinTile")]
    [InlineData(TileObjectType.Enemy, 1, "CrownAward")]
    [InlineData(TileObjectType.Midground, 1, "UnrecycleMidground")]
    [InlineData(TileObjectType.Trigger, 1, "WinBeforeFinishTrigger")]
    [InlineData(TileObjectType.Group, 1, "FollowRotatePlatform")]
    [InlineData(TileObjectType.Enemy, 1416, "AnimParticleEnemy")]
    [InlineData(TileObjectType.Trigger, 999, "BuyOutRebirthBoxTrigger")]
    [InlineData(TileObjectType.Tile, 405, "JumpDistanceQTETile")]
    [InlineData(TileObjectType.Enemy, 499, "JumpDistanceTrigger")]
    public void Brushes_name_their_class(TileObjectType kind, int id, string className) =>
        Assert.Equal(className, BrushsManager.GetBrushDataByTypeAddBrushID(kind, id)!.m_typeClassName);

    /// <summary>
    /// Ids have gaps: there are 302 tile brushes, yet ids run past 1000, so 35 and 36 are missing
    /// between valid ones. An absent id or kind gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TileObjectType.Tile, 0)]
    [InlineData(TileObjectType.Tile, 35)]
    [InlineData(TileObjectType.Tile, 36)]
    [InlineData(TileObjectType.Group, 6)]
    [InlineData((TileObjectType)5, 1)]
    public void Unknown_brushes_and_kinds_give_none(TileObjectType kind, int id) => Assert.Null(BrushsManager.GetBrushDataByTypeAddBrushID(kind, id));

    [Fact]
    public void Brushes_share_paths_and_classes_are_collected_as_sets()
    {
        // Two brushes of different kinds and classes can use the same resource path, so a path
        // does not identify a brush.
        Assert.Equal(BrushsManager.m_tileBrushs[405].m_resourcesPath, BrushsManager.m_enemyBrushs[499].m_resourcesPath);
        Assert.Equal("BrushData(11,Base/Levels/Level1/Brushes/Tile/Tile_P1_Road03,NormalTile)", BrushsManager.m_tileBrushs[11].ToString());
        // The ids are sorted before comparing, so the test does not depend on the order IdsOfClass
        // yields them.
        Assert.Equal([47, 526], BrushsManager.IdsOfClass(TileObjectType.Tile, "MagicCubeTile3x3").Order());
        Assert.Equal([49, 50, 329, 330, 331, 332, 437, 438, 439, 1145, 1146], BrushsManager.IdsOfClass(TileObjectType.Tile, "HorizonMoveTile").Order());
        Assert.Null(BrushsManager.GetBrushDatasByType((TileObjectType)5));
    }

    [Fact]
    public void Classes_join_the_catalogue_as_they_are_built()
    {
        // m_typeClass is the resolved type, where the earlier tests check only the class name as
        // text.
        Assert.Equal(typeof(Tavrel.Elements.Midgrounds.NormalMidground), BrushsManager.m_midgroundBrushs[2].m_typeClass);
        Assert.Equal(typeof(Tavrel.Elements.Tiles.HangingWinTile), BrushsManager.m_tileBrushs[1].m_typeClass);
        Assert.Equal(typeof(Tavrel.Elements.Tiles.DepartVehicleTile), BrushsManager.m_tileBrushs[2].m_typeClass);
    }
}
