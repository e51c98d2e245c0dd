/*
 * Turns authored YAML values into the JSON of the resolved tree, guided by the .NET type of the
 * member being filled. Convert picks the form by type and calls itself again through List, Record
 * and Members for nested values. ConvertContext carries what a value can't tell by itself: texts,
 * assets, types and the callbacks into the object tree. Apart from the dependency keys added to
 * the context and any asset made by its InlineMesh callback, the converter keeps no state. The
 * first bad value throws a ContentException that names its node, so no partial result is returned.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>What a value is converted within: the file, the assets it may name, the tree it may point into.</summary>
public sealed class ConvertContext
{
    public required string File { get; init; }
    public required SourceMap Map { get; init; }
    public required AssetIndex Assets { get; init; }
    public required IReadOnlyDictionary<string, string> Texts { get; init; }

    /// <summary>Types that bindings may name; without it a binding's component is not checked.</summary>
    public TypeCatalog? Types { get; init; }

    /// <summary>The keys this asset refers to; they become its dependencies.</summary>
    public HashSet<string> Dependencies { get; init; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Finds an object of the same tree by path from the current scope; null when there is no tree.</summary>
    public Func<string, int?>? TreePath { get; init; }

    /// <summary>Turns a mesh written in place (a mapping with shapes) into an asset of its own, giving its key.</summary>
    public Func<YamlMappingNode, string>? InlineMesh { get; init; }

    public ContentException Fault(YamlNode node, string message) => Map.Fault(node, File, message);
}

/// <summary>
/// Converts an authored YAML value into the resolved JSON that the loader reads, for a member of a known type. It is
/// the check as well: a misspelt member, a value of the wrong shape, a dangling reference or a missing text stops
/// here with the file and line.
/// </summary>
public static class ValueConverter
{
    public const string AssetTag = "!asset";
    public const string RefTag = "!ref";
    public const string TextTag = "!text";

    /// <summary>
    /// The order of the tests matters. Bool and float are primitives too and must be caught before
    /// the whole-number case, and the engine's vector and colour types must be caught before the
    /// last line, which treats what is left as a record of fields.
    /// </summary>
    public static JsonNode? Convert(YamlNode node, Type type, ConvertContext context)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying) return node.IsNull() ? null : Convert(node, underlying, context);
        // Only a plain, untagged empty value counts as null. A string member written as "" in
        // quotes is not null and becomes an empty string.
        if (node.IsNull()) return type.IsValueType ? throw context.Fault(node, $"a {Describe(type)} cannot be empty") : null;
        if (type == typeof(string)) return JsonValue.Create(Text(node, context));
        // The words are matched by exact case, so True faults. Quotes make no difference, because
        // Scalar looks only at the text.
        if (type == typeof(bool))
            return Scalar(node, context) switch
            {
                "true" or "yes" or "on" => true,
                "false" or "no" or "off" => false,
                var other => throw context.Fault(node, $"expected true or false, found '{other}'"),
            };
        if (type.IsEnum) return JsonValue.Create(EnumValue(node, type, context));
        if (type == typeof(float) || type == typeof(double)) return JsonValue.Create(Number(node, context));
        if (type.IsPrimitive) return JsonValue.Create(Integer(node, type, context));
        if (type == typeof(Vector2)) return Floats(node, 2, context, allowUniform: true);
        if (type == typeof(Vector3)) return Floats(node, 3, context, allowUniform: true);
        if (type == typeof(Vector4) || type == typeof(Rect)) return Floats(node, 4, context, allowUniform: false);
        if (type == typeof(Bounds)) return Floats(node, 6, context, allowUniform: false);
        if (type == typeof(Quaternion)) return Rotation(node, context);
        if (type == typeof(Color) || type == typeof(Color32)) return ColorArray(ColorOf(node, context));
        if (typeof(EngineObject).IsAssignableFrom(type)) return Reference(node, type, context);
        // A member typed object doesn't say what it may hold, so the tag decides; EngineObject is
        // the base type passed on to the asset check.
        if (type == typeof(object) && node.TagOf() == AssetTag) return Reference(node, typeof(EngineObject), context);
        if (type.IsArray) return List(node, type.GetElementType()!, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(node, type.GetGenericArguments()[0], context);
        if (typeof(IDictionary).IsAssignableFrom(type) || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
            throw context.Fault(node, $"a {Describe(type)} cannot be written in content");
        return Record(node, type, context);
    }

    /// <summary>Fills the members named in a mapping; the members of <paramref name="type"/> marked required must all be there.</summary>
    public static JsonObject Members(YamlMappingNode mapping, Type type, ConvertContext context, YamlNode where)
    {
        var values = new JsonObject();
        foreach (var (key, value) in mapping.Children)
        {
            var name = key.Name();
            var member = AuthoredMember.Find(type, name)
                ?? throw context.Fault(key, $"{type.Name} has no member '{name}'{Closest(type, name)}");
            // Stored under the name of the member that was found, which is also the name the
            // required check below looks for.
            values[member.Name] = Convert(value, member.Type, context);
        }
        // Runs after the whole mapping is read, so the order of the keys is free. The fault points
        // at where, since a missing member has no node of its own.
        foreach (var required in AuthoredMember.RequiredNames(type))
            if (!values.ContainsKey(required)) throw context.Fault(where, $"{type.Name}.{required} is required but not bound");
        return values;
    }

    static string Closest(Type type, string name)
    {
        var names = new List<string>();
        foreach (var field in AuthoredFields.Of(type)) names.Add(field.Name);
        foreach (var property in type.GetProperties())
            if (property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0) names.Add(property.Name);
        // Distances ignore case. The limit grows with the length typed: a name of 5 letters allows
        // 2 edits and one of 12 allows 4. Beyond the limit, the message lists the members instead.
        var best = names.OrderBy(n => AssetIndex.Distance(n.ToLowerInvariant(), name.ToLowerInvariant())).FirstOrDefault();
        if (best is not null && AssetIndex.Distance(best.ToLowerInvariant(), name.ToLowerInvariant()) <= System.Math.Max(2, name.Length / 3))
            return $" (did you mean '{best}'?)";
        return names.Count == 0 ? " (it has none that content can set)" : $" (it has: {string.Join(", ", names.Distinct())})";
    }

    /// <summary>
    /// A nested record: a mapping of its members, or a list of values for its fields in declaration order
    /// (<c>[0.3, 35]</c> for a key frame's time and value).
    /// </summary>
    static JsonObject Record(YamlNode node, Type type, ConvertContext context)
    {
        if (node is YamlSequenceNode list)
        {
            var fields = AuthoredFields.Of(type);
            // A list may be shorter than the fields, and the remaining ones are then left out of
            // the JSON. Since values go by position, reordering the fields of such a type changes
            // the meaning of content already written as lists.
            if (list.Children.Count > fields.Length)
                throw context.Fault(node, $"a {Describe(type)} has {fields.Length} fields ({string.Join(", ", fields.Select(f => f.Name))}), not {list.Children.Count}");
            var values = new JsonObject();
            for (var i = 0; i < list.Children.Count; i++) values[fields[i].Name] = Convert(list.Children[i], fields[i].FieldType, context);
            return values;
        }
        if (node is not YamlMappingNode mapping) throw context.Fault(node, $"a {Describe(type)} is written as a mapping of its fields or a list of their values");
        // Members runs first, so by the time the binding is checked its own values have the right
        // shape.
        var json = Members(mapping, type, context, node);
        CheckBinding(mapping, type, context);
        return json;
    }

    /// <summary>
    /// A binding of a call by name (a record called MethodBinding with a target component and a method name): the
    /// named component type must have a method of that name taking nothing.
    /// </summary>
    static void CheckBinding(YamlMappingNode mapping, Type type, ConvertContext context)
    {
        if (type.Name != "MethodBinding" || context.Types is null) return;
        var targetMember = AuthoredFields.Of(type).FirstOrDefault(f => f.Name.Equals("target", StringComparison.OrdinalIgnoreCase));
        var methodMember = AuthoredFields.Of(type).FirstOrDefault(f => f.Name.Equals("method", StringComparison.OrdinalIgnoreCase));
        if (targetMember is null || methodMember is null) return;
        // A binding without a target or without a method is not checked further.
        if (mapping.Get(targetMember.Name) is not { } targetNode || mapping.Get(methodMember.Name) is not { } methodNode) return;
        var (_, componentName) = SplitComponent(Scalar(targetNode, context));
        // "Body/Button#AudioSource" is checked against AudioSource. Without a '#', or if that name
        // isn't found, the declared type of the target field is used.
        var targetType = componentName is null ? targetMember.FieldType : context.Types.Find(componentName, typeof(Component), out _) ?? targetMember.FieldType;
        var method = Scalar(methodNode, context);
        // Climbs the base types one by one because reflection on a derived type does not return
        // the private methods of its bases. The empty parameter list picks the overload without
        // arguments, so other overloads don't get in the way.
        for (var t = targetType; t is not null; t = t.BaseType)
            if (t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null)
                return;
        throw context.Fault(methodNode, $"{targetType.Name} has no method '{method}' taking nothing");
    }

    /// <summary>"Body/Button#AudioSource": the path, and the component type named after '#' (or null).</summary>
    public static (string Path, string? Component) SplitComponent(string text)
    {
        // Splits at the last '#', so "A#B#AudioSource" gives the path "A#B". Text that starts with
        // '#' gives an empty path, which means the scope's own object in a template or an
        // instance.
        var hash = text.LastIndexOf('#');
        return hash < 0 ? (text, null) : (text[..hash], text[(hash + 1)..]);
    }

    static JsonArray List(YamlNode node, Type element, ConvertContext context)
    {
        if (node is not YamlSequenceNode sequence) throw context.Fault(node, $"expected a list of {Describe(element)}");
        var array = new JsonArray();
        // Each item is converted by the element type's own rules, so an empty item faults in a
        // list of numbers but becomes null in a list of strings.
        foreach (var item in sequence) array.Add(Convert(item, element, context));
        return array;
    }

    static JsonNode Reference(YamlNode node, Type type, ConvertContext context)
    {
        var tag = node.TagOf();
        // A mapping can only be a mesh written in place, so the member must be able to hold a
        // Mesh: its type is Mesh or one of its bases. The generated key is then recorded and
        // written like that of any other asset.
        if (node is YamlMappingNode meshNode)
        {
            if (!type.IsAssignableFrom(typeof(Mesh))) throw context.Fault(node, $"a {type.Name} is named by its key, not written in place");
            if (context.InlineMesh is null) throw context.Fault(node, "a mesh can be written in place only inside a template or scene");
            var generated = context.InlineMesh(meshNode);
            context.Dependencies.Add(generated);
            return new JsonObject { [GraphKeys.AssetRef] = generated };
        }
        var text = Scalar(node, context);
        // Without a tag, the member's type decides: a component member is read as a path in the
        // tree, any other as an asset key. Pointing such another member into the tree takes the
        // !ref tag.
        var inTree = tag == RefTag || (tag.Length == 0 && typeof(Component).IsAssignableFrom(type));
        if (tag.Length > 0 && tag != RefTag && tag != AssetTag) throw context.Fault(node, $"unknown tag {tag} (use {AssetTag} or {RefTag})");
        if (inTree)
        {
            if (context.TreePath is null) throw context.Fault(node, $"'{text}' points into an object tree, but this asset has none");
            var (path, componentName) = SplitComponent(text);
            // The index is the object's place in the compiled list, so it holds only for the tree
            // being built now.
            var index = context.TreePath(path) ?? throw context.Fault(node, $"no object at the path '{path}' in this tree");
            var reference = new JsonObject { [GraphKeys.ObjectRef] = index };
            // Only a component named after '#' is checked against the member's type and written
            // out. A bare path gives just the object's index.
            if (componentName is not null)
            {
                var componentType = context.Types?.Find(componentName, typeof(Component), out var why) ?? throw context.Fault(node, $"no component type called '{componentName}'");
                if (!type.IsAssignableFrom(componentType)) throw context.Fault(node, $"a {componentType.Name} cannot fill a {type.Name}");
                reference[GraphKeys.ComponentType] = TypeNames.Of(componentType);
            }
            return reference;
        }
        // Check returns a message on failure and null when the key fits. The key becomes a
        // dependency only after that; references inside the tree add none.
        if (context.Assets.Check(text, type) is { } problem) throw context.Fault(node, problem);
        context.Dependencies.Add(text);
        return new JsonObject { [GraphKeys.AssetRef] = text };
    }

    /// <summary>A text value; <c>!text key</c> takes the sentence of that key from content/text and must exist.</summary>
    public static string Text(YamlNode node, ConvertContext context)
    {
        // The JSON gets the sentence itself, not its key, so a changed text takes effect only when
        // this asset is converted again.
        var value = Scalar(node, context);
        if (node.TagOf() != TextTag) return value;
        return context.Texts.TryGetValue(value, out var sentence) ? sentence : throw context.Fault(node, $"no text has the key '{value}'");
    }

    /// <summary>
    /// Plain and quoted values pass alike, and so does an empty text; only mappings, lists and
    /// aliases without a value fault.
    /// </summary>
    public static string Scalar(YamlNode node, ConvertContext context) =>
        node is YamlScalarNode { Value: { } text } ? text : throw context.Fault(node, "expected a single value here");

    public static float Number(YamlNode node, ConvertContext context) =>
        node.TryNumber(out var value) ? (float)value : throw context.Fault(node, $"expected a number, found '{Shown(node)}'");

    static long Integer(YamlNode node, Type type, ConvertContext context)
    {
        var text = Scalar(node, context);
        // The invariant culture keeps the result the same on each machine. A sign is allowed;
        // "1.5" and "0x10" fault.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw context.Fault(node, $"expected a whole number, found '{text}'");
        return value;
    }

    static long EnumValue(YamlNode node, Type type, ConvertContext context)
    {
        var text = Scalar(node, context);
        // A number is taken as it is, before any names are looked at.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        long result = 0;
        // Names joined by '|' are combined as flags: two names with the values 1 and 4 give 5.
        // Case must match.
        foreach (var part in text.Split('|', StringSplitOptions.TrimEntries))
        {
            // TryParse also accepts digits and comma-separated names, so IsDefined is needed to
            // hold each part to a defined value.
            if (!Enum.TryParse(type, part, ignoreCase: false, out var parsed) || !Enum.IsDefined(type, parsed))
                throw context.Fault(node, $"'{part}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
            // The System prefix is needed because Convert alone means this class's own method.
            result |= System.Convert.ToInt64(parsed, CultureInfo.InvariantCulture);
        }
        return result;
    }

    public static float[] FloatList(YamlNode node, int count, ConvertContext context, bool allowUniform)
    {
        // One number fills all the places: a scale of 2 becomes [2, 2, 2]. Where this isn't
        // allowed, a single number falls through to the fault below.
        if (allowUniform && node is YamlScalarNode) return [.. Enumerable.Repeat(Number(node, context), count)];
        if (node is not YamlSequenceNode sequence || sequence.Children.Count != count)
            throw context.Fault(node, $"expected a list of {count} numbers like [{string.Join(", ", Enumerable.Repeat("0", count))}]");
        var result = new float[count];
        for (var i = 0; i < count; i++) result[i] = Number(sequence.Children[i], context);
        return result;
    }

    static JsonArray Floats(YamlNode node, int count, ConvertContext context, bool allowUniform) => ToArray(FloatList(node, count, context, allowUniform));

    public static Quaternion RotationOf(YamlNode node, ConvertContext context)
    {
        // Four numbers are the quaternion's x, y, z and w; otherwise exactly three Euler angles
        // are expected, and any other count faults in FloatList.
        if (node is YamlSequenceNode { Children.Count: 4 })
        {
            var q = FloatList(node, 4, context, false);
            return new Quaternion(q[0], q[1], q[2], q[3]);
        }
        var euler = FloatList(node, 3, context, false);
        return Quaternion.Euler(euler[0], euler[1], euler[2]);
    }

    static JsonArray Rotation(YamlNode node, ConvertContext context)
    {
        // Both authored forms end up as the same four numbers, so the reader of the JSON never
        // sees Euler angles.
        var q = RotationOf(node, context);
        return ToArray([q.X, q.Y, q.Z, q.W]);
    }

    /// <summary>A colour: "#RRGGBB", "#RRGGBBAA" or a list of 3 or 4 channels from 0 to 1.</summary>
    public static Color ColorOf(YamlNode node, ConvertContext context)
    {
        // A hex colour needs its quotes in YAML: after a space, '#' starts a comment and the value
        // would be empty.
        if (node is YamlScalarNode { Value: { } text })
            return Color.TryParseHex(text, out var color) ? color : throw context.Fault(node, $"expected a colour like \"#F4E3C1\", found '{text}'");
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } sequence)
        {
            var channels = FloatList(node, sequence.Children.Count, context, false);
            // Three channels give an opaque colour, with alpha 1.
            return new Color(channels[0], channels[1], channels[2], channels.Length == 4 ? channels[3] : 1f);
        }
        throw context.Fault(node, "expected a colour like \"#F4E3C1\" or [r, g, b, a]");
    }

    public static JsonArray ColorArray(Color color) => ToArray([color.R, color.G, color.B, color.A]);

    static JsonArray ToArray(float[] values)
    {
        var array = new JsonArray();
        foreach (var value in values) array.Add(JsonValue.Create(value));
        return array;
    }

    /// <summary>
    /// For fault messages: the text of a single value, or the kind of node for a list or mapping.
    /// </summary>
    static string Shown(YamlNode node) => node is YamlScalarNode scalar ? scalar.Value ?? "" : node.NodeType.ToString().ToLowerInvariant();

    static string Describe(Type type) => type.Name;
}
