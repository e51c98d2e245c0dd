using Tavrel.Elements;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Brushes;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.Level.Table;
using Tavrel.Testing;

namespace Tavrel.Tests.Level;

/// <summary>
/// A fresh engine and an empty level registry for each test, on the headless scene graph; any error logged fails
/// the test unless it expects errors. Helpers author a level under a grid group and load it into a level map.
/// </summary>
public abstract class LevelTest : HermeticTest
{
    readonly List<string> registered = [];

    protected LevelTest()
    {
        Scene = Scenes.Create("Test");
        Register(typeof(NormalTile), typeof(NormalEnemy), typeof(OriginRebirthTrigger), typeof(FollowRotatePlatform));
    }

    protected LoadedScene Scene { get; }

    protected bool ExpectErrors { get; set; }

    protected List<string> Errors { get; } = [];

    protected TestRole Role { get; } = new();

    protected void Register(params Type[] types)
    {
        foreach (var type in types)
        {
            ElementClasses.Register(type);
            registered.Add(type.Name);
        }
    }

    protected static GridGroup NewGroup() => new SceneObject("GridGroup").AddComponent<GridGroup>();

    protected static Grid AddGrid(GridGroup group, int rows, Vector3 position, params Grid[] parents)
    {
        var grid = group.CreateNode(false);
        grid.m_x = rows;
        grid.Transform.Position = position;
        grid.m_parentGrids.AddRange(parents);
        return grid;
    }

    /// <summary>An authored element on the centre of a cell of a grid.</summary>
    protected static T Place<T>(Grid grid, int id, int column, int row, string? name = null) where T : BaseElement, new()
    {
        var placed = new SceneObject(name ?? typeof(T).Name + "_" + column + "_" + row);
        var element = placed.AddComponent<T>();
        element.m_id = id;
        placed.Transform.Position = grid.Transform.TransformPoint(new Vector3(column + 0.5f, 0f, row + 0.5f));
        return element;
    }

    /// <summary>A level map over a table, with a template (holding a "collider" child) for every brush the table pools.</summary>
    protected MapController LoadMap(TileMapScripTable table)
    {
        var store = new SceneObject("LevelResources");
        store.SetActive(false);
        var resources = store.AddComponent<LevelResources>();
        resources.m_LevelResourceTable = "";
        resources.m_Tilemap = table;
        store.SetActive(true);
        var map = new SceneObject("Map").AddComponent<MapController>();
        map.LoadMapTable();
        foreach (var path in map.GetLevelBrushPathList())
        {
            var template = new SceneObject("Template " + path);
            new SceneObject("collider").Transform.SetParent(template.Transform, false);
            resources.AddResource(path, template);
        }
        map.InstantiationBrush();
        GameElementCollector.RegisterAllElement();
        return map;
    }

    protected static int PoolCount(MapController map, TileObjectType kind, int id) =>
        map.elementBufferedPool.TryGetValue(new BrushID((int)kind, id), out var queue) ? queue.Count : 0;

    protected override void EndTest()
    {
        foreach (var name in registered) ElementClasses.Unregister(name);
        if (!ExpectErrors) Assert.Equal(0, Logger.ErrorCount);
    }

    /// <summary>A role that stands where the test puts it.</summary>
    protected sealed class TestRole : ILevelRole
    {
        public Vector3 Position { get; set; }
    }
}
