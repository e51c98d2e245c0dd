/*
 * Checks three helpers of the resource code: pooled event payloads, the object cache and the
 * removal of empty folders. Each test drives its helper directly, without running a frame, and
 * compares values, object identity or the folders left on disk.
 */
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;

namespace Tavrel.Framework.Tests.Resources;

public sealed class ResourceEventsTests : FrameworkTest
{
    public ResourceEventsTests() => AddEvents();

    [Fact]
    public void A_reused_payload_carries_only_its_latest_values_and_every_class_has_its_own_id()
    {
        var first = BundleUpdateFailureEventArgs.Make(0, "ui", "http://host/ui", "cut");
        Mod.Reference.Recycle(first);
        // Takes back the object just recycled. The null address and message have to overwrite the
        // old values, or they would show up in this event.
        var second = BundleUpdateFailureEventArgs.Make(3, "texts", null, null);
        Assert.Same(first, second);
        Assert.Equal((3, "texts", (string?)null, (string?)null), (second.Level, second.Name, second.Uri, second.Message));

        // Subscriptions are made by id, so two classes with one id would reach each other's
        // handlers.
        int[] ids =
        [
            VersionListUpdateSuccessEventArgs.EventId, VersionListUpdateFailureEventArgs.EventId, BundleCheckCompleteEventArgs.EventId,
            BundleCheckFailureEventArgs.EventId, BundleUpdateStartEventArgs.EventId, BundleUpdateChangedEventArgs.EventId,
            BundleUpdateSuccessEventArgs.EventId, BundleUpdateFailureEventArgs.EventId, BunldeUpdateAllCompleteEventArgs.EventId,
            SceneMod.LoadSuccessEventArgs.EventId, SceneMod.LoadFailureEventArgs.EventId, SceneMod.UnloadSuccessEventArgs.EventId,
            SceneMod.UnloadFailureEventArgs.EventId,
        ];
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    sealed class Slot;

    [Fact]
    public void The_cache_keeps_its_capacity_per_type_and_hands_back_the_last_released_first()
    {
        var cache = new ResourceCache(2, 1);
        var kept = new[] { new Slot(), new Slot(), new Slot() };
        // The capacity is 2, so the third release is not kept; the objects come back as 1, then 0,
        // and the next one is new.
        foreach (var list in kept) cache.Release(list);

        Assert.Same(kept[1], cache.New<Slot>());
        Assert.Same(kept[0], cache.New<Slot>());
        var fresh = cache.New<Slot>();
        Assert.True(Array.TrueForAll(kept, k => !ReferenceEquals(k, fresh)));
    }

    [Fact]
    public void Empty_branches_of_a_tree_are_removed_and_those_with_files_kept()
    {
        var root = Path.Combine(Path.GetTempPath(), "tavrel-tree-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "a", "b"));
        Directory.CreateDirectory(Path.Combine(root, "c", "d"));
        File.WriteAllText(Path.Combine(root, "a", "b", "kept.dat"), "x");
        try
        {
            // False because the root itself stays: a/b still holds a file. Folder d goes first,
            // which leaves c empty and removable too.
            Assert.False(PathUtility.RemoveEmptyDirectory(root));
            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
            Assert.False(Directory.Exists(Path.Combine(root, "c")));
            Assert.False(PathUtility.RemoveEmptyDirectory(Path.Combine(root, "missing")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
