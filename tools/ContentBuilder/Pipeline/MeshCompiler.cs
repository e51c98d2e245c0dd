/*
 * Turns a YAML list of shapes into one MeshBuilder. Compile walks the list in order, has Shape
 * build each item in its own space, moves it into place with the matrix from Placed, and gathers
 * ordinary shapes and undersides in two builders that it joins at the end. An item of kind mesh
 * goes through Include, which calls Compile again on another document with the depth raised by
 * one. A fault in the source is thrown, so the caller gets a whole mesh or none.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Rendering.Shapes;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>
/// Composes a mesh from a list of shapes. Each item names one shape with its main measure (<c>box: [1, 0.3, 1]</c>,
/// <c>prism: 6</c>, <c>lathe: [[r, y], ...]</c>, <c>extrude: [[x, y], ...]</c>, <c>sphere: 0.4</c>, or <c>mesh: key</c>
/// to take another mesh source's shapes), its other measures beside it, a colour, and where it sits. A floor tile
/// marks the shapes beneath its slab (the mesh's first shape, a box) <c>underside: true</c>: they are drawn only
/// where the floor around the tile does not hide them.
/// </summary>
public static class MeshCompiler
{
    /// <summary>
    /// Each key here needs an entry in Measures, which is indexed by kind, and its own arm in the
    /// switch of Shape, whose last arm treats whatever is left as an included mesh.
    /// </summary>
    static readonly string[] ShapeKeys = ["box", "prism", "lathe", "extrude", "sphere", "mesh"];

    /// <summary>
    /// The keys a kind takes beside its main measure. Other names are faults, so { sphere: 0.4,
    /// bevel: 0.1 } is refused because a sphere takes only detail.
    /// </summary>
    static readonly Dictionary<string, string[]> Measures = new()
    {
        ["box"] = ["bevel", "top"],
        ["prism"] = ["radius", "height"],
        ["lathe"] = ["segments"],
        ["extrude"] = ["depth", "bevel"],
        ["sphere"] = ["detail"],
        ["mesh"] = [],
    };

    static readonly string[] Placement = ["color", "tint", "position", "rotation", "scale", "underside"];

    /// <summary>Builds the shapes of a mesh document (or of a mesh written in place).</summary>
    public static MeshBuilder Compile(YamlMappingNode owner, ConvertContext context, Func<string, YamlNode, YamlMappingNode> includeMesh, int depth = 0)
    {
        foreach (var (key, _) in owner.Children)
            if (key.Name() != "shapes") throw context.Fault(key, $"a mesh has only 'shapes', not '{key.Name()}'");
        if (owner.Get("shapes") is not YamlSequenceNode shapes) throw context.Fault(owner, "a mesh needs 'shapes': a list of box, prism, lathe, extrude, sphere or mesh");
        var builder = new MeshBuilder();
        // Undersides are held apart so that they end up as one unbroken run of triangles after the
        // others, wherever they stood in the list.
        var beneath = new MeshBuilder();
        Bounds? slab = null;
        var slabBevel = 0f;
        for (var i = 0; i < shapes.Children.Count; i++)
        {
            if (shapes.Children[i] is not YamlMappingNode shape) throw context.Fault(shapes.Children[i], "each shape is a mapping such as { box: [1, 0.3, 1], color: \"#F4E3C1\" }");
            var built = Shape(shape, context, includeMesh, depth);
            if (shape.Get("underside") is { } flag && ValueConverter.Convert(flag, typeof(bool), context)!.GetValue<bool>())
            {
                // The slab is set only at the end of the first pass, so an underside can never be
                // the first item.
                if (slab is null) throw context.Fault(flag, "an underside lies beneath the tile's slab, which is the mesh's first shape: a box, unturned and unscaled");
                beneath.Append(built, Placed(shape, context));
                continue;
            }
            builder.Append(built, Placed(shape, context));
            // Position is allowed because the bounds are taken after placing; a turned or scaled
            // box would have bounds that no longer match its own size and bevel. On this first
            // pass the builder holds nothing but the slab, and the triangle test keeps BoundsOf
            // away from an empty builder.
            if (i == 0 && shape.Get("box") is not null && shape.Get("rotation") is null && shape.Get("scale") is null && builder.TriangleCount > 0)
            {
                slab = BoundsOf(builder);
                // Reads bevel with the same default of 0 as Box does, so the slab is marked with
                // the bevel measure it was built from.
                slabBevel = Shapes.BoxBevel(slab.Value.Size, Measure(shape, "bevel", 0f, context));
            }
        }
        // Past this point slab cannot be null, since triangles reach beneath only after the slab
        // check in the loop.
        if (beneath.TriangleCount == 0) return builder;
        var floor = slab!.Value;
        // Compares the highest point of all undersides with the slab's middle. For a slab from Y 0
        // to 0.3 the middle is 0.15, so an underside reaching 0.2 is a fault.
        if (BoundsOf(beneath).Max.Y > floor.Center.Y)
            throw context.Fault(owner, "an underside lies below the middle of the tile's slab, where the floor around it can hide it");
        // Must be read before the append: the triangles from this index on are the undersides that
        // MarkUnderside is told about.
        var start = builder.TriangleCount;
        builder.Append(beneath);
        builder.MarkUnderside(start, floor, slabBevel);
        return builder;
    }

    /// <summary>
    /// Needs at least one position. It starts from the first one and not from zero, so a mesh away
    /// from the origin does not get bounds stretched to it.
    /// </summary>
    static Bounds BoundsOf(MeshBuilder builder)
    {
        var positions = builder.Positions;
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    static MeshBuilder Shape(YamlMappingNode shape, ConvertContext context, Func<string, YamlNode, YamlMappingNode> includeMesh, int depth)
    {
        string? kind = null;
        foreach (var name in ShapeKeys)
        {
            // The search goes on after a match so that an item naming two kinds, such as box and
            // sphere, is refused instead of one being picked by order.
            if (shape.Get(name) is null) continue;
            if (kind is not null) throw context.Fault(shape, $"one shape per item: found both {kind} and {name}");
            kind = name;
        }
        if (kind is null) throw context.Fault(shape, $"a shape names one of {string.Join(", ", ShapeKeys)}");
        // Runs once the kind is known, because the permitted measures depend on it. A misspelt key
        // stops the build here instead of quietly leaving a default in force.
        foreach (var (key, _) in shape.Children)
        {
            var name = key.Name();
            if (name != kind && !Measures[kind].Contains(name) && !Placement.Contains(name))
                throw context.Fault(key, $"a {kind} has no '{name}' (it takes {string.Join(", ", Measures[kind].Concat(Placement))})");
        }
        var main = shape.Get(kind)!;
        var color = shape.Get("color") is { } c ? (Color32)ValueConverter.ColorOf(c, context) : new Color32(255, 255, 255, 255);
        var built = kind switch
        {
            "box" => Box(shape, main, color, context),
            "prism" => Shapes.Prism(Whole(main, context), Measure(shape, "radius", 0.5f, context), Measure(shape, "height", 1f, context), color),
            "lathe" => Shapes.Lathe(Points(main, context), Whole(shape.Get("segments"), context, 8), color),
            "extrude" => Shapes.Extrusion(Points(main, context), Measure(shape, "depth", 0.2f, context), Measure(shape, "bevel", 0f, context), color),
            "sphere" => Shapes.Sphere(ValueConverter.Number(main, context), Whole(shape.Get("detail"), context, 1), color),
            _ => Include(main, context, includeMesh, depth),
        };
        // Works on the finished geometry, so it also covers an included mesh, whose colours come
        // from its own document.
        if (shape.Get("tint") is { } tint) built.Tint(ValueConverter.ColorOf(tint, context));
        return built;
    }

    static MeshBuilder Box(YamlMappingNode shape, YamlNode size, Color32 color, ConvertContext context)
    {
        var s = ValueConverter.FloatList(size, 3, context, allowUniform: true);
        var box = Shapes.BevelledBox(new Vector3(s[0], s[1], s[2]), Measure(shape, "bevel", 0f, context), color);
        if (shape.Get("top") is { } top) box.PaintTop(ValueConverter.ColorOf(top, context));
        return box;
    }

    /// <summary>
    /// The outermost Compile has depth 0, so eight nested includes pass and the ninth, asked for at
    /// depth 8, is a fault. This ends the recursion without keeping track of the meshes visited.
    /// </summary>
    const int IncludeDepthLimit = 8;

    static MeshBuilder Include(YamlNode keyNode, ConvertContext context, Func<string, YamlNode, YamlMappingNode> includeMesh, int depth)
    {
        if (depth >= IncludeDepthLimit) throw context.Fault(keyNode, "meshes include each other in a loop");
        var included = includeMesh(ValueConverter.Scalar(keyNode, context), keyNode);
        return Compile(included, context, includeMesh, depth + 1);
    }

    /// <summary>
    /// Missing parts count as no move, no turn and a scale of one. The matrix scales first, then
    /// turns, then moves, so position is not affected by the item's own scale.
    /// </summary>
    static Matrix4x4 Placed(YamlMappingNode shape, ConvertContext context)
    {
        var position = shape.Get("position") is { } p ? Vector3Of(p, context, false) : Vector3.Zero;
        var rotation = shape.Get("rotation") is { } r ? ValueConverter.RotationOf(r, context) : Quaternion.Identity;
        var scale = shape.Get("scale") is { } s ? Vector3Of(s, context, true) : Vector3.One;
        return Matrix4x4.TRS(position, rotation, scale);
    }

    static Vector3 Vector3Of(YamlNode node, ConvertContext context, bool uniform)
    {
        var v = ValueConverter.FloatList(node, 3, context, uniform);
        return new Vector3(v[0], v[1], v[2]);
    }

    static float Measure(YamlMappingNode shape, string name, float fallback, ConvertContext context) =>
        shape.Get(name) is { } node ? ValueConverter.Number(node, context) : fallback;

    /// <summary>
    /// The fallback is used only when the node is absent. A written 6 or 0 passes, while 2.5 and -1
    /// are faults.
    /// </summary>
    static int Whole(YamlNode? node, ConvertContext context, int fallback = 0)
    {
        if (node is null) return fallback;
        var value = ValueConverter.Number(node, context);
        if (value != MathF.Floor(value) || value < 0) throw context.Fault(node, $"expected a whole number, found {value}");
        return (int)value;
    }

    static Vector2[] Points(YamlNode node, ConvertContext context)
    {
        if (node is not YamlSequenceNode { Children.Count: >= 2 } list) throw context.Fault(node, "expected a list of points like [[0, 0], [0.5, 0], [0.4, 1]]");
        var points = new Vector2[list.Children.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = ValueConverter.FloatList(list.Children[i], 2, context, false);
            points[i] = new Vector2(p[0], p[1]);
        }
        return points;
    }

    public static Mesh ToMesh(MeshBuilder builder, string key) => builder.ToMesh(key);
}
