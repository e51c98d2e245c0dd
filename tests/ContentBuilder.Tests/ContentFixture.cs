using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;

namespace Tavrel.ContentBuilder.Tests;

/// <summary>A content folder made file by file in a temporary place, built with the test's own components visible.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Directory.CreateDirectory(Content);
        Runtime.Reset();
        Scenes.Create("Launch", "", 0);
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tavrel-content-" + Guid.NewGuid().ToString("N"));

    public string Content => Path.Combine(Root, "content");

    public string Output => Path.Combine(Root, "out");

    public ContentFixture Write(string path, string text)
    {
        var full = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text.ReplaceLineEndings("\n"));
        return this;
    }

    public BuildResult Build(bool writeOutput = true) =>
        new ContentBuild(Content, extraAssemblies: [typeof(ContentFixture).Assembly]).Run(writeOutput ? Output : null);

    /// <summary>Loads a built asset the way the game does: through the catalogue, completing in the next frame.</summary>
    public T Load<T>(string key) where T : class
    {
        var store = new AssetStore(new InlineAssetWorker());
        Assert.True(store.Mount(Output));
        var request = store.LoadAsync<T>(key);
        Runtime.Step();
        return request.Result ?? throw new InvalidOperationException($"{key} did not load: {request.Error}");
    }

    public void Dispose()
    {
        Runtime.Reset();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
