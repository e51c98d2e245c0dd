using Tavrel.Elements;
using Tavrel.Flow.Assets;
using Tavrel.Level.Brushes;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// The element classes a trial covers and the template each is placed with: every class the brush catalogue names,
/// with its first brush's template, and every other element class of the game whose template the catalogue's path
/// rule finds (classes no brush uses, which levels may still place).
/// </summary>
public static class ElementCatalogue
{
    public sealed record Entry(string ClassName, Type ElementClass, string TemplateKey, bool FromCatalogue);

    public static List<Entry> Entries()
    {
        var entries = new List<Entry>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in (TileObjectType[])[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
        {
            if (BrushsManager.GetBrushDatasByType(kind) is not { } table) continue;
            var ids = new List<int>(table.Keys);
            ids.Sort();
            foreach (var id in ids)
            {
                var brush = table[id];
                if (brush.m_typeClass is not { } type || !typeof(BaseElement).IsAssignableFrom(type) || !named.Add(brush.m_typeClassName)) continue;
                entries.Add(new Entry(brush.m_typeClassName, type, AssetUtility.GetResBrushesAsset(brush.m_resourcesPath), true));
            }
        }
        foreach (var type in typeof(BaseElement).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(BaseElement).IsAssignableFrom(type) || !named.Add(type.Name)) continue;
            var kind = KindOf(type);
            entries.Add(new Entry(type.Name, type, AssetUtility.GetResBrushesAsset("Brush/" + kind + "/" + type.Name), false));
        }
        return entries;
    }

    static TileObjectType KindOf(Type type) =>
        typeof(Tavrel.Elements.Tiles.BaseTile).IsAssignableFrom(type) ? TileObjectType.Tile
        : typeof(Tavrel.Elements.Obstacles.BaseEnemy).IsAssignableFrom(type) ? TileObjectType.Enemy
        : typeof(Tavrel.Elements.Midgrounds.BaseMidground).IsAssignableFrom(type) ? TileObjectType.Midground
        : TileObjectType.Trigger;
}
