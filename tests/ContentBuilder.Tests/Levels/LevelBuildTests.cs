/*
 * Checks level building by writing a small level and its templates to a temporary content folder
 * and running the whole build there. Level composes the text, Fixture writes it beside three
 * templates, and the tests read the built assets or the problem list. The expected line numbers
 * follow from the layout inside Level, so a line added there shifts them.
 */
using System.Text.RegularExpressions;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Level.Table;

namespace Tavrel.ContentBuilder.Tests.Levels;

/// <summary>Level files: built from the real templates into a level table and a route, or refused with their line.</summary>
public sealed class LevelBuildTests
{
    const string Floor = "root: { name: Floor }\nkey: Assets/_QelArt/Res/Brush/Tile/NormalTile.prefab\n";
    const string Pad = "root: { name: Pad, children: [{ name: model, children: [{ name: state1 }, { name: state2 }] }] }\nkey: Assets/_QelArt/Res/Brush/Tile/NormalJumpTile.prefab\n";
    const string Fleeing = "root: { name: Fleeing, children: [{ name: model }, { name: collider }] }\nkey: Assets/_QelArt/Res/Brush/Trigger/PathToMoveByUnpredictableDiamondAwardTrigger.prefab\n";
    const string Gem = "root: { name: Gem, children: [{ name: model }] }\nkey: Assets/_QelArt/Res/Brush/Enemy/DiamondAward.prefab\n";

    // Line 14 is the map's first row.
    static string Level(string map, string grids = "  - { name: road, position: [-10.5, 0, 0], rows: 12, columns: 21 }", string extra = "") => $"""
        level: 7
        table: Levels/Level7Map
        tempo: {'{'} speed: 7.25, startAnim: 1.5 {'}'}
        grids:
        {grids}
        legend:
          ".": {'{'} tile: 10 {'}'}
          "d": [{'{'} tile: 10 {'}'}, {'{'} enemy: 2 {'}'}]
          "j": {'{'} tile: 4, fields: {'{'} MoveSpeed: 0.25 {'}'} {'}'}
        track:
          - grid: road
            column: 9
            map: |2
        {map}
        route:
          - [0, 10.5]
          - [6, 9.5]
        {extra}
        """;

    static ContentFixture Fixture(string level) =>
        new ContentFixture().Write("templates/floor.yaml", Floor).Write("templates/pad.yaml", Pad).Write("templates/gem.yaml", Gem).Write("levels/level-7.yaml", level);

    [Fact]
    public void A_level_becomes_its_table_with_every_placed_element_and_its_route()
    {
        // The map starts at column 9, so its d lands at column 10, row 1, and its j at column 9,
        // row 2. Four floor rows follow the pad; the fault case with only two is refused as
        // landing on no floor.
        using var content = Fixture(Level("      ...\n      .d.\n      j..\n      ...\n      ...\n      ...\n      ..."));
        var result = content.Build();
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        var table = TileMapScripTable.FromJson(content.Load<TextAsset>("Levels/Level7Map").Text);
        var grid = Assert.Single(table.m_gridDatas);
        var cells = 0;
        var elements = 0;
        foreach (var cell in grid.m_gridCellDatas)
        {
            cells++;
            elements += cell.m_substanceDatas.Count;
        }
        // Seven rows of three characters make 21 cells; the d puts a tile and an enemy in one
        // cell, which makes 22 elements.
        Assert.Equal((21, 22), (cells, elements));
        Assert.Contains(grid.m_gridCellDatas, c => c.m_point == new Point(10, 1) && c.m_substanceDatas.Count == 2);
        // The pad's authored field reached its record: the table holds the bytes the class wrote.
        var pad = grid.m_gridCellDatas.Find(c => c.m_point == new Point(9, 2))!.m_substanceDatas[0];
        Assert.Equal(0.25f, BitConverter.ToSingle(pad.m_saveAttrs!, 0));
        var route = LevelRoute.FromJson(content.Load<TextAsset>("levels/level-7").Text);
        // Time 3 is halfway from [0, 10.5] to [6, 9.5], hence 10; the origin is kept apart, at the
        // grid's own x.
        Assert.Equal((-10.5f, 10f), (route.m_originX, route.XAt(3)));
    }

    public static TheoryData<string, int, string> Faults => new()
    {
        { Level("      ...\n      ..?"), 15, "'?' is not in the legend" },
        { Level("      ...\n      ...", extra: "placements:\n  - { grid: road, at: [30, 1], tile: 10 }"), 20, "off the board" },
        // An offset that lifts a placement out of its grid's height band, or past its board, would leave it out unseen.
        { Level("      ...", extra: "placements:\n  - { grid: road, at: [9, 2], enemy: 2, offset: [0, 2, 0] }"), 19, "2 from its grid's plane, beyond the 1.5" },
        { Level("      ...", extra: "placements:\n  - { grid: road, at: [20, 2], tile: 10, offset: [0.5, 0, 0] }"), 19, "off the board of every grid" },
        { Level("      ...", extra: "placements:\n  - { grid: road, at: [9, 2], tile: 99999 }"), 19, "there is no tile brush 99999" },
        { Level("      ...", extra: "placements:\n  - { grid: road, at: [9, 2], tile: 4, fields: { MoveSped: 1 } }"), 19, "has no field 'MoveSped'" },
        { Level("      j..\n      ...\n      ..."), 14, "lands on no floor" },
        {
            Level("      ...", grids: "  - { name: road, position: [-10.5, 0, 0], rows: 12, parents: [loop] }\n  - { name: loop, position: [-10.5, 0, 12], rows: 4, parents: [road] }"),
            5, "cycle"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_authoring_fault_fails_the_build_with_the_file_and_line(string level, int line, string message)
    {
        using var content = Fixture(level);
        // Single also fails on a second problem, so one fault must not set off others.
        var problem = Assert.Single(content.Build().Problems);
        Assert.Equal(("levels/level-7.yaml", line), (problem.File, problem.Line));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    // A fleeing diamond is a trigger brush, yet the Levels row must count it with the diamonds on the floor. The level
    // borrows the first ballroom level's row of the shipped tables, its counts rewritten.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_levels_row_counts_fleeing_diamonds_with_the_placed_ones(int tableDiamonds, bool agrees)
    {
        // Adds one fleeing diamond to the map's single d, so the level places two diamonds and no
        // crowns.
        const string flight = "placements:\n  - { grid: road, at: [10, 2], trigger: 471, fields: { m_pathData: { m_positions: [[0, 0, 0], [0, 0, 1], [0, 0, 2], [0, 0, 3]], m_smooth: 10 }, m_pointDatas: [{ m_index: 0 }, { m_index: 10 }], m_speed: 5 } }";
        // The level takes the id 411101 so that the row rewritten below is its own; the file and
        // table names keep their 7.
        using var content = Fixture(Level("      ...\n      .d.\n      ...\n      ...", extra: flight).Replace("level: 7", "level: 411101", StringComparison.Ordinal))
            .Write("templates/fleeing.yaml", Fleeing);
        // Walks up from the test binaries to the folder with the solution file, so the test must
        // run inside the repository.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tavrel.slnx"))) root = Path.GetDirectoryName(root)!;
        foreach (var folder in new[] { "tables", "text" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*", SearchOption.AllDirectories))
            {
                var text = File.ReadAllText(file);
                // Keeps the id and the four cells after it, and replaces the next two, the diamond
                // and crown counts. The braces in the group reference matter: without them a count
                // of 2 would give $12, which reads as group 12.
                if (Path.GetFileName(file) == "Levels_levelTable.csv")
                    text = Regex.Replace(text, @"^(411101,(?:[^,]*,){4})\d+,\d+,", $"${{1}}{tableDiamonds},0,", RegexOptions.Multiline);
                content.Write(Path.GetRelativePath(Path.Combine(root, "content"), file), text);
            }
        var problems = content.Build().Problems;
        if (agrees) Assert.Empty(problems);
        else Assert.Contains("places 2 diamonds and 0 crowns", Assert.Single(problems).Message, StringComparison.Ordinal);
    }
}
