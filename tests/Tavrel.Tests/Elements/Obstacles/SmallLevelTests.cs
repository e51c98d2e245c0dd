using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Level;
using Tavrel.Level.Build;
using Tavrel.Level.Map;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>
/// A small level streamed by the real level map: a lane of floor, three crown fragments, two crowns made of them, a
/// mover that clears the lane and a door. The role runs the lane and touches what stands in its way.
/// </summary>
public sealed class SmallLevelTests : Tavrel.Tests.Level.LevelTest
{
    const int Floor = 9;
    const int Fragment = 354;
    const int WholeCrown = 355;
    const int Mover = 22;
    const int Door = 60;
    const int Rows = 90;

    readonly RunRole role = new();

    MapController Load()
    {
        var group = NewGroup();
        var grid = AddGrid(group, Rows, Vector3.Zero);
        for (var row = 0; row < Rows; row++) Place<NormalTile>(grid, Floor, 10, row);
        foreach (var row in new[] { 10, 12, 14 })
            Place<CrownFragment>(grid, Fragment, 10, row).data = new CrownAward.AwardData { IfAutoPlay = true, ResetDistance = 5f, RotateSpeed = 3f };
        // Needs 3 fragments, shown from 12 before it; the second one finds the count cleared by the first.
        foreach (var row in new[] { 30, 60 })
            Place<CrownFromFragment>(grid, WholeCrown, 10, row).data = new CrownFromFragment.AwardData { IfLoop = true, ResetDistance = 20f, RotateSpeed = 3f, NeedFragmentCount = 3, EffectiveRegion = -12f };
        // Stands in the lane, and has slid 2 to the left by the time the role is 3 before it.
        Place<MoveAllEnemy>(grid, Mover, 10, 45).data = new MoveAllEnemy.EnemyData { MoveDistance = 2f, BeginDistance = 3f, SpeedScaler = 0.25f, MoveDirection = EnemyDirection.Left, SoundDistance = 100f };
        Place<DoorEnemy>(grid, Door, 10, 75).data = new DoorEnemy.EnemyData { BeginDistance = -6f, ResetDistance = 2f };
        var table = LevelBuild.Build(group);
        group.SceneObject.SetActive(false);
        var map = LoadWithTemplates(table);
        LevelRole.Current = role;
        map.CreateLevelMap();
        return map;
    }

    // Every brush's template with the children these classes look for: the award's model and shine, the door's two looks.
    static MapController LoadWithTemplates(Tavrel.Level.Table.TileMapScripTable table)
    {
        var store = new Tavrel.Engine.Scene.SceneObject("LevelResources");
        store.SetActive(false);
        var resources = store.AddComponent<Tavrel.Level.Resources.LevelResources>();
        resources.m_LevelResourceTable = "";
        resources.m_Tilemap = table;
        store.SetActive(true);
        var map = new Tavrel.Engine.Scene.SceneObject("Map").AddComponent<MapController>();
        map.LoadMapTable();
        foreach (var path in map.GetLevelBrushPathList())
        {
            var template = new Tavrel.Engine.Scene.SceneObject("Template " + path);
            foreach (var child in new[] { "collider", "model", "particle", "model1", "model2" }) ObstacleKit.Node(template.Transform, child);
            resources.AddResource(path, template);
        }
        map.InstantiationBrush();
        GameElementCollector.RegisterAllElement();
        return map;
    }

    // The role runs the middle lane; whatever stands within half a unit of it is touched.
    void RunTo(MapController map, float z)
    {
        for (var step = role.Position.Z; step <= z; step += 0.25f)
        {
            role.Position = new Vector3(10.5f, 0f, step);
            map.MapUpdate();
            map.UpdateElement();
            for (var i = 0; i < map.allElementList.Count; i++)
            {
                var element = map.allElementList[i];
                if (element is BaseTile) continue;
                var at = element.Transform.Position;
                if (MathF.Abs(at.X - 10.5f) < 0.5f && MathF.Abs(at.Z - step) < 0.5f) element.TriggerEnter(role);
            }
        }
    }

    [Fact]
    public void Fragments_reveal_the_first_whole_crown_it_is_credited_once_and_the_second_finds_the_count_cleared()
    {
        var map = Load();
        RunTo(map, 20f);
        Assert.Equal(3, role.GainedCrownFragment);
        RunTo(map, 40.5f);
        Assert.Equal(1, role.Counts["crown"]);
        Assert.Equal(0, role.GainedCrownFragment); // cleared 10 past the first crown
        RunTo(map, 70f);
        Assert.Equal(1, role.Counts["crown"]);
        var second = map.allElementList.OfType<CrownFromFragment>().Single(c => c.Transform.Position.Z > 60f);
        Assert.False(second.model!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_mover_clears_the_lane_in_time_and_the_door_kills_a_role_that_runs_into_it()
    {
        var map = Load();
        RunTo(map, 42.5f);
        var mover = map.allElementList.OfType<MoveAllEnemy>().Single();
        Assert.Equal(8.5f, mover.Transform.Position.X, 4);
        RunTo(map, 60f);
        Assert.Equal(0, role.Crashes);

        RunTo(map, 69.5f);
        var door = map.allElementList.OfType<DoorEnemy>().Single();
        Assert.Equal(BaseElement.CommonState.Active, door.commonState);
        RunTo(map, 76f);
        Assert.Equal(1, role.Crashes);
    }
}
