/*
 * Turns the bytes of a bundle entry into an engine object. Read picks a path by the entry's kind:
 * a codec, a registered decoder or one of the JSON readers below. Scenes are refused there and
 * templates go through ReadTree, which builds a whole object tree and hands back its roots.
 * References to other assets are not loaded here but looked up by key and wanted type through the
 * delegate the caller passes in. The decoder table is the state kept between calls, so a decoder
 * has to be registered before the first entry of its format is read.
 */
using System.Text.Json;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using AudioClip = Tavrel.Engine.Audio.AudioClip;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Turns a checked entry into its object. Object trees are built outside every scene, so no callback runs while
/// their values are filled; they come alive only when placed in a scene or instantiated.
/// </summary>
public static class AssetReader
{
    /// <summary>
    /// Keyed by an entry's format without regard to case, so "OGG" and "ogg" share one decoder.
    /// Touched only under DecoderGate, because a dictionary cannot be read while another thread
    /// writes to it.
    /// </summary>
    static readonly Dictionary<string, Func<AssetEntry, EngineObject?>> Decoders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Lock DecoderGate = new();

    /// <summary>
    /// Registering a format a second time replaces the earlier decoder instead of throwing.
    /// </summary>
    public static void RegisterDecoder(string format, Func<AssetEntry, EngineObject?> decode)
    {
        lock (DecoderGate) Decoders[format] = decode;
    }

    /// <summary>
    /// Gives null for an unregistered format. The lock covers the lookup alone; the decoder itself
    /// runs after it is released, so a long decode does not hold up other threads.
    /// </summary>
    static Func<AssetEntry, EngineObject?>? DecoderOf(string format)
    {
        lock (DecoderGate) return Decoders.GetValueOrDefault(format);
    }

    /// <summary>
    /// A null from a registered decoder is passed on as it is, whereas an unknown kind throws. The
    /// delegate may answer null for an asset it does not have: a sprite then fails, while a
    /// material gets an empty texture slot.
    /// </summary>
    public static EngineObject? Read(AssetEntry entry, Func<string, Type, EngineObject?> assets)
    {
        var name = NameOf(entry.Key);
        switch (entry.Kind)
        {
            case AssetKind.Text:
                // CopyData gives the asset an array of its own, not the memory that an entry held
                // in memory keeps.
                return new TextAsset(name, entry.CopyData());
            case AssetKind.Binary:
                // The order matters: a registered decoder is asked first, so one registered for
                // "ogg" takes the place of the built-in one. A format that nobody handles still
                // loads, as a text asset over the raw bytes.
                if (DecoderOf(entry.Format) is { } decode) return decode(entry);
                if (entry.Format == OggFormat) return AudioClip.DecodeOgg(name, BundlePayload.ReadOnlyStream(entry.Data));
                return new TextAsset(name, entry.CopyData());
            case AssetKind.Mesh:
                return MeshCodec.Read(name, entry.Data.Span);
            case AssetKind.Texture:
                return TextureCodec.Read(name, entry.Data.Span);
            case AssetKind.Material:
                return ReadMaterial(entry, name, assets);
            case AssetKind.Template:
                {
                    var roots = ReadTree(entry, assets);
                    // ReadTree counts a node as a root when its parent index is missing or does
                    // not point to an earlier node, so a template with badly ordered nodes is
                    // refused here too.
                    if (roots.Count != 1) throw new InvalidDataException($"a template needs one root, '{entry.Key}' has {roots.Count}");
                    return roots[0];
                }
            case AssetKind.Object:
                return ReadObject(entry, name, assets);
            case AssetKind.Table:
                return ReadTable(entry, name);
            case AssetKind.ShaderVariants:
                return ReadVariants(entry, name);
            case AssetKind.Sprite:
                return ReadSprite(entry, name, assets);
            case AssetKind.Scene:
                // A scene may have several roots, which the single return value here cannot carry;
                // ReadTree returns them as a list.
                throw new InvalidOperationException($"'{entry.Key}' is a scene: load it as one");
            default:
                throw new InvalidDataException($"unknown kind {entry.Kind}");
        }
    }

    /// <summary>The last part of a key: "templates/tile-floor" names its object "tile-floor".</summary>
    public static string NameOf(string key)
    {
        // A key without a slash is its own name, and an extension stays: "ui/close.svg" gives
        // "close.svg".
        var slash = key.LastIndexOf('/');
        return slash >= 0 ? key[(slash + 1)..] : key;
    }

    const string OggFormat = "ogg";

    /// <summary>
    /// A sprite of its own (so that releasing it leaves the shared rasterised picture alone): an SVG icon drawn at
    /// its size in canvas units, or a nine-sliced rounded rectangle.
    /// </summary>
    static Sprite ReadSprite(AssetEntry entry, string name, Func<string, Type, EngineObject?> assets)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var root = document.RootElement;
        Sprite? shared;
        if (root.TryGetProperty(GraphKeys.Icon, out var icon))
        {
            // The key serves twice: it finds the SVG text among the assets and names the icon in
            // Icons.
            var key = icon.GetString()!;
            if (assets(key, typeof(TextAsset)) is not TextAsset svg) throw new InvalidDataException($"the icon picture '{key}' is not loaded");
            // Registered once per key, so a second sprite of the same icon at another size reuses
            // the first registration.
            if (!Icons.Has(key)) Icons.Register(key, svg.Text);
            shared = Icons.Get(key, root.GetProperty(GraphKeys.Size).GetInt32());
        }
        else
        {
            // The first value is required, while outline and softness count as 0 when left out.
            shared = RoundedRectSprite.Create(
                root.GetProperty(GraphKeys.Rounded).GetSingle(),
                root.TryGetProperty(GraphKeys.Outline, out var outline) ? outline.GetSingle() : 0f,
                root.TryGetProperty(GraphKeys.Softness, out var softness) ? softness.GetSingle() : 0f,
                Icons.RasterScale);
        }
        if (shared is null) throw new InvalidDataException($"the sprite '{entry.Key}' could not be drawn");
        return Sprite.Create(shared.Texture, shared.Rect, shared.Pivot, shared.PixelsPerUnit, shared.Border, name);
    }

    /// <summary>
    /// The shader must be settled first, as the material is constructed from it. Queue, values,
    /// keywords and tags are optional, and a part left out leaves the material as its constructor
    /// made it.
    /// </summary>
    static Material ReadMaterial(AssetEntry entry, string name, Func<string, Type, EngineObject?> assets)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var root = document.RootElement;
        // Must come before Shader.Find, which can find a built-in shader by name only once it is
        // registered.
        BuiltinShaders.EnsureRegistered();
        var shaderName = root.GetProperty(GraphKeys.Shader).GetString()!;
        var shader = Shader.Find(shaderName);
        // An unknown shader is not fatal: the material falls back to the lit one and still takes
        // the values, keywords and tags that follow.
        if (shader is null)
        {
            Logger.Warning($"Material '{entry.Key}' names the unknown shader '{shaderName}'; it draws as {BuiltinShaders.Lit.Name}.");
            shader = BuiltinShaders.Lit;
        }
        var material = new Material(shader, name);
        if (root.TryGetProperty(GraphKeys.Queue, out var queue)) material.RenderQueue = queue.GetInt32();
        if (root.TryGetProperty(GraphKeys.Values, out var values))
        {
            foreach (var value in values.EnumerateObject())
            {
                // The JSON kind of the value chooses the setter: 0.5 sets a float, [1, 0, 0, 1] a
                // vector, and an object holding an asset key a texture. Strings, booleans and
                // nulls match no case and are skipped.
                switch (value.Value.ValueKind)
                {
                    case JsonValueKind.Number:
                        material.SetFloat(value.Name, value.Value.GetSingle());
                        break;
                    case JsonValueKind.Array:
                        var v = value.Value;
                        // Needs four numbers: a shorter array throws, and numbers past the fourth
                        // are ignored.
                        material.SetVector(value.Name, new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle()));
                        break;
                    case JsonValueKind.Object:
                        var key = value.Value.GetProperty(GraphKeys.AssetRef).GetString()!;
                        // An asset that is missing or is not a texture arrives as null, and the
                        // null is set without a warning.
                        material.SetTexture(value.Name, assets(key, typeof(Texture)) as Texture);
                        break;
                }
            }
        }
        if (root.TryGetProperty(GraphKeys.Keywords, out var keywords))
            foreach (var keyword in keywords.EnumerateArray()) material.EnableKeyword(keyword.GetString()!);
        if (root.TryGetProperty(GraphKeys.Tags, out var tags))
            foreach (var tag in tags.EnumerateObject()) material.SetTag(tag.Name, tag.Value.GetString()!);
        return material;
    }

    static EngineObject ReadObject(AssetEntry entry, string name, Func<string, Type, EngineObject?> assets)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var root = document.RootElement;
        var typeName = root.GetProperty(GraphKeys.Type).GetString()!;
        var type = TypeNames.Resolve(typeName) ?? throw new InvalidDataException($"the type {typeName} is not in this build");
        // Checked before construction, since Construct casts its result to EngineObject.
        if (!typeof(EngineObject).IsAssignableFrom(type)) throw new InvalidDataException($"{typeName} is not an engine object");
        var target = Construct(type, name);
        // Set here because Construct passes the name to a constructor only in its last case; the
        // other two leave it out.
        target.Name = name;
        if (root.TryGetProperty(GraphKeys.Values, out var values))
            ValueReader.Fill(target, values, new Resolver(assets, []), entry.Key);
        return target;
    }

    /// <summary>
    /// Makes an asset object: with its parameterless constructor, else one whose parameters are all optional, else
    /// one that takes only the name.
    /// </summary>
    public static EngineObject Construct(Type type, string name)
    {
        // Timeline, for example, has both a plain constructor and one taking a name; the plain one
        // is used and ReadObject sets the name afterwards.
        if (type.GetConstructor(Type.EmptyTypes) is { } plain) return (EngineObject)plain.Invoke(null);
        foreach (var constructor in type.GetConstructors())
        {
            // Constructors are tried in the order reflection lists them, and the first that fits
            // either test wins. One declared as (string name = "") passes the optional test, so it
            // is invoked with its default and not with the name.
            var parameters = constructor.GetParameters();
            if (Array.TrueForAll(parameters, p => p.IsOptional))
                return (EngineObject)constructor.Invoke(Array.ConvertAll(parameters, p => p.DefaultValue));
            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)) return (EngineObject)constructor.Invoke([name]);
        }
        throw new InvalidDataException($"{type.Name} has no constructor that content can use");
    }

    /// <summary>True when <see cref="Construct"/> can make an object of <paramref name="type"/>.</summary>
    public static bool CanConstruct(Type type)
    {
        // Settles two cases at once: an abstract type gives false, and a concrete type with a
        // parameterless constructor gives true.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is not null) return !type.IsAbstract;
        foreach (var constructor in type.GetConstructors())
        {
            // These are the same two tests as in Construct; change them together, or the answer
            // here stops matching what Construct does.
            var parameters = constructor.GetParameters();
            if (Array.TrueForAll(parameters, p => p.IsOptional) || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))) return true;
        }
        return false;
    }

    /// <summary>
    /// GetProperty throws KeyNotFoundException for a missing property, and reading a value of the
    /// wrong JSON kind throws InvalidOperationException; both become InvalidDataException here.
    /// Text that is not JSON at all throws JsonException, which passes through.
    /// </summary>
    static TableAsset ReadTable(AssetEntry entry, string name)
    {
        try
        {
            return ReadTableDocument(entry, name);
        }
        catch (Exception exception) when (exception is KeyNotFoundException or InvalidOperationException)
        {
            // Well-formed JSON of another shape (a damaged kind byte makes any entry look like a table).
            throw new InvalidDataException($"'{entry.Key}' is not a table: {exception.Message}", exception);
        }
    }

    static TableAsset ReadTableDocument(AssetEntry entry, string name)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var root = document.RootElement;
        var columns = new List<string>();
        foreach (var column in root.GetProperty(GraphKeys.Columns).EnumerateArray()) columns.Add(column.GetString()!);
        var rows = new List<string[]>();
        foreach (var row in root.GetProperty(GraphKeys.Rows).EnumerateArray())
        {
            // Makes each row exactly as wide as the column list. With three columns, ["a"] becomes
            // "a", "", "" and a row of four cells loses its last. A null cell also becomes empty
            // text.
            var cells = new string[columns.Count];
            var i = 0;
            foreach (var cell in row.EnumerateArray()) if (i < cells.Length) cells[i++] = cell.GetString() ?? "";
            for (; i < cells.Length; i++) cells[i] = "";
            rows.Add(cells);
        }
        return new TableAsset(name, [.. columns], [.. rows]);
    }

    /// <summary>
    /// No variant list gives an empty collection, and a variant without keywords gets an empty set.
    /// Shaders stay as names and are not looked up here.
    /// </summary>
    static ShaderVariantCollection ReadVariants(AssetEntry entry, string name)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var variants = new List<ShaderVariantCollection.Variant>();
        if (document.RootElement.TryGetProperty(GraphKeys.Variants, out var list))
        {
            foreach (var item in list.EnumerateArray())
            {
                var keywords = new List<string>();
                if (item.TryGetProperty(GraphKeys.Keywords, out var words))
                    foreach (var word in words.EnumerateArray()) keywords.Add(word.GetString()!);
                variants.Add(new ShaderVariantCollection.Variant(item.GetProperty(GraphKeys.Shader).GetString()!, [.. keywords]));
            }
        }
        return new ShaderVariantCollection(name, [.. variants]);
    }

    /// <summary>
    /// Builds the objects of a template or scene, held outside every scene: structure and poses first, then
    /// components, then their values (so references may point forward). Returns the roots in order.
    /// </summary>
    public static List<SceneObject> ReadTree(AssetEntry entry, Func<string, Type, EngineObject?> assets)
    {
        using var document = JsonDocument.Parse(entry.Data);
        var nodes = document.RootElement.GetProperty(GraphKeys.Objects);
        // Holds the objects in node order, so that position i is node i. Parent numbers and the
        // references inside values are indices into this list, so each node must be added, roots
        // included.
        var objects = new List<SceneObject>(nodes.GetArrayLength());
        var roots = new List<SceneObject>();
        foreach (var node in nodes.EnumerateArray())
        {
            var sceneObject = new SceneObject(node.GetProperty(GraphKeys.Name).GetString()!, scene: null, active: Bool(node, GraphKeys.Active, true))
            {
                Tag = node.TryGetProperty(GraphKeys.Tag, out var tag) ? tag.GetString()! : "Untagged",
                Layer = node.TryGetProperty(GraphKeys.Layer, out var layer) ? layer.GetInt32() : 0,
            };
            var parent = node.TryGetProperty(GraphKeys.Parent, out var p) ? p.GetInt32() : -1;
            // A parent must come before its children: when node 3 is read the list holds nodes 0
            // to 2, so a parent of 3 or more makes it a root. This also rules out cycles.
            if (parent >= 0 && parent < objects.Count) sceneObject.Transform.AttachUnder(objects[parent].Transform);
            else roots.Add(sceneObject);
            objects.Add(sceneObject);
        }
        // Values wait here until the loop below has added the components of the last node. Filled
        // at once, a reference from node 0 to a component on node 5 would find nothing.
        var pending = new List<(Component Component, JsonElement Values)>();
        var index = 0;
        // Second pass over the same array in the same order, so the running index pairs each node
        // with the object made for it above.
        foreach (var node in nodes.EnumerateArray())
        {
            var sceneObject = objects[index++];
            if (node.TryGetProperty(GraphKeys.Components, out var components))
            {
                foreach (var component in components.EnumerateArray())
                {
                    var typeName = component.GetProperty(GraphKeys.Type).GetString()!;
                    var type = TypeNames.Resolve(typeName);
                    // An unknown, unsuitable or abstract type costs only that component: its
                    // values are dropped with it, and the rest of the tree still loads.
                    if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                    {
                        Logger.Warning($"{entry.Key}: '{sceneObject.Name}' names the component {typeName}, which is not in this build.");
                        continue;
                    }
                    var added = sceneObject.AddComponent(type);
                    if (added is Behaviour behaviour) behaviour.Enabled = Bool(component, GraphKeys.Enabled, true);
                    if (component.TryGetProperty(GraphKeys.Values, out var values)) pending.Add((added, values.Clone()));
                }
            }
            // Poses after components: a replaced transform (a UI rectangle) takes the pose too.
            var transform = sceneObject.Transform;
            // A part of the pose that the node leaves out keeps the value the transform already
            // has.
            if (node.TryGetProperty(GraphKeys.Position, out var position)) transform.LocalPosition = V3(position);
            if (node.TryGetProperty(GraphKeys.Rotation, out var rotation))
                transform.LocalRotation = new Quaternion(rotation[0].GetSingle(), rotation[1].GetSingle(), rotation[2].GetSingle(), rotation[3].GetSingle());
            if (node.TryGetProperty(GraphKeys.Scale, out var scale)) transform.LocalScale = V3(scale);
        }
        // Created once the tree is complete, so an index can reach objects that stand later in the
        // document.
        var resolver = new Resolver(assets, objects);
        foreach (var (component, values) in pending)
            ValueReader.Fill(component, values, resolver, $"{entry.Key}: '{component.SceneObject.Name}'");
        return roots;
    }

    /// <summary>
    /// The fallback covers a missing property only; a value that is present but not true or false
    /// throws.
    /// </summary>
    static bool Bool(JsonElement node, string name, bool fallback) => node.TryGetProperty(name, out var value) ? value.GetBoolean() : fallback;

    static Vector3 V3(JsonElement v) => new(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());

    /// <summary>
    /// Answers the two sorts of reference that stored values can hold: by key through the caller's
    /// delegate, and by node index within the tree being built.
    /// </summary>
    sealed class Resolver(Func<string, Type, EngineObject?> assets, List<SceneObject> objects) : IReferenceResolver
    {
        public EngineObject? Asset(string key, Type type) => assets(key, type);

        public EngineObject? TreeObject(int index, Type type)
        {
            // An index outside the tree gives null instead of throwing.
            if (index < 0 || index >= objects.Count) return null;
            var target = objects[index];
            // The wanted type decides what an index means: index 2 asked for as a SceneObject
            // gives the third node itself, and asked for as a component type gives that component
            // on the third node, or null if it has none.
            if (type.IsInstanceOfType(target)) return target;
            return target.GetComponent(type);
        }
    }
}
