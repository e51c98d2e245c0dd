namespace Tavrel.Engine.Assets;

/// <summary>What an entry of a bundle holds, and so which reader turns its bytes into an object.</summary>
public enum AssetKind : byte
{
    /// <summary>Bytes with a text view: texts, dictionaries, data tables, level files.</summary>
    Text = 1,

    /// <summary>Bytes in a named format (such as "ogg") for a registered decoder; a text asset without one.</summary>
    Binary = 2,

    Mesh = 3,
    Material = 4,
    Texture = 5,

    /// <summary>An object tree held outside every scene, copied with <see cref="Scene.EngineObject.Instantiate{T}"/>.</summary>
    Template = 6,

    Scene = 7,

    /// <summary>One engine object of a named type with authored values: clips, data assets.</summary>
    Object = 8,

    Table = 9,
    ShaderVariants = 10,

    /// <summary>A UI sprite made at load time: an SVG icon at a size, or a rounded rectangle.</summary>
    Sprite = 11,
}
