namespace Tavrel.Engine.Assets;

/// <summary>
/// The property names of the resolved JSON that the builder writes for templates, scenes, materials and objects.
/// Everything in it is already checked and expanded: no inheritance, no parameters, only values and references.
/// </summary>
public static class GraphKeys
{
    public const string Objects = "objects";
    public const string Name = "name";
    public const string Parent = "parent";
    public const string Active = "active";
    public const string Tag = "tag";
    public const string Layer = "layer";
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
    public const string Components = "components";
    public const string Type = "type";
    public const string Enabled = "enabled";
    public const string Values = "values";

    /// <summary>A reference to another asset: <c>{"$asset": "materials/floor"}</c>.</summary>
    public const string AssetRef = "$asset";

    /// <summary>A reference to an object of the same tree by its index in <see cref="Objects"/>: <c>{"$ref": 3}</c>.</summary>
    public const string ObjectRef = "$ref";

    /// <summary>With <see cref="ObjectRef"/>: the component of that object to take, by type name.</summary>
    public const string ComponentType = "$component";

    public const string Shader = "shader";
    public const string Queue = "queue";
    public const string Keywords = "keywords";
    public const string Tags = "tags";
    public const string Columns = "columns";
    public const string Rows = "rows";
    public const string Variants = "variants";
    public const string Icon = "icon";
    public const string Size = "size";
    public const string Rounded = "rounded";
    public const string Outline = "outline";
    public const string Softness = "softness";
}
