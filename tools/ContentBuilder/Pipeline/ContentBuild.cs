/*
 * Turns a content folder into bundle files, or only checks it when no output folder is given. Run
 * reads files into sources, registers their documents and texts, fills the asset index and
 * compiles the sources in path order, with levels last because they place what the others
 * produced. Faults met on the way gather in one problem list, and the output writer is reached
 * only while that list is empty. A cache, opened when there is an output folder, supplies the
 * entries of sources it still recognises and is saved after the output is written. Use a new
 * ContentBuild for each run, since its problems and notes are not cleared.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tavrel.Engine.Assets;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>What a build or check came to.</summary>
public sealed record BuildResult(IReadOnlyList<Problem> Problems, IReadOnlyList<string> Notes, int Assets, int Reused, int BundlesWritten)
{
    /// <summary>
    /// Notes do not count against a build: a file with an unknown extension, or an asset whose type
    /// is pending, leaves this true.
    /// </summary>
    public bool Succeeded => Problems.Count == 0;
}

/// <summary>
/// content/ to bundles: finds the sources, reads their YAML, checks and compiles every asset, groups them into
/// bundles and writes the bundle files with the catalogue and the resource lists. Any fault stops the build before
/// anything is written. Unchanged sources are taken from the cache of the last build.
/// </summary>
public sealed class ContentBuild
{
    /// <summary>
    /// The three settings files sit at the top of the content folder and are optional, since a
    /// missing one reads as an empty mapping. Discover passes over them there, so they do not
    /// become sources themselves.
    /// </summary>
    const string ConfigBuild = "build.yaml";
    const string ConfigBundles = "bundles.yaml";
    const string ConfigKeys = "keys.yaml";
    /// <summary>The cache's folder inside the output, unless a build is given another.</summary>
    public const string CacheFolderName = ".cache";
    const string StateFile = "state.json";

    /// <summary>
    /// Gives the kind by the first folder of the path when the document names none:
    /// meshes/rocks/big.yaml is a mesh because of its first segment. Matching is case-sensitive and
    /// deeper folders play no part.
    /// </summary>
    static readonly Dictionary<string, SourceKind> FolderKinds = new(StringComparer.Ordinal)
    {
        ["templates"] = SourceKind.Template,
        ["forms"] = SourceKind.Template,
        ["scenes"] = SourceKind.Scene,
        ["materials"] = SourceKind.Material,
        ["meshes"] = SourceKind.Mesh,
        ["clips"] = SourceKind.Object,
        ["data"] = SourceKind.Object,
        ["shaders"] = SourceKind.ShaderVariants,
        ["sprites"] = SourceKind.Sprite,
        ["text"] = SourceKind.Texts,
        ["palettes"] = SourceKind.Params,
        ["styles"] = SourceKind.Params,
        ["levels"] = SourceKind.Level,
    };

    /// <summary>
    /// What a document may write under its kind key. The fault messages in Read list these names,
    /// so a kind added here is offered there too.
    /// </summary>
    static readonly Dictionary<string, SourceKind> NamedKinds = new(StringComparer.Ordinal)
    {
        ["template"] = SourceKind.Template,
        ["scene"] = SourceKind.Scene,
        ["material"] = SourceKind.Material,
        ["mesh"] = SourceKind.Mesh,
        ["object"] = SourceKind.Object,
        ["texts"] = SourceKind.Texts,
        ["shader-variants"] = SourceKind.ShaderVariants,
        ["sprite"] = SourceKind.Sprite,
        ["params"] = SourceKind.Params,
        ["level"] = SourceKind.Level,
    };

    /// <summary>
    /// Gives the kind of files that are not YAML, by extension and without regard to case. Read
    /// asks TableCompiler.IsTable first, so a file claimed there becomes a data table even if its
    /// extension is listed here.
    /// </summary>
    static readonly Dictionary<string, SourceKind> RawKinds = new(StringComparer.OrdinalIgnoreCase)
    {
        [".csv"] = SourceKind.Table,
        [".txt"] = SourceKind.Text,
        [".xml"] = SourceKind.Text,
        [".json"] = SourceKind.Text,
        [".bytes"] = SourceKind.Text,
        [".ogg"] = SourceKind.Binary,
        [".wav"] = SourceKind.Binary,
        [".mid"] = SourceKind.Binary,
        [".svg"] = SourceKind.Text,
        [".png"] = SourceKind.Texture,
    };

    /// <summary>Music scores are rendered to Ogg files by the sounds step; only the Ogg files are assets.</summary>
    const string ScoreExtension = ".score";

    readonly string contentRoot;
    readonly IReadOnlyList<string> includes;
    readonly IReadOnlyList<System.Reflection.Assembly> extraAssemblies;
    /// <summary>
    /// Run and its helpers append to both lists, and BuildResult hands out these same list objects
    /// rather than copies.
    /// </summary>
    readonly List<Problem> problems = [];
    readonly List<string> notes = [];

    /// <param name="contentRoot">The content folder.</param>
    /// <param name="includes">More source folders, such as generated sounds.</param>
    /// <param name="extraAssemblies">Assemblies beyond the game's whose components content may name (tests use their own).</param>
    public ContentBuild(string contentRoot, IReadOnlyList<string>? includes = null, IReadOnlyList<System.Reflection.Assembly>? extraAssemblies = null)
    {
        // Made absolute because Discover compares it with the roots it walks to recognise the
        // settings files.
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.includes = includes ?? [];
        this.extraAssemblies = extraAssemblies ?? [];
    }

    /// <summary>Checks everything and, when <paramref name="outFolder"/> is given and nothing is wrong, writes the output.</summary>
    public BuildResult Run(string? outFolder, string? cacheFolder = null)
    {
        var types = new TypeCatalog(extraAssemblies);
        var sources = Discover(types);
        var build = new BuildContext(sources, types);
        // Documents are registered before texts are collected or anything is merged, because the
        // nodes that merging and substitution create are later aliased in the map to nodes of
        // these documents.
        foreach (var source in sources.Values)
            if (source.Document is not null) build.Map.Register(source.Document, source.Path);
        CollectTexts(sources.Values, build);
        // The asset index is filled in a pass of its own before compilation starts, so a source
        // can refer to an asset whose turn comes later in the path order.
        foreach (var source in sources.Values)
        {
            if (!source.MakesAsset) continue;
            if (build.Assets.Contains(source.Key))
            {
                // The source met first keeps the key. Ids are already unique here, but keys can
                // still clash, for example when one document's key equals the id of another file.
                problems.Add(new Problem(source.Path, 0, 0, $"the key '{source.Key}' is made by another source too"));
                continue;
            }
            // A level is indexed as a text. The keys it gives under table and revives are indexed
            // as texts as well, so one level source can account for three keys.
            build.Assets.Add(source.Key, source.Kind == SourceKind.Level ? SourceKind.Text : source.Kind, source.Kind == SourceKind.Object ? ObjectTypeOf(source, types) : null);
            if (source.Kind == SourceKind.Level && source.Document?.Text("table") is { } table) build.Assets.Add(table, SourceKind.Text);
            if (source.Kind == SourceKind.Level && source.Document?.Text("revives") is { } revives) build.Assets.Add(revives, SourceKind.Text);
        }
        // A check has no output folder and so no cache, which means it compiles its sources
        // afresh. The stamp ties the cache to the present builder, types and key rules.
        var cache = outFolder is null ? null : BuildCache.Open(cacheFolder ?? Path.Combine(outFolder, CacheFolderName), ToolStamp());
        var compiler = new SourceCompiler(build);
        var compiled = new List<(Source Source, List<AssetEntry> Entries)>();
        var reused = 0;
        var levels = new List<Source>();
        // Sorting by path keeps the order of entries and problems independent of the order in the
        // dictionary.
        foreach (var source in sources.Values.OrderBy(s => s.Path, StringComparer.Ordinal))
        {
            if (source.IsSkipped) continue;
            if (!source.MakesAsset) continue;
            // Levels place the compiled templates, so they come after everything else.
            if (source.Kind == SourceKind.Level)
            {
                levels.Add(source);
                continue;
            }
            // The cache is given the whole source table and the asset index as well as the source,
            // because an entry can depend on more than the file's own bytes, such as an ancestor
            // or an included mesh.
            if (cache?.TryGet(source, sources, build.Assets) is { } cached)
            {
                compiled.Add((source, cached));
                reused++;
                continue;
            }
            // A fault is recorded and the loop goes on, so one run reports the faults of many
            // sources instead of stopping at the first.
            try
            {
                var entries = compiler.Compile(source);
                compiled.Add((source, entries));
                // Must come after Compile, because the set returned by UsedBy is filled while the
                // source is being compiled. A source that throws does not get here and is not put
                // in the cache.
                cache?.Put(source, build.UsedBy(source), sources, entries);
            }
            catch (ContentException exception)
            {
                problems.Add(exception.Problem);
            }
            catch (YamlException exception)
            {
                problems.Add(new Problem(source.Path, (int)exception.Start.Line, (int)exception.Start.Column, exception.Message));
            }
        }
        notes.AddRange(compiler.Notes);
        // This check looks across the compiled entries, so it waits until no source has failed and
        // the list is complete.
        if (problems.Count == 0) problems.AddRange(BrushTemplateCheck.Check(compiled));
        // Levels are built from the compiled entries, so they are left out once anything has gone
        // wrong. Their own faults then show up only after the others are mended.
        if (levels.Count > 0 && problems.Count == 0) reused += CompileLevels(levels, build, cache, compiled, sources);
        var assetCount = compiled.Sum(c => c.Entries.Count);
        // A check ends here with the same problems and counts as a full build but no bundles
        // written. The asset count is of entries, not sources, since one source may yield several.
        if (problems.Count > 0 || outFolder is null) return new BuildResult(problems, notes, assetCount, reused, 0);
        // The bundle is taken from the source as read in this run, not from the cache, so moving
        // an asset to another bundle works for reused entries too.
        var written = new OutputWriter(outFolder, ReadBuildConfig()).Write(compiled.Select(c => (c.Source.Bundle, c.Entries)));
        cache?.Save();
        return new BuildResult(problems, notes, assetCount, reused, written);
    }

    /// <summary>
    /// Compiles the levels against the entries gathered so far, appends the results to the same
    /// compiled list and returns how many came from the cache. Problems go to the shared list,
    /// which Run tests again before writing.
    /// </summary>
    int CompileLevels(List<Source> levels, BuildContext build, BuildCache? cache, List<(Source Source, List<AssetEntry> Entries)> compiled, Dictionary<string, Source> sources)
    {
        var assets = new Levels.CompiledAssets(compiled.SelectMany(c => c.Entries));
        var compiler = new Levels.LevelCompiler(build, assets);
        var reused = 0;
        foreach (var source in levels)
        {
            if (cache?.TryGet(source, sources, build.Assets) is { } cached)
            {
                compiled.Add((source, cached));
                reused++;
                continue;
            }
            try
            {
                var entries = compiler.Compile(source);
                compiled.Add((source, entries));
                cache?.Put(source, build.UsedBy(source), sources, entries);
            }
            catch (ContentException exception)
            {
                problems.Add(exception.Problem);
            }
        }
        return reused;
    }

    /// <summary>
    /// Gives the engine object type an object source names, for the asset index. A document without
    /// a type key gives null.
    /// </summary>
    Type? ObjectTypeOf(Source source, TypeCatalog types) =>
        source.Document?.Text("type") is { } name ? types.Find(name, typeof(Tavrel.Engine.Scene.EngineObject), out _) : null;

    /// <summary>
    /// Walks the content folder and then the includes, and returns the sources by id. Files that
    /// cannot be read as sources are left out, with their problem or note already recorded by Read.
    /// </summary>
    Dictionary<string, Source> Discover(TypeCatalog types)
    {
        var sources = new Dictionary<string, Source>(StringComparer.Ordinal);
        var bundleRules = ReadMapping(ConfigBundles);
        var keyRules = ReadMapping(ConfigKeys);
        // Paths are taken relative to each root, so sounds/hit.ogg in an include gets the id
        // sounds/hit just as it would inside the content folder. The content folder comes first
        // and so wins a clash of ids.
        var roots = new List<string> { contentRoot };
        roots.AddRange(includes.Select(Path.GetFullPath));
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            // File systems list files in differing orders. Sorting makes it predictable which of
            // two clashing sources is kept.
            foreach (var full in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Backslashes become slashes so that ids, rules and folder tests work alike on
                // Windows and elsewhere. The next test skips files and folders whose name starts
                // with a dot, at whatever depth.
                var path = Path.GetRelativePath(root, full).Replace('\\', '/');
                if (path.StartsWith('.') || path.Contains("/.", StringComparison.Ordinal)) continue;
                if (root == contentRoot && path is ConfigBuild or ConfigBundles or ConfigKeys) continue;
                var source = Read(full, path, bundleRules, keyRules, types);
                if (source is null) continue;
                // The id has no extension, so data/a.csv and data/a.yaml clash: the .csv sorts
                // first and is kept, and the .yaml is reported.
                if (!sources.TryAdd(source.Id, source)) problems.Add(new Problem(path, 0, 0, $"another source already has the id '{source.Id}'"));
            }
        }
        return sources;
    }

    /// <summary>
    /// Builds the source for one file. Null means there is none: a broken YAML file leaves a
    /// problem, an unknown extension leaves a note, and a score leaves neither.
    /// </summary>
    Source? Read(string full, string path, Dictionary<string, string> bundleRules, Dictionary<string, string> keyRules, TypeCatalog types)
    {
        var extension = Path.GetExtension(path);
        var id = path[..^extension.Length];
        var folder = path.Contains('/') ? path[..path.IndexOf('/')] : "";
        var bytes = File.ReadAllBytes(full);
        var hash = Convert.ToHexString(SHA256.HashData(bytes));
        var bundle = BundleOf(path, folder, bundleRules);
        // Key rules are looked up by the full path with its extension. Without a rule the id
        // serves as the key, so meshes/rock.yaml is meshes/rock.
        var key = keyRules.GetValueOrDefault(path, id);
        if (extension is ".yaml" or ".yml")
        {
            YamlMappingNode? document;
            try
            {
                var stream = new YamlStream();
                stream.Load(new StringReader(Encoding.UTF8.GetString(bytes)));
                // An empty file counts as an empty mapping and can still get its kind from its
                // folder. A list or a single value at the top turns into null here and is reported
                // below.
                document = stream.Documents.Count == 0 ? new YamlMappingNode() : stream.Documents[0].RootNode as YamlMappingNode;
            }
            catch (YamlException exception)
            {
                problems.Add(new Problem(path, (int)exception.Start.Line, (int)exception.Start.Column, exception.InnerException?.Message ?? exception.Message));
                return null;
            }
            catch (InvalidOperationException exception)
            {
                problems.Add(new Problem(path, 1, 1, $"not well-formed YAML: {exception.Message}"));
                return null;
            }
            if (document is null)
            {
                problems.Add(new Problem(path, 1, 1, "a source is a mapping of keys at its top level"));
                return null;
            }
            SourceKind kind;
            // A kind written in the document beats the folder. If it is misspelt the source is
            // refused, with no falling back to the folder's kind.
            if (document.Text("kind") is { } named)
            {
                if (!NamedKinds.TryGetValue(named, out kind))
                {
                    problems.Add(new Problem(path, (int)document.Get("kind")!.Start.Line, (int)document.Get("kind")!.Start.Column,
                        $"'{named}' is not a kind (one of {string.Join(", ", NamedKinds.Keys)})"));
                    return null;
                }
            }
            else if (!FolderKinds.TryGetValue(folder, out kind))
            {
                problems.Add(new Problem(path, 1, 1, $"say what this source is with 'kind:' (one of {string.Join(", ", NamedKinds.Keys)})"));
                return null;
            }
            // A key or bundle in the document wins over the rule files, which in turn win over the
            // defaults taken from the path.
            var source = new Source
            {
                Path = path,
                FullPath = full,
                Id = id,
                Hash = hash,
                Kind = kind,
                Document = document,
                Key = document.Text("key") ?? key,
                Bundle = document.Text("bundle") ?? bundle,
                IsAbstract = document.Text("abstract") == "true",
            };
            // An object is skipped only when its type is unknown and its own pending list names
            // that type. Once the type exists it compiles normally, even if the list still names
            // it.
            if (kind == SourceKind.Object && document.Text("type") is { } typeName && !types.Exists(typeName) && IsPending(document, typeName))
            {
                source.IsSkipped = true;
                notes.Add($"{path}: its type {typeName} is pending; the asset is left out");
            }
            return source;
        }
        if (extension.Equals(ScoreExtension, StringComparison.OrdinalIgnoreCase)) return null;
        if (Tables.TableCompiler.IsTable(path))
            return new Source { Path = path, FullPath = full, Id = id, Hash = hash, Kind = SourceKind.DataTable, Key = keyRules.GetValueOrDefault(path, Tables.TableCompiler.KeyOf(path)), Bundle = bundle };
        // An unknown extension is a note and not a problem, so stray files do not fail the build.
        if (!RawKinds.TryGetValue(extension, out var rawKind))
        {
            notes.Add($"{path}: no asset is made from {extension} files");
            return null;
        }
        return new Source { Path = path, FullPath = full, Id = id, Hash = hash, Kind = rawKind, Key = key, Bundle = bundle };
    }

    static bool IsPending(YamlMappingNode document, string typeName) =>
        document.Get("pending") is YamlSequenceNode list && list.Any(item => item.Name() == typeName);

    /// <summary>
    /// The longest matching prefix wins, whatever the order of the rules. With meshes/ to world and
    /// meshes/ui/ to hud, meshes/ui/bar.yaml goes to hud. Without a match the first folder names
    /// the bundle, and files at the root go to main.
    /// </summary>
    static string BundleOf(string path, string folder, Dictionary<string, string> rules)
    {
        var best = "";
        var bundle = folder.Length > 0 ? folder : "main";
        foreach (var (prefix, name) in rules)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && prefix.Length > best.Length) (best, bundle) = (prefix, name);
        return bundle;
    }

    /// <summary>
    /// Fills Texts from the English sources at once and sets translations aside for a second pass.
    /// TextLanguages decides from the path which is which.
    /// </summary>
    void CollectTexts(IEnumerable<Source> sources, BuildContext build)
    {
        var translations = new List<(Source Source, string Language)>();
        foreach (var source in sources)
        {
            if (source.Kind != SourceKind.Texts || source.Document is null) continue;
            if (TextLanguages.TranslationOf(source.Path) is { } language) translations.Add((source, language));
            else Flatten(source.Document, "", source, build.Texts, null);
        }
        // After all English texts, so that a translation of a text that does not exist is caught.
        foreach (var (source, language) in translations)
        {
            // Files of the same language share one dictionary, so a key repeated across them is
            // caught as written twice.
            if (!build.Translations.TryGetValue(language, out var texts)) build.Translations[language] = texts = new(StringComparer.Ordinal);
            Flatten(source.Document!, "", source, texts, build.Texts);
        }
    }

    /// <summary>
    /// Joins nested keys with dots, so start: Play under menu becomes menu.start with the text
    /// Play. A null english means the English texts themselves are being read; otherwise it holds
    /// the keys a translation may use.
    /// </summary>
    void Flatten(YamlMappingNode mapping, string prefix, Source source, Dictionary<string, string> into, Dictionary<string, string>? english)
    {
        foreach (var (key, value) in mapping.Children)
        {
            var name = key.Name();
            // These names describe the source only at the top level. Deeper down they are ordinary
            // text keys, such as menu.key.
            if (prefix.Length == 0 && name is "kind" or "key" or "bundle") continue;
            var full = prefix.Length == 0 ? name : $"{prefix}.{name}";
            if (value is YamlMappingNode nested) Flatten(nested, full, source, into, english);
            else if (value is YamlScalarNode { Value: { } text })
            {
                if (english is not null && !english.ContainsKey(full))
                    problems.Add(new Problem(source.Path, (int)key.Start.Line, (int)key.Start.Column, $"'{full}' translates no English text"));
                else if (!into.TryAdd(full, text)) problems.Add(new Problem(source.Path, (int)key.Start.Line, (int)key.Start.Column, $"the text '{full}' is written twice"));
            }
            else problems.Add(new Problem(source.Path, (int)value.Start.Line, (int)value.Start.Column, $"the text '{full}' must be a sentence"));
        }
    }

    /// <summary>
    /// Reads a flat file of names and values. A missing file gives an empty result, and malformed
    /// YAML also records a problem.
    /// </summary>
    Dictionary<string, string> ReadMapping(string file)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(contentRoot, file);
        if (!File.Exists(path)) return result;
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(File.ReadAllText(path)));
            if (stream.Documents.Count > 0 && stream.Documents[0].RootNode is YamlMappingNode mapping)
                foreach (var (key, value) in mapping.Children) result[key.Name()] = value.Name();
        }
        catch (YamlException exception)
        {
            problems.Add(new Problem(file, (int)exception.Start.Line, (int)exception.Start.Column, exception.Message));
        }
        return result;
    }

    (string Version, int Resources) ReadBuildConfig()
    {
        // Without build.yaml the version is 1.0.0 and the resource number 1. A resource value that
        // is not a whole number also becomes 1.
        var values = ReadMapping(ConfigBuild);
        var version = values.GetValueOrDefault("version", "1.0.0");
        return (version, int.TryParse(values.GetValueOrDefault("resources", "1"), out var resources) ? resources : 1);
    }

    /// <summary>Changes whenever the builder, the game's types or the key rules change, so that cached output is never stale.</summary>
    string ToolStamp()
    {
        var builder = new StringBuilder();
        var keys = Path.Combine(contentRoot, ConfigKeys);
        // Key rules can change a source's key without changing its bytes, so the source's own hash
        // would not show it.
        if (File.Exists(keys)) builder.Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(keys)))).Append(';');
        // A module's version id changes when its code is rebuilt with changes. Sorting by name
        // keeps the stamp independent of the order in which assemblies were loaded.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("Tavrel", StringComparison.Ordinal) == true).OrderBy(a => a.FullName))
            builder.Append(assembly.ManifestModule.ModuleVersionId).Append(';');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(builder.ToString())));
    }

    internal static JsonSerializerOptions JsonOptions { get; } = new() { WriteIndented = true };
}
