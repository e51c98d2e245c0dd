/*
 * Compiles the object tree of one template or scene in two passes that share the objects list.
 * Compile first sends each root through Flatten, which expands template instances with Expand and
 * appends one Flat per object; it then calls Object on each index to write the JSON. The second
 * pass must wait for the first, because Find resolves a path by searching the finished list, and a
 * path may point at an object that comes later. Context hands ValueConverter the callbacks for
 * paths and in-place meshes. An instance serves one Compile call, since nothing empties the list
 * between calls.
 */
using System.Text.Json.Nodes;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Turns the object nodes of a template (<c>root:</c>) or a scene (<c>objects:</c>) into the resolved tree the loader
/// builds: objects in depth-first order with parent indices, poses, and components with checked values. A node may
/// instance a template (<c>template: templates/tile-floor</c>, with <c>params:</c>); the template is expanded here,
/// and paths inside it (<c>!ref Body/Head</c>) stay relative to the instance.
/// </summary>
public sealed class TreeCompiler(BuildContext build, Source source, HashSet<string> dependencies)
{
    static readonly HashSet<string> ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "params"];

    const int TemplateDepthLimit = 16;

    readonly List<Flat> objects = [];

    /// <summary>Type names that may be missing from this build; their components are left out until they exist.</summary>
    readonly HashSet<string> pending = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts the in-place meshes of the whole document, instanced templates included, so that
    /// their keys stay distinct: the source's key plus #mesh0, then #mesh1. Reordering the objects
    /// therefore changes which mesh gets which key.
    /// </summary>
    int inlineMeshes;

    /// <summary>
    /// Node already has its template merged in. Parent is -1 for a root. Scope is the index of the
    /// object that relative paths start from, or -1 where they start among a scene's roots.
    /// </summary>
    sealed record Flat(YamlMappingNode Node, int Parent, int Scope, string Name, string File);

    public List<string> Skipped { get; } = [];

    int documentScope;

    public JsonObject Compile(IEnumerable<YamlNode> roots, YamlMappingNode document, bool sceneScope)
    {
        // A template's root is flattened first and so has index 0, which makes 0 its scope. For a
        // scene, -1 equals the Parent of its roots, so Find matches them by name with the same
        // comparison it uses for children.
        documentScope = sceneScope ? -1 : 0;
        AddPending(document);
        foreach (var root in roots) Flatten(root, -1, sceneScope ? -1 : 0, source.Path, 0);
        var array = new JsonArray();
        for (var i = 0; i < objects.Count; i++) array.Add(Object(i));
        return new JsonObject { [GraphKeys.Objects] = array };
    }

    void AddPending(YamlMappingNode document)
    {
        if (document.Get("pending") is YamlSequenceNode list)
            foreach (var item in list) pending.Add(item.Name());
    }

    void Flatten(YamlNode node, int parent, int scope, string file, int depth)
    {
        if (node is not YamlMappingNode mapping) throw Fault(node, file, "an object is a mapping with a name, components and children");
        // The index this object will get, taken before it is added. A root with children B
        // (holding C) and D gives the indices 0, 1, 2, 3 and the parents -1, 0, 1, 0.
        var index = objects.Count;
        if (mapping.Get("template") is { } templateNode)
        {
            // Depth grows by one with each level of children and is tested only where a template
            // is named. A template that holds an instance of itself goes deeper with each
            // expansion, so this test ends the recursion.
            if (depth >= TemplateDepthLimit) throw Fault(templateNode, file, "templates instance each other in a loop");
            mapping = Expand(templateNode, mapping, file);
            scope = index;
        }
        // Runs after the expansion, so it covers the keys of the template's root as well as those
        // the instance adds.
        foreach (var (key, _) in mapping.Children)
            if (!ObjectKeys.Contains(key.Name()))
                throw Fault(key, file, $"an object has no '{key.Name()}' (it takes {string.Join(", ", ObjectKeys)})");
        var name = mapping.Get("name") is { } n ? ValueConverter.Scalar(n, Context(file, scope)) : "Object";
        // Must come before the children: they use index as their parent, and it is right only if
        // this object takes that place in the list.
        objects.Add(new Flat(mapping, parent, scope < 0 && parent < 0 ? -1 : scope, name, file));
        if (mapping.Get("children") is { } children)
        {
            if (children is not YamlSequenceNode list) throw Fault(children, file, "children are a list of objects");
            foreach (var child in list) Flatten(child, index, scope, file, depth + 1);
        }
    }

    /// <summary>The template's root with the instance's parameters, with the instance's own keys merged over it.</summary>
    YamlMappingNode Expand(YamlNode templateNode, YamlMappingNode instance, string file)
    {
        var key = templateNode.Name();
        var template = build.Inheritance.Find(key);
        if (template is null || template.Kind != SourceKind.Template)
            throw Fault(templateNode, file, template is null ? $"no template has the key '{key}'" : $"'{key}' is a {template.Kind}, not a template");
        build.Used(source, template);
        var raw = build.Inheritance.Merged(template);
        // A template's pending names join the one set of the document. The set is read only in the
        // second pass, so they also cover objects flattened before this instance.
        AddPending(raw);
        var parameters = build.Inheritance.ParamsOf(raw, instance.Get(Inheritance.ParamsKey) as YamlMappingNode);
        var resolved = (YamlMappingNode)build.Inheritance.Substitute(raw, parameters, file);
        if (resolved.Get("root") is not YamlMappingNode root) throw Fault(templateNode, file, $"the template '{key}' has no root object");
        // Parameters were substituted before this merge, so they reach the template's own values
        // but not the instance's overrides. The template and params keys stay out because they
        // steer the expansion and are no part of the object.
        var overrides = new YamlMappingNode();
        build.Map.Alias(overrides, instance);
        foreach (var (k, v) in instance.Children)
            if (k.Name() is not ("template" or Inheritance.ParamsKey)) overrides.Add(k, v);
        return build.Inheritance.Merge(root, overrides, file);
    }

    JsonObject Object(int index)
    {
        var flat = objects[index];
        var node = flat.Node;
        var context = Context(flat.File, flat.Scope);
        var result = new JsonObject { [GraphKeys.Name] = flat.Name };
        // A parent's index is lower than its child's, so a reader going through the array in order
        // meets the parent first. Roots carry no parent key, and unwritten properties are left out
        // too.
        if (flat.Parent >= 0) result[GraphKeys.Parent] = flat.Parent;
        if (node.Get("active") is { } active) result[GraphKeys.Active] = ValueConverter.Convert(active, typeof(bool), context);
        if (node.Get("tag") is { } tag) result[GraphKeys.Tag] = ValueConverter.Scalar(tag, context);
        if (node.Get("layer") is { } layer) result[GraphKeys.Layer] = LayerOf(layer, context);
        if (node.Get("position") is { } position) result[GraphKeys.Position] = ValueConverter.Convert(position, typeof(Vector3), context);
        if (node.Get("rotation") is { } rotation) result[GraphKeys.Rotation] = ValueConverter.Convert(rotation, typeof(Quaternion), context);
        if (node.Get("scale") is { } scale) result[GraphKeys.Scale] = ValueConverter.Convert(scale, typeof(Vector3), context);
        var components = new JsonArray();
        if (node.Get("components") is { } list)
            foreach (var (typeKey, values) in ComponentEntries(list, context)) Component(typeKey, values, flat, context, components);
        result[GraphKeys.Components] = components;
        return result;
    }

    static IEnumerable<(YamlNode Type, YamlNode Values)> ComponentEntries(YamlNode list, ConvertContext context)
    {
        // A mapping holds each type name once; the list form below can repeat a type on the same
        // object. A components key with nothing after it is neither, and faults.
        if (list is YamlMappingNode mapping)
        {
            foreach (var (key, value) in mapping.Children) yield return (key, value);
            yield break;
        }
        if (list is not YamlSequenceNode sequence) throw context.Fault(list, "components are a mapping from type name to values");
        foreach (var item in sequence)
        {
            if (item is not YamlMappingNode { Children.Count: 1 } single) throw context.Fault(item, "each listed component is { TypeName: { values } }");
            foreach (var (key, value) in single.Children) yield return (key, value);
        }
    }

    void Component(YamlNode typeKey, YamlNode values, Flat flat, ConvertContext context, JsonArray into)
    {
        var typeName = typeKey.Name();
        var type = build.Types.Find(typeName, typeof(Component), out var why);
        if (type is null)
        {
            // Both conditions count: a pending name that does exist but is ambiguous or is no
            // component still faults, with the reason from Find.
            if (pending.Contains(typeName) && !build.Types.Exists(typeName))
            {
                Skipped.Add($"{build.Map.FileOf(typeKey, context.File)}:{typeKey.Start.Line}: {typeName} on '{flat.Name}' is pending and left out");
                return;
            }
            throw context.Fault(typeKey, why);
        }
        var component = new JsonObject { [GraphKeys.Type] = TypeNames.Of(type) };
        var mapping = values as YamlMappingNode;
        // A type name with nothing after it means no values are set. It still goes through Members
        // as an empty mapping, so required members are checked and reported at the type name.
        if (mapping is null && !values.IsNull()) throw context.Fault(values, $"the values of {typeName} are a mapping of member names");
        component[GraphKeys.Values] = ValueConverter.Members(mapping ?? new YamlMappingNode(), type, context, typeKey);
        into.Add(component);
    }

    static int LayerOf(YamlNode node, ConvertContext context)
    {
        var text = ValueConverter.Scalar(node, context);
        // Numbers are tried first, so "5" is layer 5 without a name lookup; "32" is out of range
        // and is looked up as a name.
        if (int.TryParse(text, out var number) && number is >= 0 and < 32) return number;
        var layer = Layers.NameToLayer(text);
        return layer >= 0 ? layer : throw context.Fault(node, $"'{text}' is not a layer name or a number from 0 to 31");
    }

    /// <summary>
    /// The callbacks capture scope, so each object resolves paths from its own instance. The
    /// dependency set is the caller's and collects the keys of all objects.
    /// </summary>
    ConvertContext Context(string file, int scope) => new()
    {
        File = file,
        Map = build.Map,
        Assets = build.Assets,
        Texts = build.Texts,
        Types = build.Types,
        Dependencies = dependencies,
        TreePath = path => Find(scope, path),
        InlineMesh = mesh => build.InlineMesh(source, $"{source.Key}#mesh{inlineMeshes++}", mesh, file),
    };

    /// <summary>
    /// An object by slash path from a scope's root ("." is the root itself); in a scene the path starts at a root's
    /// name. A leading slash starts at the document's own root, also from inside an instanced template.
    /// </summary>
    int? Find(int scope, string path)
    {
        // From scope 3, "Body/Head" looks for Body among the children of object 3 and then for
        // Head under it. An empty path or "." stays on the scope itself.
        if (path.StartsWith('/')) scope = documentScope;
        var current = scope;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            int? next = null;
            // Among siblings of the same name the first in document order wins.
            for (var i = 0; i < objects.Count; i++)
                if (objects[i].Parent == current && objects[i].Name == part) { next = i; break; }
            if (next is null) return null;
            current = next.Value;
        }
        // Still -1 means that the path named no object in a scene, as "/" does, so there is no
        // index to give.
        return current < 0 ? null : current;
    }

    ContentException Fault(YamlNode node, string file, string message) => build.Map.Fault(node, file, message);
}
