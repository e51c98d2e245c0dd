using Tavrel.Elements;
using Tavrel.Flow.Assets;
using Tavrel.Level.Brushes;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// The element classes a trial covers and the templates each may be placed with: every class the brush catalogue
/// names, with its brushes' templates in brush order (the first that exists is taken), and every other element class
/// of the game whose template the catalogue's path rule finds (classes no brush uses, which levels may still place).
/// </summary>
public static class ElementCatalogue
{
    public sealed record Entry(string ClassName, Type ElementClass, List<string> TemplateKeys, bool FromCatalogue);

    public static List<Entry> Entries()
    {
        var entries = new List<Entry>();
        var named = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var kind in (TileObjectType[])[TileObjectType.Tile, TileObjectType.Enemy, TileObjectType.Midground, TileObjectType.Trigger, TileObjectType.Group])
        {
            if (BrushsManager.GetBrushDatasByType(kind) is not { } table) continue;
            var ids = new List<int>(table.Keys);
            ids.Sort();
            foreach (var id in ids)
            {
                var brush = table[id];
                if (brush.m_typeClass is not { } type || !typeof(BaseElement).IsAssignableFrom(type)) continue;
                var key = AssetUtility.GetResBrushesAsset(brush.m_resourcesPath);
                if (named.TryGetValue(brush.m_typeClassName, out var known))
                {
                    if (!known.TemplateKeys.Contains(key)) known.TemplateKeys.Add(key);
                    continue;
                }
                var entry = new Entry(brush.m_typeClassName, type, [key], true);
                named.Add(entry.ClassName, entry);
                entries.Add(entry);
            }
        }
        foreach (var type in typeof(BaseElement).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(BaseElement).IsAssignableFrom(type) || named.ContainsKey(type.Name)) continue;
            entries.Add(new Entry(type.Name, type, [AssetUtility.GetResBrushesAsset("Brush/" + KindOf(type) + "/" + type.Name)], false));
        }
        return entries;
    }

    static TileObjectType KindOf(Type type) =>
        typeof(Tavrel.Elements.Tiles.BaseTile).IsAssignableFrom(type) ? TileObjectType.Tile
        : typeof(Tavrel.Elements.Obstacles.BaseEnemy).IsAssignableFrom(type) ? TileObjectType.Enemy
        : typeof(Tavrel.Elements.Midgrounds.BaseMidground).IsAssignableFrom(type) ? TileObjectType.Midground
        : TileObjectType.Trigger;
}
