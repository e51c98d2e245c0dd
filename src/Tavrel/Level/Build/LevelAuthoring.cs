using System.Text.Json;
using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Brushes;
using Tavrel.Level.Grids;

namespace Tavrel.Level.Build;

/// <summary>
/// Lays out an authored level for the build, as a level file describes it: each placement instantiates the
/// brush's template under its grid, attaches the brush's class, and sets brush id, pose and record. A brush the
/// catalogue lacks, a class not built yet, a field the record does not have or a record its class finds wrong
/// fails with a message saying so.
/// </summary>
public static class LevelAuthoring
{
    /// <summary>What the build knows of its content, for the elements' checks of their records.</summary>
    public static AuthoringAssets Assets { get; set; } = AuthoringAssets.Unknown;

    /// <summary>Places one element on <paramref name="grid"/>; its position is local to the grid (a cell's centre is +0.5).</summary>
    public static BaseElement Place(Grid grid, TileObjectType kind, int brushId, SceneObject? template, Vector3 localPosition,
        Vector3 localEuler = default, Vector3? scale = null, string? recordJson = null)
    {
        var brush = BrushsManager.GetBrushDataByTypeAddBrushID(kind, brushId) ?? throw new LevelBuildException($"There is no {kind} brush {brushId}.");
        var elementClass = brush.m_typeClass;
        if (elementClass is null || !typeof(BaseElement).IsAssignableFrom(elementClass))
            throw new LevelBuildException($"{kind} brush {brushId} needs the element class {brush.m_typeClassName}, which the game does not have yet.");
        var placed = template is null ? new SceneObject(brush.m_typeClassName) : EngineObject.Instantiate(template);
        placed.Transform.SetParent(grid.Transform, false);
        placed.Transform.LocalPosition = localPosition;
        placed.Transform.LocalEulerAngles = localEuler;
        placed.Transform.LocalScale = scale ?? Vector3.One;
        var element = (BaseElement)placed.AddComponent(elementClass);
        element.m_id = brushId;
        if (!string.IsNullOrEmpty(recordJson))
        {
            CheckFields(element, recordJson, kind, brushId);
            element.Read(recordJson);
        }
        if (element is IAuthoringCheck check && check.AuthoringFault(Assets) is { } fault)
            throw new LevelBuildException($"{kind} brush {brushId} ({element.GetType().Name}): {fault}");
        return element;
    }

    static void CheckFields(BaseElement element, string recordJson, TileObjectType kind, int brushId)
    {
        var known = element.RecordFieldNames;
        using var document = JsonDocument.Parse(recordJson);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var found = false;
            foreach (var name in known) found |= name == member.Name;
            if (!found)
                throw new LevelBuildException($"{kind} brush {brushId} ({element.GetType().Name}) has no field '{member.Name}'; its fields are {string.Join(", ", known)}.");
        }
    }
}
