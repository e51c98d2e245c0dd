/*
 * Tests the developer tools without a real menu or renderer. Small recording classes stand in for
 * the surroundings: Host notes the calls the level picker makes, and Marks collects the guide
 * lines and cubes that the path tools draw through Guides.Sink. The constructor subscribes to the
 * logger to gather error messages, and EndTest undoes both shared hooks.
 */
using Tavrel.DevTools;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Testing;

namespace Tavrel.Tests.DevTools;

public sealed class DevToolsTests : HermeticTest
{
    readonly List<string> errors = [];

    public DevToolsTests()
    {
        Scenes.Create("Test");
        Logger.MessageLogged += Collect;
    }

    void Collect(LogLevel level, string message)
    {
        // Lower levels are ignored, so the exact comparison in the development mode test concerns
        // errors alone.
        if (level == LogLevel.Error) errors.Add(message);
    }

    protected override void EndTest()
    {
        // The logger event and the guide sink are static and outlive the test, so without this a
        // finished test would go on receiving messages and drawings from later ones.
        Logger.MessageLogged -= Collect;
        Guides.Sink = null;
    }

    sealed class Host : ILevelPickerHost
    {
        public readonly List<string> Calls = [];

        public IReadOnlyList<int> SeriesIds => [1, 2];
        public IReadOnlyList<int> LevelsOfSeries(int seriesId) => seriesId == 1 ? [111101, 999] : [];
        /// <summary>
        /// Level 999 has no name on purpose, to show that the picker still gives its id in
        /// brackets.
        /// </summary>
        public string LevelName(int levelId) => levelId == 111101 ? "Morning Bridge" : "";
        public int SceneOfLevel(int levelId) => 7;
        public void SetCurrentLevel(int levelId) => Calls.Add($"level {levelId}");
        public void WillToScene(int sceneId) => Calls.Add($"scene {sceneId}");
        public void SetEnteredFromMenu() => Calls.Add("from menu");
    }

    [Fact]
    public void The_picker_names_each_level_with_its_id_and_enters_it_from_the_menu()
    {
        var host = new Host();
        var picker = new LevelPicker(host);

        Assert.Equal("Morning Bridge(111101)", picker.EntryText(111101));
        Assert.Equal("(999)", picker.EntryText(999));
        Assert.Equal("Series_2", LevelPicker.SeriesTitle(2));

        picker.EnterLevelById(111101);
        // The list compares order as well as content: the level is set first, then the scene
        // change is requested, then the menu entry is marked.
        Assert.Equal(["level 111101", "scene 7", "from menu"], host.Calls);
    }

    sealed class Marks : IGuideSink
    {
        public readonly List<Color> Cubes = [];
        public int Lines;

        public void Line(Vector3 from, Vector3 to, Color color) => Lines++;
        public void Cube(Vector3 center, Vector3 size, Color color) => Cubes.Add(color);
    }

    /// <summary>
    /// The turning node itself already takes the next colour. For z 0, 1, 2, 1, 0 the direction
    /// flips at index 2, giving colours 0, 0, 1, 1, 1; the last node has no onward direction and
    /// keeps the current colour.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 2f, 3f }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 0f, 1f, 2f, 1f, 0f }, new[] { 0, 0, 1, 1, 1 })]
    [InlineData(new[] { 0f, 1f, 0f, 1f }, new[] { 0, 1, 2, 2 })]
    public void The_role_path_changes_colour_where_it_turns_around_along_z(float[] zs, int[] colours)
    {
        var marks = new Marks();
        Guides.Sink = marks;
        var editor = new SceneObject("Path").AddComponent<RolePathEditor>();
        editor.PathColors = [Color.Red, Color.Green, Color.Blue, Color.White];
        editor.PathTable = new RolePathTable { PathData = [.. zs.Select(z => new RolePathNode { Position = new Vector3(0f, 0f, z) })] };

        editor.OnDrawGuides();

        Assert.Equal(colours.Select(c => editor.PathColors[c]), marks.Cubes);
    }

    [Fact]
    public void The_smooth_path_draws_twenty_segments_per_marker()
    {
        var marks = new Marks();
        Guides.Sink = marks;
        var test = new SceneObject("Path").AddComponent<BallAutoPathTest>();
        for (var i = 0; i < 3; i++)
            new SceneObject($"Marker {i}").Transform.SetParent(test.Transform, keepWorldPose: false);

        test.OnDrawGuides();

        // The markers all sit at the same point, so only the number of segments is checked here,
        // 60 in all, not the shape of the curve.
        Assert.Equal(3 * 20, marks.Lines);
    }

    [Fact]
    public void Development_mode_builds_only_the_tools_level_and_names_a_missing_grid_group_once()
    {
        var tool = new SceneObject("Development").AddComponent<DevelopmentTool>();
        tool.DeveLevel = 3;
        // Two steps are run so that an error raised on each step would appear twice in the list.
        Runtime.Step();
        Runtime.Step();

        Assert.Equal(["GridGroup is null !"], errors);
        Assert.True(DevelopmentTool.BuildsFromGrid(developMode: true, levelId: 3));
        Assert.False(DevelopmentTool.BuildsFromGrid(developMode: false, levelId: 3));
        Assert.False(DevelopmentTool.BuildsFromGrid(developMode: true, levelId: 1));
        Assert.Equal(102, tool.DevBufferLength);

        // BuildsFromGrid is static yet depends on the live tool: the same question that was true
        // above turns false once the tool is disabled.
        tool.Enabled = false;
        Assert.False(DevelopmentTool.BuildsFromGrid(developMode: true, levelId: 3));
    }
}
