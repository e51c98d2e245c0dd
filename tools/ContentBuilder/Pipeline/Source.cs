using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>What a source becomes.</summary>
public enum SourceKind
{
    Template,
    Scene,
    Material,
    Mesh,
    Object,
    Texts,
    ShaderVariants,
    Sprite,
    /// <summary>Parameters and shared parts only: inherited from, never built.</summary>
    Params,
    Table,
    /// <summary>A CSV of content/tables compiled into the binary asset its row class reads.</summary>
    DataTable,
    Text,
    Binary,
    Texture,

    /// <summary>A level file of content/levels: built last, from the compiled templates, into a level table and a route.</summary>
    Level,
}

/// <summary>
/// One file under content/: its path, its id (the path without extension, by which sources inherit), the key of the
/// asset it makes, the bundle that holds it, and for YAML sources the parsed document.
/// </summary>
public sealed class Source
{
    public required string Path { get; init; }
    public required string FullPath { get; init; }
    public required string Id { get; init; }
    public required string Key { get; set; }
    public required string Bundle { get; set; }
    public required SourceKind Kind { get; set; }
    public required string Hash { get; init; }
    public YamlMappingNode? Document { get; set; }

    /// <summary>Abstract sources only lend their content to others.</summary>
    public bool IsAbstract { get; set; }

    /// <summary>Set when the source names a type that this build lacks but that it lists as pending: it is skipped.</summary>
    public bool IsSkipped { get; set; }

    public bool MakesAsset => !IsAbstract && !IsSkipped && Kind is not (SourceKind.Params or SourceKind.Texts);

    public override string ToString() => Path;
}
