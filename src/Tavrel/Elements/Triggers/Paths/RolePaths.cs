using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Game.Role;
using Tavrel.Level.Grids;

namespace Tavrel.Elements.Triggers.Paths;

/// <summary>
/// How the role path boxes hand their paths over and bake them. The role gets a fresh copy on every request: with
/// the bake when there is one, else with the control points taken into world space by the box as it stands, so
/// that a contact and a revive give the same path. Bakes are in the space of the grid that holds the box.
/// </summary>
public static class RolePaths
{
    public static PathToMoveByRoleTriggerData ForRole(in PathToMoveByRoleTriggerData authored, Transform box)
    {
        var copy = authored.Copy();
        if (authored.m_bezierPositions is not { Length: > 0 }) copy.m_positions = PathBake.Convert(copy.m_positions, box);
        return copy;
    }

    public static PathToMoveFixedByRoleTriggerData ForRole(in PathToMoveFixedByRoleTriggerData authored, Transform box)
    {
        var copy = authored.Copy();
        if (authored.m_bezierTransfroms is not { Length: > 0 }) copy.m_transfroms = PathBake.Convert(copy.m_transfroms, box);
        return copy;
    }

    /// <summary>Bakes into the box's grid; a sample too large to store leaves none, never an older one.</summary>
    public static void Bake(ref PathToMoveByRoleTriggerData record, BaseElement box, string smoothError)
    {
        if (record.m_smooth < 1) Log.Error(smoothError);
        if (GridOf(box) is not { } grid) return;
        record.m_bezierPositions = PathBake.Stored(PathBake.Sample(record.m_positions, record.m_smooth, box.Transform, grid));
    }

    public static void Bake(ref PathToMoveFixedByRoleTriggerData record, BaseElement box, string smoothError)
    {
        if (record.m_smooth < 1) Log.Error(smoothError);
        if (GridOf(box) is not { } grid) return;
        record.m_bezierTransfroms = PathBake.Sample(record.m_transfroms, record.m_smooth, box.Transform, grid);
    }

    // The nearest grid among the box and its parents.
    static Transform? GridOf(BaseElement box)
    {
        for (var node = box.Transform; node is not null; node = node.Parent)
            if (node.SceneObject.GetComponent<Grid>() is not null) return node;
        return null;
    }
}
