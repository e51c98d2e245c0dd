using System.Text.Json;
using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Brushes;
using Tavrel.Level.Grids;

namespace Tavrel.Level.Build;

/// <summary>
/// Lays out an authored level for the build, as a level file describes it: each placement instantiates the
/// brush's template under its grid, attaches the brush's class, and sets brush id, pose and record: the record
/// its template starts from, with the placement's fields set over it. A brush the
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
        ElementDefaults.ApplyPlaced(element);
        if (!string.IsNullOrEmpty(recordJson))
        {
            CheckFields(element, recordJson, kind, brushId);
            element.ReadOver(recordJson);
        }
        if (element is IAuthoringCheck check && check.AuthoringFault(Assets) is { } fault)
            throw new LevelBuildException($"{kind} brush {brushId} ({element.GetType().Name}): {fault}");
        return element;
    }

    /// <summary>
    /// The listeners of a level that no sender of the level reaches, each with what it listens for: the group
    /// signals' only link is the id written on both sides, so a wrong one shows only here.
    /// </summary>
    public static List<(BaseElement Element, string Fault)> UnreachedListeners(IReadOnlyList<BaseElement> placed)
    {
        var sent = new List<GroupKey>();
        foreach (var element in placed)
            if (element is IGroupSignal signal) signal.AddSent(sent);
        var faults = new List<(BaseElement, string)>();
        var heard = new List<GroupKey>();
        foreach (var element in placed)
        {
            if (element is not IGroupSignal signal) continue;
            heard.Clear();
            signal.AddHeard(heard);
            if (heard.Count == 0) continue;
            var reached = false;
            foreach (var key in heard) reached |= sent.Contains(key);
            if (!reached)
                faults.Add((element, $"{element.GetType().Name} listens for group {heard[0].Group} of {heard[0].Signal.Name}, which no sender of the level signals"));
        }
        return faults;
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
