/*
 * Turns the parsed YAML tree of one level into a plan, reading its parts in a fixed order: scalars
 * and tempo, grids, legend, then the tracks, the single placements and the route. The legend has
 * to be read before the tracks, which look up each map character in it. Track cells and single
 * placements both end in Placement, so the same rules hold for both. The first fault throws, so a
 * caller gets a complete plan or none.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Elements;
using Tavrel.Engine.Math;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// Reads a level file (docs/content-format.md, "Levels") into a <see cref="LevelPlan"/>: grids, the character map of
/// the track through its legend, further placements, tempo and route. A misspelt key, an unknown legend character or
/// a value of the wrong shape is a fault naming its line.
/// </summary>
public sealed class LevelReader(SourceMap map, string file)
{
    /// <summary>
    /// The order matters: the error message in Read lists the keys from the fourth on, so the first
    /// three, which are accepted but not read here, have to stay in front.
    /// </summary>
    static readonly string[] TopKeys = ["kind", "key", "bundle", "level", "table", "scene", "revives", "tempo", "grids", "legend", "track", "placements", "route"];
    /// <summary>
    /// One list serves legend entries and the placements list alike. 'grid' and 'at' are read for
    /// the placements list only, since a track supplies the grid and cell itself.
    /// </summary>
    static readonly string[] PlacementKeys = ["tile", "enemy", "midground", "trigger", "group", "offset", "rotation", "scale", "fields", "grid", "at"];
    /// <summary>
    /// Each key here must also stand in PlacementKeys, because Placement tests that list first and
    /// would refuse a kind missing from it.
    /// </summary>
    static readonly Dictionary<string, TileObjectType> Kinds = new(StringComparer.Ordinal)
    {
        ["tile"] = TileObjectType.Tile,
        ["enemy"] = TileObjectType.Enemy,
        ["midground"] = TileObjectType.Midground,
        ["trigger"] = TileObjectType.Trigger,
        ["group"] = TileObjectType.Group,
    };

    public LevelPlan Read(YamlMappingNode document)
    {
        // Runs before anything is read, so that a misspelt optional key is reported instead of
        // passing for an absent one.
        foreach (var (key, _) in document.Children)
            if (!TopKeys.Contains(key.Name())) throw Fault(key, $"a level has no '{key.Name()}' (it takes {string.Join(", ", TopKeys[3..])})");
        var plan = new LevelPlan
        {
            LevelId = Int(Required(document, "level")),
            TableKey = Required(document, "table").Name(),
            SceneKey = document.Text("scene"),
            RevivesKey = document.Text("revives"),
        };
        // Required throws when the key is missing; the cast gives null for any other shape, which
        // the second throw catches.
        var tempo = Required(document, "tempo") as YamlMappingNode ?? throw Fault(document, "'tempo' is a mapping: speed, startAnim");
        plan.Speed = Float(Required(tempo, "speed"));
        plan.StartAnimSeconds = Float(Required(tempo, "startAnim"));
        ReadGrids(document, plan);
        var legend = ReadLegend(document);
        if (document.Get("track") is YamlSequenceNode tracks)
            foreach (var track in tracks) ReadTrack(track as YamlMappingNode ?? throw Fault(track, "a track is a mapping: grid, column, row, map"), legend, plan);
        if (document.Get("placements") is YamlSequenceNode placements)
            foreach (var item in placements)
            {
                var mapping = item as YamlMappingNode ?? throw Fault(item, "a placement is a mapping");
                var at = Required(mapping, "at") as YamlSequenceNode ?? throw Fault(mapping, "'at' is [column, row]");
                if (at.Children.Count != 2) throw Fault(at, "'at' is [column, row]");
                // 'at: [2, 5]' is column 2, row 5. A route point below has the opposite order, row
                // first.
                var placement = Placement(mapping, Required(mapping, "grid").Name(), Int(at[0]), Int(at[1]), (int)mapping.Start.Line);
                plan.Placements.Add(placement);
            }
        if (document.Get("route") is YamlSequenceNode route)
            foreach (var point in route)
            {
                if (point is not YamlSequenceNode { Children.Count: 2 } pair) throw Fault(point, "a route point is [row, x]");
                var next = new RoutePoint(Float(pair[0]), Float(pair[1]));
                // Rows must rise strictly: with rows 0, 4, 4 the third point is a fault, and so is
                // any step back. The first point has nothing to be compared with.
                if (plan.Route.Count > 0 && next.Row <= plan.Route[^1].Row) throw Fault(point, "route rows must rise");
                plan.Route.Add(next);
            }
        return plan;
    }

    /// <summary>
    /// Fills plan.Grids in file order and guarantees at least one entry. LevelRouteWriter relies on
    /// both, as it takes the level's origin from the first grid.
    /// </summary>
    void ReadGrids(YamlMappingNode document, LevelPlan plan)
    {
        if (Required(document, "grids") is not YamlSequenceNode grids || grids.Children.Count == 0) throw Fault(document, "'grids' lists at least one grid");
        foreach (var node in grids)
        {
            var mapping = node as YamlMappingNode ?? throw Fault(node, "a grid is a mapping: name, position, rows, columns, parents");
            var grid = new GridPlan { Name = Required(mapping, "name").Name(), At = mapping, Rows = Int(Required(mapping, "rows")) };
            // The optional keys are assigned only when written, so an absent one keeps the default
            // that GridPlan sets.
            if (mapping.Get("columns") is { } columns) grid.Columns = Int(columns);
            if (mapping.Get("position") is { } position) grid.Position = Vector(position);
            if (mapping.Get("rotation") is { } rotation) grid.Rotation = Vector(rotation);
            // Parents are only collected, each name with its node so that a later message can
            // point at it. Nothing here tests that the named grid exists, so a parent may be
            // listed before its own grid.
            if (mapping.Get("parents") is YamlSequenceNode parents)
                foreach (var parent in parents) grid.Parents.Add((parent.Name(), parent));
            // Tested before the grid is added, or it would find itself. Names that differ only in
            // case count as different.
            if (plan.Grids.Exists(g => g.Name == grid.Name)) throw Fault(mapping, $"another grid is named '{grid.Name}'");
            plan.Grids.Add(grid);
        }
    }

    /// <summary>
    /// Maps a character to one or more placements, so that one cell can hold, say, a tile and an
    /// enemy. The keys inside an entry are checked by Placement, when a map uses the character.
    /// Without a legend the result is empty, and any map character but a space is then a fault.
    /// </summary>
    Dictionary<char, (YamlMappingNode[] Items, YamlNode At)> ReadLegend(YamlMappingNode document)
    {
        var legend = new Dictionary<char, (YamlMappingNode[], YamlNode)>();
        if (document.Get("legend") is not YamlMappingNode mapping) return legend;
        foreach (var (key, value) in mapping.Children)
        {
            var name = key.Name();
            // A space is reserved for the empty cell. Length counts UTF-16 units, the same units
            // ReadTrack steps through, so a symbol that takes two of them is refused.
            if (name.Length != 1 || name == " ") throw Fault(key, "a legend key is one character other than a space");
            var items = value switch
            {
                YamlMappingNode one => [one],
                YamlSequenceNode list => list.Select(item => item as YamlMappingNode ?? throw Fault(item, "a legend entry is a placement mapping")).ToArray(),
                _ => throw Fault(value, "a legend entry is a placement mapping or a list of them"),
            };
            legend[name[0]] = (items, key);
        }
        return legend;
    }

    // The map's first line is the track's first row; each character is one cell from the track's column on.
    void ReadTrack(YamlMappingNode track, Dictionary<char, (YamlMappingNode[] Items, YamlNode At)> legend, LevelPlan plan)
    {
        var grid = Required(track, "grid").Name();
        var column = track.Get("column") is { } c ? Int(c) : 0;
        var firstRow = track.Get("row") is { } r ? Int(r) : 0;
        var mapNode = Required(track, "map") as YamlScalarNode ?? throw Fault(track, "'map' is a block of text, one line a row");
        // A carriage return left in the text would be looked up in the legend and fail. The
        // newline that ends a block gives one last empty line, which places nothing.
        var lines = (mapNode.Value ?? "").Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var firstLine = (int)mapNode.Start.Line + (mapNode.Style is YamlDotNet.Core.ScalarStyle.Literal or YamlDotNet.Core.ScalarStyle.Folded ? 1 : 0);
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            for (var x = 0; x < text.Length; x++)
            {
                // An empty cell still takes up its column, so the characters after it keep their
                // place.
                if (text[x] == ' ') continue;
                // The problem is built by hand because Fault would point at the start of the map,
                // not at the row inside it. The column counts from the start of the map line,
                // without the file's indentation.
                if (!legend.TryGetValue(text[x], out var entry))
                    throw new ContentException(new Problem(map.FileOf(mapNode, file), firstLine + i, x + 1, $"'{text[x]}' is not in the legend"));
                // With column 2 and row 10, the character at index 3 of the second line lands in
                // column 5, row 11. The items of an entry are added in legend order.
                foreach (var item in entry.Items) plan.Placements.Add(Placement(item, grid, column + x, firstRow + i, firstLine + i));
            }
        }
    }

    /// <summary>
    /// Builds one placement from its mapping after checking its keys. The line is passed in because
    /// a legend entry's mapping lies in the legend, while its placement belongs to a row of the
    /// map.
    /// </summary>
    PlacementPlan Placement(YamlMappingNode mapping, string grid, int column, int row, int line)
    {
        YamlNode? kindNode = null;
        foreach (var (key, _) in mapping.Children)
        {
            if (!PlacementKeys.Contains(key.Name())) throw Fault(key, $"a placement has no '{key.Name()}' (it takes {string.Join(", ", PlacementKeys)})");
            if (!Kinds.ContainsKey(key.Name())) continue;
            // The key that names the brush also gives the kind, so exactly one is allowed: a
            // second is a fault here, and none at all is a fault after the loop.
            if (kindNode is not null) throw Fault(key, "a placement names one brush: tile, enemy, midground, trigger or group");
            kindNode = key;
        }
        if (kindNode is null) throw Fault(mapping, "a placement names its brush: tile, enemy, midground, trigger or group, then the brush id");
        // An absent offset or rotation becomes the zero vector. An absent scale stays null, so
        // that it can be told from a written one, and absent fields stay null as well.
        return new PlacementPlan
        {
            At = mapping,
            Line = line,
            Grid = grid,
            Column = column,
            Row = row,
            Kind = Kinds[kindNode.Name()],
            Brush = Int(mapping.Get(kindNode.Name())!),
            Offset = mapping.Get("offset") is { } offset ? Vector(offset) : default,
            Rotation = mapping.Get("rotation") is { } rotation ? Vector(rotation) : default,
            Scale = mapping.Get("scale") is { } scale ? Vector(scale) : null,
            FieldsJson = mapping.Get("fields") is YamlMappingNode fields ? Json(fields)!.ToJsonString() : null,
        };
    }

    // Field values as the record's JSON: numbers, flags, texts, lists, nested records; [x, y, z] is a vector.
    JsonNode? Json(YamlNode node) => node switch
    {
        YamlMappingNode mapping => new JsonObject(mapping.Children.Select(p => KeyValuePair.Create(p.Key.Name(), Json(p.Value)))),
        YamlSequenceNode { Children.Count: >= 2 and <= 4 } list when list.All(n => n.TryNumber(out _)) => Vector(list.Children),
        YamlSequenceNode list => new JsonArray([.. list.Select(Json)]),
        YamlScalarNode { Value: "true" or "false" } flag => JsonValue.Create(flag.Value == "true"),
        _ when node.TryNumber(out var number) => JsonValue.Create(number),
        _ => JsonValue.Create(node.Name()),
    };

    /// <summary>
    /// Turns [1, 2] into {"x":1,"y":2}. Json calls it only for lists of two to four items that have
    /// all passed TryNumber, so the result needs no test here and the four names suffice. A list of
    /// one or five numbers becomes a plain array instead.
    /// </summary>
    static JsonObject Vector(IList<YamlNode> parts)
    {
        var json = new JsonObject();
        string[] names = ["x", "y", "z", "w"];
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].TryNumber(out var value);
            json[names[i]] = value;
        }
        return json;
    }

    /// <summary>
    /// A single number fills all three axes, so 'scale: 2' reads as (2, 2, 2).
    /// </summary>
    Vector3 Vector(YamlNode node)
    {
        if (node.TryNumber(out var all)) return new Vector3((float)all, (float)all, (float)all);
        if (node is not YamlSequenceNode { Children.Count: 3 } list) throw Fault(node, "a vector is [x, y, z] or one number");
        return new Vector3(Float(list[0]), Float(list[1]), Float(list[2]));
    }

    /// <summary>
    /// A missing key has no line of its own, so the fault points at the mapping that should hold
    /// it.
    /// </summary>
    YamlNode Required(YamlMappingNode mapping, string key) => mapping.Get(key) ?? throw Fault(mapping, $"'{key}' is missing");

    /// <summary>
    /// The invariant culture keeps the result the same on every machine. A leading sign is allowed,
    /// so -3 is read; 1.5 or a number beyond the range of int is a fault.
    /// </summary>
    int Int(YamlNode node) =>
        node is YamlScalarNode { Value: { } text } && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw Fault(node, "a whole number is expected here");

    float Float(YamlNode node) => node.TryNumber(out var value) ? (float)value : throw Fault(node, "a number is expected here");

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers can write 'throw' inside an
    /// expression, as after '??' or in a switch arm.
    /// </summary>
    ContentException Fault(YamlNode node, string message) => map.Fault(node, file, message);
}
