using Tavrel.Elements;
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
