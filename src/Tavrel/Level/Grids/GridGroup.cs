using Tavrel.Elements;
using Tavrel.Elements.Midgrounds;
using Tavrel.Elements.Movers.Groups;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Brushes;
using Tavrel.Level.Table;

namespace Tavrel.Level.Grids;

/// <summary>
/// The root of an authored level: grids below it, elements placed on them. The level tools build a level table
/// from it; its queries read the scene as it is now.
/// </summary>
public sealed partial class GridGroup : Behaviour
{
    public const string GridLayerName = "TileMapGrid";

    public Action? m_callBack;

    /// <summary>A new grid below the group, named after the number of children so far.</summary>
    public Grid CreateNode(bool isFrist)
    {
        var gridObject = new SceneObject("Grid_" + (Transform.ChildCount + 1));
        var grid = gridObject.AddComponent<Grid>();
        gridObject.Transform.SetParent(Transform, false);
        var layer = Layers.NameToLayer(GridLayerName);
        if (layer >= 0) gridObject.Layer = layer;
        grid.m_isFrist = isFrist;
        return grid;
    }

    public Grid? IsOnGrid(Vector3 position)
    {
        foreach (var grid in GetAllGrid())
            if (grid.IsOnGrid(position)) return grid;
        return null;
    }

    public Grid[] GetAllGrid() => SceneObject.GetComponentsInChildren<Grid>();

    public static T[] GetAll<T>() where T : BaseElement
    {
        var found = new List<T>();
        Scenes.FindAll(found);
        return [.. found];
    }

    public static BaseElement[] GetAllBaseElements() => GetAll<BaseElement>();

    public static BaseTile[] GetAllBaseTiles() => GetAll<BaseTile>();

    public static BaseEnemy[] GetAllBaseEnemys() => GetAll<BaseEnemy>();

    public static BaseMidground[] GetAllBaseMidgrounds() => GetAll<BaseMidground>();

    public static BaseTriggerBox[] GetAllBaseTriggerBoxs() => GetAll<BaseTriggerBox>();

    public static BaseGroup[] GetAllBaseGroups() => GetAll<BaseGroup>();

    /// <summary>Active elements of one kind, wherever they lie in the scene.</summary>
    public static BaseElement[] GetAllOfKind(TileObjectType kind)
    {
        var found = new List<BaseElement>();
        foreach (var element in GetAllBaseElements())
            if (element.GetTileObjectType == kind) found.Add(element);
        return [.. found];
    }

    public BaseElement[] GetAllBaseElementsByGrid(Grid grid)
    {
        var found = new List<BaseElement>();
        foreach (var element in GetAllBaseElements())
            if (grid.IsOnGrid(element.Transform.Position)) found.Add(element);
        return [.. found];
    }

    /// <summary>The elements standing in one cell of a grid; none for a cell past the board's far edges.</summary>
    public static List<BaseElement> GetBaseElmentsByGridAddPoint(Grid grid, Point point)
    {
        var found = new List<BaseElement>();
        if (point.m_y > grid.m_x || point.m_x > grid.m_y) return found;
        foreach (var element in GetAllBaseElements())
        {
            var position = element.Transform.Position;
            if (grid.IsOnGrid(position) && grid.GetPointByPosition(position) == point) found.Add(element);
        }
        return found;
    }

    public Dictionary<int, List<BaseElement>> GetGridDictionaryByAllBaseElements() => GetGridDictionaryByBaseElements(GetAllBaseElements());

    /// <summary>
    /// The given elements by grid id: every grid has a list, and an element lying on two overlapping grids is in
    /// both. Two grids of one id are an authoring fault and throw.
    /// </summary>
    public Dictionary<int, List<BaseElement>> GetGridDictionaryByBaseElements(BaseElement[] baseElements)
    {
        var grids = GetAllGrid();
        var byGrid = new Dictionary<int, List<BaseElement>>(grids.Length);
        foreach (var grid in grids) byGrid.Add(grid.m_id, []);
        foreach (var element in baseElements)
            foreach (var grid in grids)
                if (grid.IsOnGrid(element.Transform.Position)) byGrid[grid.m_id].Add(element);
        return byGrid;
    }

    /// <summary>Destroys every direct child of the group; the children are collected first, as destroying changes the list.</summary>
    public void DestroyChindrens()
    {
        var children = new SceneObject[Transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = Transform.GetChild(i).SceneObject;
        foreach (var child in children) Destroy(child);
    }

    public SceneObject[] GetNotInGrid()
    {
        var found = new List<SceneObject>();
        foreach (var element in GetAllBaseElements())
            if (IsOnGrid(element.Transform.Position) is null) found.Add(element.SceneObject);
        return [.. found];
    }

    public static SceneObject[] GetNotContainsKeyObjects()
    {
        var found = new List<SceneObject>();
        foreach (var element in GetAllBaseElements())
            if (BrushsManager.GetBrushDataByTypeAddBrushID(element.GetTileObjectType, element.m_id) is null) found.Add(element.SceneObject);
        return [.. found];
    }
}
