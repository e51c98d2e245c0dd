using Tavrel.ContentBuilder.Pipeline;

namespace Tavrel.Tests.Flow;

/// <summary>The repository's real content, built once into a temporary folder as the program's build would.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrel.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var result = new ContentBuild(Path.Combine(root.FullName, "content")).Run(Output);
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tavrel-built-content").FullName;

    public string Output => Path.Combine(Folder, "content");

    /// <summary>A fresh writable user folder for one run.</summary>
    public string NewUserFolder() => Directory.CreateDirectory(Path.Combine(Folder, "user-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
