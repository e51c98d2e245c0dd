using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Panes;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Game.Integration;

/// <summary>
/// The running role at a chain of traps on their real templates: a root on the role's lane whose landing kicks it
/// sideways into a trap trigger beside it, which swings the file of trap children it carries into the role's lane.
/// Plain floors touch the file along its side and at its end, as a level lays them.
/// </summary>
public sealed class TrapLaneTests(BuiltContent content) : RunTest(standInFloor: false), IClassFixture<BuiltContent>
{
    const float RootZ = 4.5f;
    const int Children = 4;

    readonly List<BaseElement> tiles = [];
    readonly AssetStore store = Mounted(content);

    SceneObject grid = null!;
    TrapTriggerTile trigger = null!;
    TrapRootTile root = null!;

    [Fact]
    public void Floors_touching_a_trap_trigger_leave_it_waiting_and_the_root_kicked_into_it_sets_it_off()
    {
        Lay();
        StartRun();
        FramesUntil(() => StepTiles() || Role.Transform.Position.Z > RootZ - 2f);
        Assert.Equal(BaseElement.CommonState.None, trigger.commonState);

        FramesUntil(() => StepTiles() || Role.Transform.Position.Z > RootZ + Children + 2f || Role.IfDie);
        Assert.False(Role.IfDie);
        Assert.NotEqual(BaseElement.CommonState.None, root.commonState);
        Assert.NotEqual(BaseElement.CommonState.None, trigger.commonState);
        // The file has come a lane to the right, into the role's, with every child on it.
        Assert.Equal(0f, trigger.Transform.Position.X, 2);
        var children = trigger.SceneObject.GetComponentsInChildren<TrapChildTile>();
        Assert.Equal(Children, children.Length);
        foreach (var child in children) Assert.Equal(0f, child.Transform.Position.X, 2);
    }

    // The role's lane at x 0 up to the root and on past the file; the file a lane to its left, with plain floor on
    // its far side and after its end. The root kicks left a lane, the trigger right a lane (their templates' records).
    void Lay()
    {
        grid = new SceneObject("Grid");
        grid.AddComponent<Grid>();
        for (var z = 0.5f; z < RootZ; z += 1f) Put<NormalTile>("NormalTile", 0f, z);
        root = Put<TrapRootTile>("TrapRootTile", 0f, RootZ);
        root.data.MoveDirection = TileDirection.Left;
        root.data.MoveDistance = 1f;
        root.Initialize();
        trigger = Put<TrapTriggerTile>("TrapTriggerTile", -1f, RootZ);
        trigger.TileChildCount = Children;
        for (var i = 1; i <= Children; i++)
        {
            var child = Put<TrapChildTile>("TrapChildTile", -1f, RootZ + i);
            child.Transform.SetParent(trigger.Transform);
        }
        for (var i = 0; i <= Children; i++) Put<NormalTile>("NormalTile", -2f, RootZ + i);
        for (var z = RootZ + Children + 1f; z < RootZ + Children + 6f; z += 1f)
        {
            Put<NormalTile>("NormalTile", -1f, z);
            Put<NormalTile>("NormalTile", 0f, z);
        }
    }

    T Put<T>(string className, float x, float z) where T : BaseElement, new()
    {
        var template = store.LoadNow<SceneObject>(AssetUtility.GetResBrushesAsset("Brush/Tile/" + className));
        Assert.NotNull(template);
        var copy = EngineObject.Instantiate(template, grid.Transform);
        copy.Transform.Position = new Vector3(x, 0f, z);
        copy.SetActive(true);
        var element = copy.AddComponent<T>();
        element.groupTransform = grid.Transform;
        ElementDefaults.Apply(element);
        element.colider = copy.Transform.Find("collider")?.SceneObject;
        element.Initialize();
        element.colider?.SetActive(true);
        GameElementCollector.Register(element);
        tiles.Add(element);
        return element;
    }

    // No level map runs here: the tiles are stepped as the map steps its elements, after each frame.
    bool StepTiles()
    {
        foreach (var tile in tiles) tile.UpdateElement();
        return false;
    }

    static AssetStore Mounted(BuiltContent content)
    {
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(content.Output));
        return store;
    }
}
