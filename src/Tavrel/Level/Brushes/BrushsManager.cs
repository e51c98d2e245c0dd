using System.Globalization;
using Tavrel.Elements;

namespace Tavrel.Level.Brushes;

/// <summary>
/// The brush catalogue: five tables, one per element kind, from brush id to <see cref="BrushData"/>; 1,459 brushes
/// in all. Built in one step at first use and never changed. Template paths follow one rule (kind folder and
/// class), except for the few the levels name themselves.
/// </summary>
public static partial class BrushsManager
{
    /// <summary>Trigger box 722's class: a plain contact component, not an element; the map skips its brush.</summary>
    public const string NonElementClass = "DiePlatformTrigger";

    static readonly Dictionary<(TileObjectType, int), string> QuotedPaths = new()
    {
        [(TileObjectType.Tile, 2)] = "Brush/Templet/Tile_DepartFromShip",
        [(TileObjectType.Tile, 3)] = "Brush/Templet/Tile_Templete_JumpShip",
        [(TileObjectType.Tile, 9)] = "Base/Levels/Level2/Brushes/Tile/Tile_P1_Road01",
        [(TileObjectType.Tile, 11)] = "Base/Levels/Level1/Brushes/Tile/Tile_P1_Road03",
        [(TileObjectType.Tile, 326)] = "Base/Levels/Level3/Brushes/Tile/Home_Road01",
        [(TileObjectType.Tile, 329)] = "Base/Levels/Level3/Brushes/Tile/Home_Road01",
        [(TileObjectType.Tile, 405)] = "Base/Levels/Level5/Brushes/Tile/Tile_SuperJump",
        [(TileObjectType.Tile, 501)] = "Base/Levels/LightMap/Brush/Tile/Tile_ShaMo_Road01",
        [(TileObjectType.Enemy, 499)] = "Base/Levels/Level5/Brushes/Tile/Tile_SuperJump",
        [(TileObjectType.Midground, 501)] = "Base/Levels/LightMap/Brush/Midground/Level1/AiJi_gongdi_01",
        [(TileObjectType.Trigger, 104)] = "Brush/TriggerBox/CurvedBendBoxTrigger",
        [(TileObjectType.Trigger, 360)] = "Base/Levels/Level3/Brushes/TriggerBox/Trigger_Wind",
        [(TileObjectType.Trigger, 361)] = "Base/Levels/Level3/Brushes/TriggerBox/Trigger_Wind",
        [(TileObjectType.Trigger, 502)] = "Brush/TriggerBox/CurvedBendBoxTrigger",
        [(TileObjectType.Trigger, 722)] = "Base/Levels/Waltz/Brushes/TriggerBox/Waltz_TriggerDropDie_Capsuse",
    };

    // Declared in the catalogue's order; built group, tile, enemy, midground, trigger box.
    public static readonly Dictionary<int, BrushData> m_groupBrushs = Build(TileObjectType.Group, GroupRows);
    public static readonly Dictionary<int, BrushData> m_tileBrushs = Build(TileObjectType.Tile, TileRows);
    public static readonly Dictionary<int, BrushData> m_enemyBrushs = Build(TileObjectType.Enemy, EnemyRows);
    public static readonly Dictionary<int, BrushData> m_midgroundBrushs = Build(TileObjectType.Midground, MidgroundRows);
    public static readonly Dictionary<int, BrushData> m_triggerBoxBrushs = Build(TileObjectType.Trigger, TriggerRows);

    /// <summary>The table of a kind, or null outside 0 to 4. Callers read it and never change it.</summary>
    public static Dictionary<int, BrushData>? GetBrushDatasByType(TileObjectType tileType) => tileType switch
    {
        TileObjectType.Tile => m_tileBrushs,
        TileObjectType.Enemy => m_enemyBrushs,
        TileObjectType.Midground => m_midgroundBrushs,
        TileObjectType.Trigger => m_triggerBoxBrushs,
        TileObjectType.Group => m_groupBrushs,
        _ => null,
    };

    public static BrushData? GetBrushDataByTypeAddBrushID(TileObjectType tileType, int id) =>
        GetBrushDatasByType(tileType) is { } table && table.TryGetValue(id, out var brush) ? brush : null;

    /// <summary>The ids of a kind whose class is exactly <paramref name="className"/>, as a set.</summary>
    public static HashSet<int> IdsOfClass(TileObjectType tileType, string className)
    {
        var ids = new HashSet<int>();
        if (GetBrushDatasByType(tileType) is not { } table) return ids;
        foreach (var brush in table.Values)
            if (brush.m_typeClassName == className) ids.Add(brush.m_id);
        return ids;
    }

    static Dictionary<int, BrushData> Build(TileObjectType kind, (string Class, string Ids)[] rows)
    {
        var table = new Dictionary<int, BrushData>();
        foreach (var (className, ids) in rows)
        {
            foreach (var range in ids.Split(','))
            {
                var dash = range.IndexOf('-', StringComparison.Ordinal);
                var first = int.Parse(dash < 0 ? range : range[..dash], CultureInfo.InvariantCulture);
                var last = dash < 0 ? first : int.Parse(range[(dash + 1)..], CultureInfo.InvariantCulture);
                for (var id = first; id <= last; id++)
                    table.Add(id, new BrushData(id, QuotedPaths.TryGetValue((kind, id), out var path) ? path : RulePath(kind, className), className));
            }
        }
        return table;
    }

    /// <summary>Brushes of one class share a template unless a level names its own.</summary>
    static string RulePath(TileObjectType kind, string className) => "Brush/" + kind + "/" + className;
}
