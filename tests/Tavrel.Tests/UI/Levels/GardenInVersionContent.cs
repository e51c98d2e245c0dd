using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.UI.Levels;

/// <summary>
/// The real content with the garden's two levels in this version, as the worlds will ship them: their cards can then
/// be selected and unlocked. Built once into a temporary folder, from the shared build's cache.
/// </summary>
public sealed class GardenInVersionContent : IDisposable
{
    const string ScenesTable = "tables/Scenes_sceneTable.csv";
    static readonly string[] GardenRows = ["611101,The Cloud Terrace,Level611101,1,0,", "611102,The Glass Bridge,Level611102,1,0,"];

    public GardenInVersionContent()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrel.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var source = Path.Combine(Folder, "source");
        Copy(Path.Combine(root.FullName, "content"), source);
        var scenes = Path.Combine(source, ScenesTable);
        var lines = File.ReadAllLines(scenes);
        for (var i = 0; i < lines.Length; i++)
            foreach (var row in GardenRows)
                if (lines[i].StartsWith(row, StringComparison.Ordinal)) lines[i] = row + "1";
        File.WriteAllLines(scenes, lines);
        // Starting from the shared build's cache, only the scenes table and what is built from it are built again.
        var cache = Path.Combine(Folder, "cache");
        Copy(BuiltContent.SharedCache, cache);
        var result = new ContentBuild(source).Run(Output, cache);
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tavrel-garden-content").FullName;

    public string Output => Path.Combine(Folder, "content");

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
