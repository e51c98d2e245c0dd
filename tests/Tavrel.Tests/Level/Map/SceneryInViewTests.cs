using Tavrel.Elements.Midgrounds;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Run;
using Tavrel.Level.Map;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;

namespace Tavrel.Tests.Level.Map;

/// <summary>
/// Every level a player can reach, laid out whole from its real table in the real game: wherever the runner may
/// stand, no scenery lies on the following camera's line to the runner or to the floor just ahead of it.
/// </summary>
public sealed class SceneryInViewTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    [Fact]
    public void No_scenery_stands_between_the_camera_and_the_runner_or_the_floor_ahead_in_any_level()
    {
        ToMenu();
        var findings = new List<string>();
        foreach (var level in PlayableLevels())
        {
            var check = SightCheck.Of(level, LaidOut(level), CameraController.theCamera!);
            var (stands, scenery) = check.Counted;
            Assert.True(stands > 100 && scenery > 10, $"level {level} gave {stands} places of the runner and {scenery} pieces of scenery to look at");
            findings.AddRange(check.Findings());
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Fact]
    public void A_ruin_whose_arch_reaches_over_the_left_lane_is_found_in_the_camera_s_view()
    {
        ToMenu();
        var map = LaidOut(GameCommon.FIRST_LEVEL);
        var ruin = map.allElementList.Find(static e => e is BaseMidground && e.SceneObject.Name == "RuinsScenery")!;
        // Where the left-hand ruins of First Steps stood: two and a half units off the road, turned so that their
        // arch leans toward it.
        ruin.Transform.Position = new Vector3(-5f, 0f, 100.5f);
        ruin.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var findings = SightCheck.Of(GameCommon.FIRST_LEVEL, map, CameraController.theCamera!).Findings();
        Assert.Contains(findings, static f => f.Contains("RuinsScenery/arch placed at (-5.0, 0.0, 100.5)", StringComparison.Ordinal));
    }

    // The level opened directly, as the play-through tool opens it, with every row of its table built at once.
    MapController LaidOut(int level)
    {
        foreach (var scene in new List<LoadedScene>(Scenes.Loaded))
            if (scene.Name != "Launch") Scenes.Close(scene);
        Mod.UI.CloseLoadedUIForms();
        Host.Run(1);
        Assert.Null(LevelSceneStart.Open(level, Host.Run));
        var map = MapController.Instance!;
        map.CreateTileRow(int.MaxValue / 2);
        return map;
    }

    static List<int> PlayableLevels()
    {
        var levels = new List<int> { GameCommon.TUTORIAL_LEVEL };
        foreach (var row in Mod.DataTable.Get<Tavrel.Data.Tables.LevelOrder_levelOrderTable>()!.Records)
            levels.AddRange(GameTools.Instacne.GetAllLevelsBySeriesId(row.LevelSeriesId));
        return levels;
    }
}
