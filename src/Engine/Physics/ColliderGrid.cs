using Tavrel.Engine.Math;

namespace Tavrel.Engine.Physics;

/// <summary>
/// The broad phase: colliders without a body, hashed into a uniform grid of cubic cells by their world box. Bodies
/// (few) look up only the cells their own box covers. A collider is re-filed only when its cell range changes, and
/// emptied cells go back to a pool, so travel along the track allocates nothing once the pool has grown.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Edge of a cell in metres: a few tiles, so that most colliders sit in one to four cells.</summary>
    public const float CellSize = 4f;

    /// <summary>Colliders covering more cells than this are kept in one list that every query reads.</summary>
    public const int MaxCellsPerCollider = 64;

    readonly Dictionary<long, List<Collider>> cells = [];
    readonly Stack<List<Collider>> freeCells = new();
    readonly List<Collider> large = [];

    public void Insert(Collider collider, in Bounds bounds)
    {
        var range = GridRange.Of(bounds);
        collider.Cells = range;
        collider.InGrid = true;
        if (range.IsLarge)
        {
            large.Add(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = GridRange.Key(x, y, z);
                    if (!cells.TryGetValue(key, out var cell))
                    {
                        cell = freeCells.Count > 0 ? freeCells.Pop() : [];
                        cells.Add(key, cell);
                    }
                    cell.Add(collider);
                }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid) return;
        collider.InGrid = false;
        var range = collider.Cells;
        if (range.IsLarge)
        {
            large.Remove(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = GridRange.Key(x, y, z);
                    if (!cells.TryGetValue(key, out var cell)) continue;
                    var index = cell.IndexOf(collider);
                    if (index < 0) continue;
                    cell[index] = cell[^1];
                    cell.RemoveAt(cell.Count - 1);
                    if (cell.Count > 0) continue;
                    cells.Remove(key);
                    freeCells.Push(cell);
                }
    }

    /// <summary>Re-files a collider whose box changed; nothing happens while it stays in the same cells.</summary>
    public void Move(Collider collider, in Bounds bounds)
    {
        if (collider.InGrid && GridRange.Of(bounds).Equals(collider.Cells)) return;
        Remove(collider);
        Insert(collider, bounds);
    }

    /// <summary>Calls <paramref name="visit"/> once for each collider whose cells meet <paramref name="bounds"/>.</summary>
    public void Query<TVisitor>(in Bounds bounds, int mark, ref TVisitor visit) where TVisitor : struct, IGridVisitor
    {
        for (var i = 0; i < large.Count; i++) Offer(large[i], mark, ref visit);
        var range = GridRange.Of(bounds);
        if (range.IsLarge)
        {
            // A huge query box is cheaper to answer from every filled cell than by walking its range.
            foreach (var cell in cells.Values)
                for (var i = 0; i < cell.Count; i++) Offer(cell[i], mark, ref visit);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue(GridRange.Key(x, y, z), out var cell)) continue;
                    for (var i = 0; i < cell.Count; i++) Offer(cell[i], mark, ref visit);
                }
    }

    static void Offer<TVisitor>(Collider collider, int mark, ref TVisitor visit) where TVisitor : struct, IGridVisitor
    {
        if (collider.QueryMark == mark) return;
        collider.QueryMark = mark;
        visit.Visit(collider);
    }

    public void Clear()
    {
        cells.Clear();
        freeCells.Clear();
        large.Clear();
    }
}
