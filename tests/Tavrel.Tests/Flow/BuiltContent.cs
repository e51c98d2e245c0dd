using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The repository's real content, built as the program's build would. It is built once a test process and shared by
/// every class, since a build takes half a minute; the output is only read (a test that damages content works on
/// <see cref="LaunchTest.CopyOfContent"/>). Each class gets a folder of its own for user folders and copies.
/// </summary>
public sealed class BuiltContent : IDisposable
{
    static readonly Lazy<string> Shared = new(BuildOnce, LazyThreadSafetyMode.ExecutionAndPublication);

    // Built here, before the class's first test, as before: the builder must not run in the middle of a test's game.
    public BuiltContent() => _ = Shared.Value;

    public string Folder { get; } = Directory.CreateTempSubdirectory("tavrel-built-content").FullName;

    public string Output => Shared.Value;

    /// <summary>
    /// The shared build's cache, for a variant of the content to start from: a build reuses every source whose inputs
    /// are unchanged.
    /// </summary>
    public static string SharedCache => Path.Combine(Shared.Value, ContentBuild.CacheFolderName);

    /// <summary>A fresh writable user folder for one run.</summary>
    public string NewUserFolder() => Directory.CreateDirectory(Path.Combine(Folder, "user-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    static string BuildOnce()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrel.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var folder = Directory.CreateTempSubdirectory("tavrel-built-content-shared").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        };
        var output = Path.Combine(folder, "content");
        // The builder plays the levels to record their revive points with the game's own hooks, as its process has
        // them, not with those a test handed in (the tests' stand-in asset paths among them).
        Seams.RestoreDefaults();
        var result = new ContentBuild(Path.Combine(root.FullName, "content")).Run(output);
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        return output;
    }
}
