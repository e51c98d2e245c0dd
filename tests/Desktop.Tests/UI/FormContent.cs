using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;

namespace Tavrel.Desktop.Tests.UI;

/// <summary>
/// The real form sources (forms, sprites, icons, palettes, texts, sounds) built once into a temporary folder, so that the
/// drawing tests show exactly what the game ships.
/// </summary>
public sealed class FormContent : IDisposable
{
    // The shop's figure on its stage and the character viewer's runner are made from the game's 3D templates, which
    // no form picture needs.
    static readonly string[] Skipped = [Path.Combine("builtin", "roles") + Path.DirectorySeparatorChar, Path.Combine("forms", "parts", "charactor-runner.yaml")];

    // The level card's idle animation plays through an animator controller of its own, kept with the game's data.
    static readonly string[] Folders = ["forms", "sprites", "art", "palettes", "text", "sounds", "builtin", "clips", Path.Combine("data", "ui")];

    public FormContent()
    {
        var source = Path.Combine(RepositoryRoot(), "content");
        var content = Path.Combine(Root, "content");
        foreach (var folder in Folders) Copy(Path.Combine(source, folder), Path.Combine(content, folder));
        var result = new ContentBuild(content).Run(Output);
        if (!result.Succeeded) throw new InvalidOperationException(string.Join("\n", result.Problems));
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tavrel-forms-" + Guid.NewGuid().ToString("N"));

    public string Output => Path.Combine(Root, "out");

    /// <summary>Loads a built form template the way the game does, completing within the next frame.</summary>
    public SceneObject Load(string key)
    {
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(Output));
        var request = store.LoadAsync<SceneObject>(key);
        Runtime.Step();
        return request.Result ?? throw new InvalidOperationException($"{key} did not load: {request.Error}");
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavrel.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above the test's folder.");
    }

    static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Array.Exists(Skipped, skipped => file.Contains(skipped, StringComparison.Ordinal))) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
