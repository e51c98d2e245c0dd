using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Pipeline;

/// <summary>A fault in a content source, with where it is and what was expected there.</summary>
public sealed record Problem(string File, int Line, int Column, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}: {Message}" : $"{File}: {Message}";
}

/// <summary>Thrown to abandon one source at its first fault; the build goes on with the others and fails at the end.</summary>
public sealed class ContentException(Problem problem) : Exception(problem.ToString())
{
    public Problem Problem { get; } = problem;
}

/// <summary>
/// Where each YAML node came from. Inherited and substituted values keep their original nodes, so a fault found in
/// a merged tree still names the file and line that wrote it.
/// </summary>
public sealed class SourceMap
{
    readonly Dictionary<YamlNode, string> files = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<YamlNode, YamlNode> origins = new(ReferenceEqualityComparer.Instance);

    public void Register(YamlNode root, string file)
    {
        foreach (var node in root.AllNodes) files.TryAdd(node, file);
    }

    public void RegisterOne(YamlNode node, string file) => files.TryAdd(node, file);

    /// <summary>Records that a node made by merging stands for <paramref name="origin"/>, whose place it reports.</summary>
    public void Alias(YamlNode made, YamlNode origin)
    {
        while (origins.TryGetValue(origin, out var earlier)) origin = earlier;
        if (!ReferenceEquals(made, origin)) origins[made] = origin;
    }

    public string FileOf(YamlNode node, string fallback) => files.GetValueOrDefault(Origin(node), fallback);

    YamlNode Origin(YamlNode node) => origins.GetValueOrDefault(node, node);

    public ContentException Fault(YamlNode node, string fallbackFile, string message)
    {
        node = Origin(node);
        var line = (int)node.Start.Line;
        return new ContentException(new Problem(FileOf(node, fallbackFile), line, (int)node.Start.Column, message));
    }
}
