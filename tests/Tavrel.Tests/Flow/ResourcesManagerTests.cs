/*
 * Drives ResourcesManager over a counting in-memory source, which the constructor installs as the
 * static Source before each test. Tests put objects into Files by path, load them singly or in a
 * batch, and read Loads and UnloadUnusedCount to tell a cached answer from a fresh load.
 * Asynchronous loads advance as the test steps the runtime frame by frame.
 */
using Tavrel.Core.Tasks;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class ResourcesManagerTests : FlowTest
{
    readonly SourceTwin source = new();

    public ResourcesManagerTests() => ResourcesManager.Source = source;

    [Fact]
    public void A_cached_template_is_no_sprite_and_is_loaded_once()
    {
        var stage = new SceneObject("Stage");
        source.Files["Prefab/UI/Stage"] = stage;
        Assert.Same(stage, ResourcesManager.Load<SceneObject>("Prefab/UI/Stage"));
        Assert.Null(ResourcesManager.Load<Sprite>("Prefab/UI/Stage"));
        Assert.Same(stage, ResourcesManager.Load<SceneObject>("Prefab/UI/Stage"));
        // Three calls but one load: the Sprite request met the cached SceneObject, gave null for
        // the wrong type, and neither went to the source nor dropped the entry.
        Assert.Equal(1, source.Loads);

        // A destroyed object counts as absent and is loaded again.
        EngineObject.Destroy(stage);
        Runtime.Step();
        var fresh = new SceneObject("Stage");
        source.Files["Prefab/UI/Stage"] = fresh;
        Assert.Same(fresh, ResourcesManager.Load<SceneObject>("Prefab/UI/Stage"));

        ResourcesManager.Unload(["Prefab/UI/Stage"]);
        Assert.Equal(1, source.UnloadUnusedCount);
        ResourcesManager.Load<SceneObject>("Prefab/UI/Stage");
        // Loads one and two came before and after the destruction; the third shows that Unload
        // dropped the cached entry.
        Assert.Equal(3, source.Loads);
    }

    [Fact]
    public void A_batch_reports_progress_per_path_and_finishes_once()
    {
        string[] paths = ["a", "b", "c", "d", "e"];
        foreach (var path in paths) source.Files[path] = new SceneObject(path);
        var progress = new List<float>();
        var finished = new List<Dictionary<string, object?>>();

        ResourcesManager.ResourcesLoadAsync(paths, progress.Add, finished.Add, CoroutineManagerType.TEMP, 2);
        for (var i = 0; i < 5; i++) Runtime.Step();

        // Progress starts at 0 and rises by 1/5 for each path, so five paths give six reports.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], progress);
        var pool = Assert.Single(finished);
        Assert.Equal(paths, pool.Keys.Order());
        Assert.Same(source.Files["c"], pool["c"]);
    }

    [Fact]
    public void An_empty_batch_finishes_at_once_and_stopped_loads_never_report()
    {
        var progress = new List<float>();
        var finished = 0;
        ResourcesManager.ResourcesLoadAsync([], progress.Add, _ => finished++, CoroutineManagerType.TEMP, 1);
        Assert.Equal([1f], progress);
        Assert.Equal(1, finished);

        source.Files["x"] = new SceneObject("x");
        var reported = 0;
        ResourcesManager.LoadAsync("x", (_, _) => reported++, CoroutineManagerType.RESOURCES);
        // The load is stopped before a frame has run, so its callback must stay silent in the
        // frames that follow.
        ResourcesManager.StopLoadAsync(CoroutineManagerType.RESOURCES);
        for (var i = 0; i < 3; i++) Runtime.Step();
        Assert.Equal(0, reported);
    }

    sealed class SourceTwin : IBuiltinResourceSource
    {
        public Dictionary<string, object> Files { get; } = [];
        public int Loads { get; private set; }
        public int UnloadUnusedCount { get; private set; }

        public T? Load<T>(string path) where T : class
        {
            // Counted before the lookup, so a request for a missing path or for the wrong type
            // counts as well.
            Loads++;
            return Files.GetValueOrDefault(path) as T;
        }

        public void UnloadUnused() => UnloadUnusedCount++;
    }
}
