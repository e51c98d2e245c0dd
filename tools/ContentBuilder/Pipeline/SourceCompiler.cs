/*
 * Compiles one content source at a time into asset entries. Compile chooses a path by SourceKind:
 * tables, texts, binaries and pictures are read from their files, while the YAML kinds go through
 * Document, which merges inherited content, substitutes params, checks the keys and then builds
 * the output for the kind. Each path yields the bytes, the AssetKind and a format. The YAML path
 * also fills the dependency set that Compile creates, which is why the entry is put together only
 * after the path has finished.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using nietras.SeparatedValues;
using SkiaSharp;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>Compiles one source into its bundle entries, by kind. Faults are thrown as <see cref="ContentException"/>.</summary>
public sealed class SourceCompiler(BuildContext build)
{
    /// <summary>
    /// Keys accepted in a YAML source of any kind, on top of those its kind lists in KindKeys.
    /// </summary>
    static readonly HashSet<string> CommonKeys = ["kind", "key", "bundle", "abstract", "inherits", "params", "pending"];

    /// <summary>
    /// Document indexes this table before its switch, so each kind built there needs an entry here
    /// as well as a case.
    /// </summary>
    static readonly Dictionary<SourceKind, string[]> KindKeys = new()
    {
        [SourceKind.Template] = ["root"],
        [SourceKind.Scene] = ["objects"],
        [SourceKind.Material] = ["shader", "queue", "values", "keywords", "tags"],
        [SourceKind.Mesh] = ["shapes"],
        [SourceKind.Object] = ["type", "values"],
        [SourceKind.ShaderVariants] = ["variants"],
        [SourceKind.Sprite] = ["icon", "size", "rounded", "outline", "softness"],
    };

    readonly Tables.TableCompiler tables = new(build);

    /// <summary>
    /// Gathers what the tree compilers skipped in templates and scenes. Compile does not clear it,
    /// so it grows over the sources compiled with one instance.
    /// </summary>
    public List<string> Notes { get; } = [];

    public List<AssetEntry> Compile(Source source)
    {
        // Keys that differ only in case count as one dependency, kept in the spelling that was
        // added first.
        var dependencies = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // Only binaries carry a format: the file extension in lower case without its dot, so
        // Click.OGG gives "ogg". The YAML kinds fall to the last arm.
        var (data, kind, format) = source.Kind switch
        {
            SourceKind.Table => (Table(source), AssetKind.Table, ""),
            SourceKind.DataTable => (tables.Compile(source), AssetKind.Text, ""),
            SourceKind.Text => (File.ReadAllBytes(source.FullPath), AssetKind.Text, ""),
            SourceKind.Binary => (File.ReadAllBytes(source.FullPath), AssetKind.Binary, Path.GetExtension(source.Path).TrimStart('.').ToLowerInvariant()),
            SourceKind.Texture => (Texture(source), AssetKind.Texture, ""),
            _ => Document(source, dependencies),
        };
        // An asset must not list itself as a dependency. The set ignores case, so a reference to
        // its own key in another spelling goes too.
        dependencies.Remove(source.Key);
        // A hash set promises no order, so the keys are sorted to give the same bytes on each
        // build; OutputWriter leaves a file alone only when its bytes are equal.
        var entries = new List<AssetEntry> { new(source.Key, kind, format, [.. dependencies.Order(StringComparer.Ordinal)], data) };
        entries.AddRange(build.ExtraEntries(source));
        return entries;
    }

    (byte[], AssetKind, string) Document(Source source, HashSet<string> dependencies)
    {
        // Merging comes first because the params are read from the merged tree, which lets
        // inherited params take part in the substitution.
        var merged = build.Inheritance.Merged(source);
        MarkAncestors(source);
        var document = (YamlMappingNode)build.Inheritance.Substitute(merged, build.Inheritance.ParamsOf(merged), source.Path);
        var allowed = KindKeys[source.Kind];
        // Checks the keys the source itself wrote, not the merged tree, so a fault points into
        // this source and keys that come from a parent are not judged here.
        foreach (var (key, _) in source.Document!.Children)
            if (!CommonKeys.Contains(key.Name()) && !allowed.Contains(key.Name()))
                throw build.Map.Fault(key, source.Path, $"a {source.Kind.ToString().ToLowerInvariant()} has no '{key.Name()}' (it takes {string.Join(", ", allowed)})");
        // Carries the very set that Compile created, so a dependency recorded during conversion
        // ends up in the entry.
        var context = new ConvertContext { File = source.Path, Map = build.Map, Assets = build.Assets, Texts = build.Texts, Types = build.Types, Dependencies = dependencies };
        switch (source.Kind)
        {
            case SourceKind.Template:
                {
                    if (document.Get("root") is not { } root) throw build.Map.Fault(source.Document, source.Path, "a template needs a 'root' object");
                    var tree = new TreeCompiler(build, source, dependencies);
                    // The single root is wrapped in a list so that templates and scenes go through
                    // the same tree compiler; sceneScope tells the two apart.
                    var json = tree.Compile([root], document, sceneScope: false);
                    Notes.AddRange(tree.Skipped);
                    return (Json(json), AssetKind.Template, "");
                }
            case SourceKind.Scene:
                {
                    if (document.Get("objects") is not YamlSequenceNode objects) throw build.Map.Fault(source.Document, source.Path, "a scene needs 'objects': a list of objects");
                    var tree = new TreeCompiler(build, source, dependencies);
                    var json = tree.Compile(objects, document, sceneScope: true);
                    Notes.AddRange(tree.Skipped);
                    return (Json(json), AssetKind.Scene, "");
                }
            case SourceKind.Mesh:
                {
                    // MeshCompiler refuses any key but shapes, while this document may also hold
                    // kind, key or params, so only the list is passed on. The list node itself is
                    // reused, which keeps faults inside it tied to their place in the source.
                    // Without shapes the mapping stays empty and MeshCompiler raises the fault.
                    var shapes = new YamlMappingNode();
                    if (document.Get("shapes") is { } list) shapes.Add("shapes", list);
                    // The callback hands this source to IncludeMesh along with the id and the node
                    // that asked for it, for nested includes as well.
                    var mesh = MeshCompiler.Compile(shapes, context, (id, at) => build.IncludeMesh(source, id, at, source.Path)).ToMesh(source.Key);
                    return (MeshCodec.Write(mesh), AssetKind.Mesh, "");
                }
            case SourceKind.Material:
                return (Json(Material(document, context)), AssetKind.Material, "");
            case SourceKind.Object:
                {
                    var typeNode = document.Get("type") ?? throw build.Map.Fault(source.Document, source.Path, "an object asset names its 'type'");
                    // Find gives null when no type fits and puts the reason in why, which becomes
                    // the fault's message.
                    var type = build.Types.Find(typeNode.Name(), typeof(EngineObject), out var why) ?? throw build.Map.Fault(typeNode, source.Path, why);
                    // Components are refused even when they could be constructed. The test uses
                    // AssetReader's own rule, so a type it cannot construct fails the build and
                    // not the loading.
                    if (typeof(Component).IsAssignableFrom(type) || !AssetReader.CanConstruct(type))
                        throw build.Map.Fault(typeNode, source.Path, $"{type.Name} cannot be an asset of its own: it needs a constructor without arguments, or taking only its name");
                    var values = document.Get("values") as YamlMappingNode ?? new YamlMappingNode();
                    var json = new JsonObject
                    {
                        [GraphKeys.Type] = TypeNames.Of(type),
                        [GraphKeys.Values] = ValueConverter.Members(values, type, context, typeNode),
                    };
                    return (Json(json), AssetKind.Object, "");
                }
            case SourceKind.ShaderVariants:
                return (Json(Variants(document, context)), AssetKind.ShaderVariants, "");
            case SourceKind.Sprite:
                return (Json(Sprite(document, context)), AssetKind.Sprite, "");
            default:
                throw build.Map.Fault(source.Document, source.Path, $"a {source.Kind} source makes no asset");
        }
    }

    /// <summary>
    /// Reports the parent named in the source's own document to the build as used. A source without
    /// a parent, or with one that is not found, reports nothing here.
    /// </summary>
    void MarkAncestors(Source source)
    {
        if (source.Document?.Text(Inheritance.InheritsKey) is { } parent && build.Inheritance.Find(parent) is { } found) build.Used(source, found);
    }

    JsonObject Material(YamlMappingNode document, ConvertContext context)
    {
        var shaderNode = document.Get("shader") ?? throw context.Fault(document, "a material names its 'shader', such as Tavrel/Lit");
        var shaderName = ValueConverter.Scalar(shaderNode, context);
        // Must come before Shader.Find, which looks shaders up by name and so depends on the
        // built-in ones being registered.
        BuiltinShaders.EnsureRegistered();
        var shader = Shader.Find(shaderName) ?? throw context.Fault(shaderNode, $"there is no shader called '{shaderName}'");
        var json = new JsonObject { [GraphKeys.Shader] = shaderName };
        if (document.Get("queue") is { } queue) json[GraphKeys.Queue] = (int)ValueConverter.Number(queue, context);
        var values = new JsonObject();
        if (document.Get("values") is YamlMappingNode mapping)
        {
            foreach (var (key, value) in mapping.Children)
            {
                var name = key.Name();
                // A property is accepted only if the shader has a default for it, so a misspelt
                // name fails the build instead of being stored.
                if (!shader.Defaults.Has(ShaderProperty.Id(name)))
                    throw context.Fault(key, $"the shader {shaderName} has no property '{name}'");
                values[name] = MaterialValue(value, context);
            }
        }
        // Values are written even when empty, whereas queue, keywords and tags appear only if the
        // document has them.
        json[GraphKeys.Values] = values;
        if (document.Get("keywords") is YamlSequenceNode keywords)
            json[GraphKeys.Keywords] = new JsonArray([.. keywords.Select(k => (JsonNode)JsonValue.Create(ValueConverter.Scalar(k, context)))]);
        if (document.Get("tags") is YamlMappingNode tags)
        {
            var tagJson = new JsonObject();
            foreach (var (key, value) in tags.Children) tagJson[key.Name()] = ValueConverter.Scalar(value, context);
            json[GraphKeys.Tags] = tagJson;
        }
        return json;
    }

    /// <summary>
    /// Tells the type of a value from its form, since the YAML does not name it: 0.5 becomes a
    /// float, "#F4E3C1" or a list becomes a colour array, and anything else is converted as a
    /// texture.
    /// </summary>
    static JsonNode MaterialValue(YamlNode value, ConvertContext context)
    {
        if (value.TryNumber(out var number)) return JsonValue.Create((float)number);
        if (value is YamlSequenceNode or YamlScalarNode { Value: ['#', ..] })
            return ValueConverter.ColorArray(ValueConverter.ColorOf(value, context));
        return ValueConverter.Convert(value, typeof(Texture), context)!;
    }

    /// <summary>An SVG icon (a text asset) at a size in canvas units, or a rounded rectangle with its corner radius.</summary>
    static JsonObject Sprite(YamlMappingNode document, ConvertContext context)
    {
        var json = new JsonObject();
        // The two forms do not mix: with an icon only the size is read and the method returns
        // before it looks at rounded, outline or softness.
        if (document.Get("icon") is { } icon)
        {
            var key = ValueConverter.Scalar(icon, context);
            if (context.Assets.Check(key, typeof(TextAsset)) is { } problem) throw context.Fault(icon, problem);
            // The key is stored as plain text and does not pass through ValueConverter.Convert, so
            // the dependency is recorded by hand, and only after the check has found a text asset
            // under that key.
            context.Dependencies.Add(key);
            json[GraphKeys.Icon] = key;
            json[GraphKeys.Size] = (int)ValueConverter.Number(document.Get("size") ?? throw context.Fault(icon, "an icon sprite names its 'size' in canvas units"), context);
            return json;
        }
        var rounded = document.Get("rounded") ?? throw context.Fault(document, "a sprite is an 'icon' with a 'size', or 'rounded' with a corner radius");
        json[GraphKeys.Rounded] = ValueConverter.Number(rounded, context);
        // Outline and softness are left out of the JSON when absent, so a missing one stays
        // distinct from a written 0.
        if (document.Get("outline") is { } outline) json[GraphKeys.Outline] = ValueConverter.Number(outline, context);
        if (document.Get("softness") is { } softness) json[GraphKeys.Softness] = ValueConverter.Number(softness, context);
        return json;
    }

    /// <summary>
    /// A missing list gives an empty variants array. Each item must name a shader, while its
    /// keywords may be missing and are then written as an empty array.
    /// </summary>
    static JsonObject Variants(YamlMappingNode document, ConvertContext context)
    {
        var list = new JsonArray();
        if (document.Get("variants") is YamlSequenceNode variants)
        {
            foreach (var item in variants)
            {
                if (item is not YamlMappingNode variant || variant.Get("shader") is not { } shader)
                    throw context.Fault(item, "a variant is { shader: Tavrel/Lit, keywords: [...] }");
                var keywords = new JsonArray();
                if (variant.Get("keywords") is YamlSequenceNode words)
                    foreach (var word in words) keywords.Add(ValueConverter.Scalar(word, context));
                list.Add(new JsonObject { [GraphKeys.Shader] = ValueConverter.Scalar(shader, context), [GraphKeys.Keywords] = keywords });
            }
        }
        return new JsonObject { [GraphKeys.Variants] = list };
    }

    /// <summary>
    /// A CSV table: the first row names the columns, and a column written "name:int", "name:float" or "name:bool" is
    /// checked row by row. Every row must have every column.
    /// </summary>
    static byte[] Table(Source source)
    {
        var columns = new JsonArray();
        var rows = new JsonArray();
        try
        {
            // Sep throws InvalidDataException when a row's column count differs from the header's,
            // which is how the catch below comes to report uneven rows.
            using var reader = Sep.Reader(o => o with { Unescape = true, Trim = SepTrim.Outer }).FromFile(source.FullPath);
            var names = reader.Header.ColNames;
            var types = new string[names.Count];
            for (var i = 0; i < names.Count; i++)
            {
                // Splits at the first colon only: "price:int" gives price and int, a bare "price"
                // is text, and "a:b:c" gives the type "b:c", which is refused as unknown.
                var parts = names[i].Split(':', 2);
                columns.Add(parts[0]);
                types[i] = parts.Length > 1 ? parts[1] : "text";
                if (types[i] is not ("text" or "int" or "float" or "bool"))
                    throw new ContentException(new Problem(source.Path, 1, 1, $"column '{names[i]}' has the unknown type '{types[i]}' (text, int, float or bool)"));
            }
            var line = 1;
            foreach (var row in reader)
            {
                line++;
                var cells = new JsonArray();
                for (var i = 0; i < names.Count; i++)
                {
                    var cell = row[i].ToString();
                    // The parsed values are thrown away, as this only tests the cell. The
                    // invariant culture makes 1.5 read the same on any machine, bool takes only
                    // lower-case true or false, and an empty cell passes only in a text column.
                    var ok = types[i] switch
                    {
                        "int" => long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                        "float" => double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                        "bool" => cell is "true" or "false",
                        _ => true,
                    };
                    // The column in the problem is the cell's place in the row counted from 1, not
                    // a character position.
                    if (!ok) throw new ContentException(new Problem(source.Path, line, i + 1, $"'{cell}' in column '{columns[i]}' is not {Expected(types[i])}"));
                    // Cells are kept as text whatever their type, so an int written 007 stays
                    // "007" in the asset.
                    cells.Add(cell);
                }
                rows.Add(cells);
            }
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(new Problem(source.Path, 0, 0, $"not a well-formed table: {exception.Message}"));
        }
        return Json(new JsonObject { [GraphKeys.Columns] = columns, [GraphKeys.Rows] = rows });
    }

    /// <summary>
    /// Only called for a cell that failed its check. Text cells cannot fail, so the last arm stands
    /// for bool alone.
    /// </summary>
    static string Expected(string type) => type switch
    {
        "int" => "a whole number",
        "float" => "a number",
        _ => "true or false",
    };

    /// <summary>A PNG picture as straight RGBA with row 0 at the bottom.</summary>
    static byte[] Texture(Source source)
    {
        // Decode returns null for a file it cannot read, which becomes a fault without a line.
        using var bitmap = SKBitmap.Decode(source.FullPath) ?? throw new ContentException(new Problem(source.Path, 0, 0, "not a readable PNG picture"));
        var width = bitmap.Width;
        var height = bitmap.Height;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Skia counts rows from the top, so the rows are turned over: in a picture 4 high,
                // output row 0 reads bitmap row 3.
                var color = bitmap.GetPixel(x, height - 1 - y);
                // Four bytes to a pixel, row after row without padding: at width 4 the pixel x 1,
                // y 2 starts at (2 * 4 + 1) * 4 = 36.
                var i = (y * width + x) * 4;
                rgba[i] = color.Red;
                rgba[i + 1] = color.Green;
                rgba[i + 2] = color.Blue;
                rgba[i + 3] = color.Alpha;
            }
        }
        // Pictures are shown at every window's scale, down to a quarter of their size: mipmaps keep them from sparkling.
        return TextureCodec.Write(width, height, TextureFilter.Trilinear, TextureWrap.Clamp, rgba);
    }

    static byte[] Json(JsonObject json) => JsonSerializer.SerializeToUtf8Bytes(json);
}
