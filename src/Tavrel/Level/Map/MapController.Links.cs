/*
 * Hangs elements under their parents whichever of the two is built first. A parent collects the
 * children already waiting under its key and registers as a root if more are to come; a child
 * attaches to a registered root or else joins the waiting list. The parent's own child counts,
 * lowered with each attachment, tell when it is complete.
 */
using Tavrel.Elements;
using Tavrel.Level.Table;

namespace Tavrel.Level.Map;

public sealed partial class MapController
{
    // Parents built while children are missing wait in a root table; children built before their parent wait in a
    // child table under the parent's key. Tiles and groups are parents, tiles and enemies children.
    readonly Dictionary<int, BaseElement> tileTileRootDic = [], tileEnemyRootDic = [], groupTileRootDic = [], groupEnemyRootDic = [];
    /// <summary>
    /// Tiles and enemies have separate tables because a parent counts them separately and may be
    /// complete for one while still waiting for the other.
    /// </summary>
    readonly Dictionary<int, List<BaseElement>> tileTileChildDic = [], tileEnemyChildDic = [], groupTileChildDic = [], groupEnemyChildDic = [];

    void Link(BaseElement element, TileObjectType kind, int gridId, Point cell)
    {
        switch (kind)
        {
            case TileObjectType.Tile:
                TakeChildren(element, ParentInfo.GetKeyBy(gridId, cell, false), tileEnemyRootDic, tileEnemyChildDic, enemies: true);
                TakeChildren(element, ParentInfo.GetKeyBy(gridId, cell, false), tileTileRootDic, tileTileChildDic, enemies: false);
                // A tile may be a child as well as a parent, so it also looks for its own parent.
                AttachToParent(element, enemy: false, renamed: false);
                break;
            case TileObjectType.Enemy:
                AttachToParent(element, enemy: true, renamed: true);
                break;
            case TileObjectType.Group:
                TakeChildren(element, ParentInfo.GetKeyBy(gridId, cell, true), groupEnemyRootDic, groupEnemyChildDic, enemies: true);
                TakeChildren(element, ParentInfo.GetKeyBy(gridId, cell, true), groupTileRootDic, groupTileChildDic, enemies: false);
                break;
        }
    }

    static void TakeChildren(BaseElement parent, int key, Dictionary<int, BaseElement> roots, Dictionary<int, List<BaseElement>> waiting, bool enemies)
    {
        var expected = enemies ? parent.EnemyChildCount : parent.TileChildCount;
        if (expected <= 0) return;
        if (!waiting.TryGetValue(key, out var children))
        {
            roots[key] = parent;
            return;
        }
        // Decided before the loop lowers the counts. With 3 expected and 2 waiting, the parent
        // stays a root with a count of 1, and the third child finds it there, brings the count to
        // 0 and removes it.
        if (children.Count < expected) roots[key] = parent;
        else waiting.Remove(key);
        foreach (var child in children)
        {
            child.Transform.SetParent(parent.Transform);
            if (enemies) parent.EnemyChildCount--;
            else parent.TileChildCount--;
        }
        children.Clear();
    }

    void AttachToParent(BaseElement child, bool enemy, bool renamed)
    {
        var key = child.ParentKey;
        // A key of zero or less means the element has no parent.
        if (key <= 0) return;
        // The child's key alone tells whether its parent is a group or a tile, and so which tables
        // to search.
        var group = ParentInfo.IfGroup(key);
        var roots = group ? enemy ? groupEnemyRootDic : groupTileRootDic : enemy ? tileEnemyRootDic : tileTileRootDic;
        var waiting = group ? enemy ? groupEnemyChildDic : groupTileChildDic : enemy ? tileEnemyChildDic : tileTileChildDic;
        if (roots.TryGetValue(key, out var parent))
        {
            child.Transform.SetParent(parent.Transform);
            if (renamed) child.SceneObject.Name += "Child";
            var left = enemy ? --parent.EnemyChildCount : --parent.TileChildCount;
            if (left <= 0) roots.Remove(key);
            return;
        }
        if (!waiting.TryGetValue(key, out var list)) waiting[key] = list = [];
        list.Add(child);
    }

    void ClearLinks()
    {
        // Roots and waiting children go together, so that a key used again cannot match an element
        // from before.
        tileTileRootDic.Clear();
        tileEnemyRootDic.Clear();
        groupTileRootDic.Clear();
        groupEnemyRootDic.Clear();
        tileTileChildDic.Clear();
        tileEnemyChildDic.Clear();
        groupTileChildDic.Clear();
        groupEnemyChildDic.Clear();
    }
}
