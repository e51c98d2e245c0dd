using Tavrel.Engine.Assets;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>What every source's compilation shares: the sources, the assets they define, texts, types and the extra entries made on the way.</summary>
public sealed class BuildContext
{
    readonly Dictionary<string, HashSet<string>> used = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<AssetEntry>> extra = new(StringComparer.Ordinal);

    public BuildContext(IReadOnlyDictionary<string, Source> sources, TypeCatalog types)
    {
        Sources = sources;
        Types = types;
        Inheritance = new Inheritance(sources, Map);
    }

    public IReadOnlyDictionary<string, Source> Sources { get; }
    public SourceMap Map { get; } = new();
    public AssetIndex Assets { get; } = new();
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Translated texts by language code, then text key; English lives in <see cref="Texts"/>.</summary>
    public Dictionary<string, Dictionary<string, string>> Translations { get; } = new(StringComparer.Ordinal);
    public TypeCatalog Types { get; }
    public Inheritance Inheritance { get; }

    /// <summary>
    /// Records that <paramref name="user"/> was built from <paramref name="other"/> and its ancestors too, so that a
    /// change in any of them rebuilds it.
    /// </summary>
    public void Used(Source user, Source other)
    {
        if (!used.TryGetValue(user.Id, out var set)) used[user.Id] = set = new HashSet<string>(StringComparer.Ordinal);
        for (Source? current = other; current is not null && set.Add(current.Id);)
            current = current.Document?.Text(Inheritance.InheritsKey) is { } parent ? Inheritance.Find(parent) : null;
    }

    public IReadOnlyCollection<string> UsedBy(Source source) => used.TryGetValue(source.Id, out var set) ? set : [];

    /// <summary>Entries a source made besides its own asset, such as meshes written in place.</summary>
    public List<AssetEntry> ExtraEntries(Source source) => extra.TryGetValue(source.Id, out var list) ? list : [];

    /// <summary>Compiles a mesh written inside a template or scene into an asset of its own, beside it in its bundle.</summary>
    public string InlineMesh(Source owner, string key, YamlMappingNode mesh, string file)
    {
        var context = new ConvertContext { File = file, Map = Map, Assets = Assets, Texts = Texts };
        var builder = MeshCompiler.Compile(mesh, context, (id, at) => IncludeMesh(owner, id, at, file));
        if (!extra.TryGetValue(owner.Id, out var list)) extra[owner.Id] = list = [];
        list.Add(new AssetEntry(key, AssetKind.Mesh, "", [], MeshCodec.Write(builder.ToMesh(key))));
        return key;
    }

    /// <summary>The shapes document of another mesh source, for <c>mesh: key</c> inside a shape list.</summary>
    public YamlMappingNode IncludeMesh(Source user, string id, YamlNode at, string file)
    {
        var source = Inheritance.Find(id);
        if (source is null || source.Kind != SourceKind.Mesh)
            throw Map.Fault(at, file, source is null ? $"no mesh has the key '{id}'" : $"'{id}' is a {source.Kind}, not a mesh");
        Used(user, source);
        var merged = Inheritance.Merged(source);
        var resolved = (YamlMappingNode)Inheritance.Substitute(merged, Inheritance.ParamsOf(merged), source.Path);
        var shapes = new YamlMappingNode();
        if (resolved.Get("shapes") is { } list) shapes.Add("shapes", list);
        return shapes;
    }
}
