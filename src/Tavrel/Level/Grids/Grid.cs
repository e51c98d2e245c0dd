using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level.Table;

namespace Tavrel.Level.Grids;

/// <summary>
/// One grid of a level in the scene: a board of unit cells in its local x-z plane, rows along local +z. Note the
/// naming: <see cref="m_x"/> counts rows and <see cref="m_y"/> columns, while a <see cref="Point"/>'s x is a column.
/// </summary>
public sealed class Grid : Behaviour
{
    public const int DefaultRows = 10;
    public const int DefaultColumns = 21;

    // The authoring board is a slab this thin, its top flush with the cells.
    const float BoardThickness = 0.01f;

    /// <summary>The authoring collider of the board, made on demand by <see cref="RefreshCollider"/>; the game never uses it.</summary>
    public BoxCollider? m_collider;
    public int m_id;
    public int m_x = DefaultRows;
    public int m_y = DefaultColumns;
    public float m_samplingInterval = GridData.DefaultSamplingInterval;
    public float m_samplingCenterY;
    public bool m_isFrist;
    public List<Grid> m_parentGrids = [];

    /// <summary>On the board and inside its height band; the far row edge is off the board, the far column edge on it.</summary>
    public bool IsOnGrid(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        var half = m_samplingInterval * 0.5f;
        return local.X >= 0f && local.Z >= 0f && local.X <= m_y && local.Z < m_x
            && local.Y >= m_samplingCenterY - half && local.Y <= m_samplingCenterY + half;
    }

    public bool IsOnGridForIgnoremSamplingInterval(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return local.X >= 0f && local.Z >= 0f && local.X <= m_y && local.Z <= m_x;
    }

    /// <summary>The floored cell of a position, whether or not it lies on the board.</summary>
    public Point GetPointByPosition(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return new Point((int)MathF.Floor(local.X), (int)MathF.Floor(local.Z));
    }

    /// <summary>Authoring: the board's collider, made when missing, sized to cover every cell just below their surface.</summary>
    public void RefreshCollider(bool isEnable)
    {
        m_collider = SceneObject.GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        m_collider.Center = new Vector3(m_y * 0.5f, -BoardThickness * 0.5f, m_x * 0.5f);
        m_collider.Size = new Vector3(m_y, BoardThickness, m_x);
        m_collider.Enabled = isEnable;
    }

    /// <summary>Every grid reachable through parent links, each once, depth first.</summary>
    public Grid[] GetParentGridsByGrid()
    {
        var grids = new List<Grid>();
        FindParentGrids(this, ref grids);
        return [.. grids];
    }

    public void FindParentGrids(Grid grid, ref List<Grid> grids)
    {
        foreach (var parent in grid.m_parentGrids)
        {
            if (parent is null || grids.Contains(parent)) continue;
            grids.Add(parent);
            FindParentGrids(parent, ref grids);
        }
    }
}
