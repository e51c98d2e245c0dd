/*
 * Runs the start-up update step by step: compare the version, fetch the version file, check the
 * bundles, download what differs. The constructor fills the read-only folder with build 1 and the
 * loopback host with build 2, and the update events are written as text into one list. Tests start
 * a step, call RunUntil until the list has the expected length, then compare its text and the
 * files left in the read-write folder. BundleCheck comes before UpdateBundles, since it finds out
 * which bundles are missing. Level 0 also covers bundles filed under other levels.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Downloads;
using Tavrel.Framework.Events;
using Tavrel.Framework.Resources;
using Tavrel.Testing;
using static Tavrel.Framework.Tests.Resources.ResourceFolder;

namespace Tavrel.Framework.Tests.Resources;

/// <summary>The start-up update against a real HTTP host on loopback.</summary>
public sealed class BundleUpdateTests : FrameworkTest
{
    const string Version = "1.0.0";
    /// <summary>
    /// Has to match what NewResources sets, since the module builds its addresses from the same
    /// pieces: remote folder, version, internal version 2 and platform.
    /// </summary>
    const string Prefix = "downloadFile/tavrel/1.0.0/2/linux/";
    readonly ResourceFolder folder = new();
    readonly LoopbackHost host = new();
    readonly EventMod events;
    readonly List<string> outcomes = [];
    readonly byte[] oldBundle = BundleBytes("texts", ("greeting", "hello"));
    readonly byte[] newBundle = BundleBytes("texts", ("greeting", "welcome"));
    readonly uint newVersionCrc;
    /// <summary>
    /// Not readonly, because the first test puts a second module here to play the next start.
    /// </summary>
    ResourceMod resources;

    public BundleUpdateTests()
    {
        events = AddEvents();
        var downloads = Add<DownloadMod>();
        downloads.retryCount = 1;
        downloads.timeout = 10f;
        resources = NewResources();

        // The shipped build 1 holds the old bundle; build 2 on the host changed it.
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "texts.dat"), oldBundle);
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "version.dat"), VersionFile(1, oldBundle));
        File.WriteAllBytes(Path.Combine(folder.ReadOnly, "list.dat"), ResourceFiles.WriteListFile([new("texts", null, oldBundle.Length, BundleFile.ReadCrc(oldBundle)!.Value)]));
        var newVersion = VersionFile(2, newBundle);
        newVersionCrc = ResourceFiles.VersionFileCrc(newVersion);
        // Both names carry a CRC as eight lower-case hex digits, the version file its own number
        // and the bundle the one read from its bytes.
        host.Put($"{Prefix}version.{newVersionCrc:x8}.dat", newVersion);
        host.Put($"{Prefix}texts.{BundleFile.ReadCrc(newBundle)!.Value:x8}.dat", newBundle);

        // Turned into text inside the handler, because the payloads are pooled and may be refilled
        // after it returns.
        foreach (var id in new[] { VersionListUpdateSuccessEventArgs.EventId, VersionListUpdateFailureEventArgs.EventId, BundleCheckCompleteEventArgs.EventId,
                     BundleCheckFailureEventArgs.EventId, BundleUpdateSuccessEventArgs.EventId, BundleUpdateFailureEventArgs.EventId, BunldeUpdateAllCompleteEventArgs.EventId })
            events.Subscribe(id, (_, e) => outcomes.Add(Outcome(e)));
    }

    protected override void EndTest()
    {
        host.Dispose();
        folder.Dispose();
        base.EndTest();
    }

    ResourceMod NewResources()
    {
        var module = new SceneObject("Resources").AddComponent<ResourceMod>();
        module.Store = new AssetStore(new InlineAssetWorker());
        module.SetPaths(folder.ReadOnly, folder.ReadWrite, Version);
        module.remoteHostRoot = host.Root;
        module.PlatformFolder = "linux";
        module.SetRemoteResourceFolder("tavrel");
        return module;
    }

    /// <summary>
    /// With no levels given the bundle is filed under level 1; its one asset, greeting, has no
    /// dependencies.
    /// </summary>
    static byte[] VersionFile(int build, byte[] bundle, params int[] levels) => ResourceFiles.WriteVersionFile(Version, build,
        [new VersionRecord("texts", null, levels.Length > 0 ? levels : [1], bundle.Length, BundleFile.ReadCrc(bundle)!.Value, [new("greeting", [])])]);

    static string Outcome(Framework.Events.EventArgs e) => e switch
    {
        VersionListUpdateSuccessEventArgs => "version updated",
        VersionListUpdateFailureEventArgs f => $"version failed {f.Message}",
        BundleCheckCompleteEventArgs c => $"checked {c.RemovedCount}",
        BundleCheckFailureEventArgs f => $"check failed {f.Message}",
        BundleUpdateSuccessEventArgs s => $"updated {s.Name}",
        BundleUpdateFailureEventArgs f => $"update failed {f.Name}",
        BunldeUpdateAllCompleteEventArgs a => $"level {a.Level} done, {a.FailedCount} failed",
        _ => e.GetType().Name,
    };

    /// <summary>
    /// Each pass runs a frame, ticks the event module and sleeps 2 ms, so the transfers on other
    /// threads can move on. A timeout prints the outcomes so far.
    /// </summary>
    void RunUntil(Func<bool> done)
    {
        Assert.True(Patience.Until(done, () =>
        {
            Frames(1);
            events.Tick(0f, 0f);
            Thread.Sleep(2);
        }), $"Timed out; so far: {string.Join(", ", outcomes)}");
    }

    /// <summary>
    /// Null means no answer yet. A failed load gives an empty text, which ends the wait and lets
    /// the caller's comparison fail instead of timing out.
    /// </summary>
    string? Greeting()
    {
        string? text = null;
        resources.LoadAsset("greeting", (_, _, asset, _) => text = (asset as TextAsset)?.Text ?? "", null);
        RunUntil(() => text is not null);
        return text;
    }

    [Fact]
    public void An_update_survives_a_cut_and_a_wrong_body_and_is_current_at_the_next_start()
    {
        var bundlePath = $"{Prefix}texts.{BundleFile.ReadCrc(newBundle)!.Value:x8}.dat";
        resources.InternalVersion = 1;
        // True here, as the read-write folder has no version file yet; the same call after the
        // restart below gives false.
        Assert.True(resources.VersionListCheck(2, newVersionCrc));
        resources.VersionListUpdate(newVersionCrc);
        RunUntil(() => outcomes.Count == 1);
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 2);
        Assert.Equal(["version updated", "checked 0"], outcomes);
        Assert.False(resources.IsBundleUpdated(0));

        // A cut connection is retried; the retry's body is not the bundle, so the download counts as failed.
        host.CutNext(bundlePath);
        // Replies are used up one per request: the first is cut, the retry gets the old bundle,
        // and the later UpdateBundles call gets the real file. The old bundle is well formed, so
        // it takes the version record's numbers to refuse it.
        host.ReplaceNext(bundlePath, oldBundle);
        Assert.True(resources.UpdateBundles(0, out var count, out var length));
        Assert.Equal((1, newBundle.Length), (count, length));
        RunUntil(() => outcomes.Count == 4);
        Assert.Equal(["update failed texts", "level 0 done, 1 failed"], outcomes[2..]);
        Assert.False(resources.IsBundleUpdated(0));
        Assert.False(File.Exists(Path.Combine(folder.ReadWrite, "texts.dat")));
        Assert.True(Logged.Any(l => l.Message.Contains("retrying (1/5)", StringComparison.Ordinal)), string.Join("\n", Logged));

        // The failed bundle still counts as missing, so a plain second call tries it again.
        Assert.True(resources.UpdateBundles(0, out _, out _));
        RunUntil(() => outcomes.Count == 6);
        Assert.Equal(["updated texts", "level 0 done, 0 failed"], outcomes[4..]);
        Assert.True(resources.IsBundleUpdated(0));
        Assert.Equal("welcome", Greeting());

        // The next start finds the downloaded version file and bundle current and asks the host for nothing.
        var requests = host.Requested.Count;
        // A new module over the same folders. The subscriptions belong to the event module and
        // stay, so this module's check gives the seventh outcome.
        resources = NewResources();
        resources.InternalVersion = 1;
        Assert.False(resources.VersionListCheck(2, newVersionCrc));
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 7);
        Assert.Equal("checked 0", outcomes[^1]);
        Assert.True(resources.IsBundleUpdated(0));
        Assert.Equal("welcome", Greeting());
        Assert.Equal(requests, host.Requested.Count);
    }

    [Fact]
    public void A_version_file_whose_crc_differs_is_deleted_and_reported_with_both_numbers()
    {
        var path = $"{Prefix}version.{newVersionCrc:x8}.dat";
        // A well-formed version file for the wrong bundle, so its CRC is what gives it away. The
        // address keeps the expected number.
        host.ReplaceNext(path, VersionFile(2, oldBundle));
        // Set by hand, since this test skips VersionListCheck and the address has to contain build
        // 2.
        resources.InternalVersion = 2;
        resources.VersionListUpdate(newVersionCrc);
        RunUntil(() => outcomes.Count == 1);

        var actual = ResourceFiles.VersionFileCrc(VersionFile(2, oldBundle));
        Assert.Equal($"version failed Latest version list crc invalid, need '{newVersionCrc:X8}', file hash is '{actual:X8}'.", outcomes[0]);
        Assert.False(File.Exists(Path.Combine(folder.ReadWrite, "version.dat")));
    }

    [Fact]
    public void Without_downloads_the_shipped_bundles_register_from_the_read_only_folder()
    {
        // No version is fetched and the read-write folder is empty, so the shipped record and the
        // shipped bundle agree and nothing is left to download.
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 1);
        Assert.Equal("checked 0", outcomes[0]);
        Assert.True(resources.IsBundleUpdated(0));
        Assert.Equal("hello", Greeting());
    }

    [Fact]
    public void A_check_without_a_shipped_version_file_fires_a_failure()
    {
        ExpectErrors = true;
        File.Delete(Path.Combine(folder.ReadOnly, "version.dat"));
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 1);
        Assert.StartsWith("check failed ABORT: Read only version file load error", outcomes[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_stale_downloaded_copy_is_deleted_and_filed_again_in_the_same_check()
    {
        Directory.CreateDirectory(folder.ReadWrite);
        File.WriteAllBytes(Path.Combine(folder.ReadWrite, "version.dat"), VersionFile(2, newBundle));
        File.WriteAllBytes(Path.Combine(folder.ReadWrite, "texts.dat"), oldBundle);
        // The list's length 1 and CRC 12345 and the bundle on disk both disagree with the build 2
        // record, so the copy is removed, the list is written back empty and the bundle counts as
        // missing.
        File.WriteAllBytes(Path.Combine(folder.ReadWrite, "list.dat"), ResourceFiles.WriteListFile([new("texts", null, 1, 12345)]));
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 1);

        Assert.Equal("checked 1", outcomes[0]);
        Assert.False(File.Exists(Path.Combine(folder.ReadWrite, "texts.dat")));
        Assert.Equal(ResourceFiles.WriteListFile([]), File.ReadAllBytes(Path.Combine(folder.ReadWrite, "list.dat")));
        Assert.False(resources.IsBundleUpdated(0));
    }

    [Fact]
    public void Records_whose_names_leave_the_resource_folder_are_skipped()
    {
        Directory.CreateDirectory(folder.ReadWrite);
        var hostile = ResourceFiles.WriteVersionFile(Version, 2, [new VersionRecord("../../escape", null, [0], 1, 7, [new("x", [])])]);
        File.WriteAllBytes(Path.Combine(folder.ReadWrite, "version.dat"), hostile);
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 1);

        Assert.Equal("checked 0", outcomes[0]);
        // The skipped record isn't queued as missing, so nothing stays to be updated.
        Assert.True(resources.IsBundleUpdated(0));
        Assert.True(WasLogged(LogLevel.Warning, "The resource name '../../escape.dat' leaves the resource folder."));
    }

    [Fact]
    public void A_bundle_filed_under_two_levels_is_downloaded_once_and_leaves_both_lists()
    {
        Directory.CreateDirectory(folder.ReadWrite);
        // One record under levels 2 and 5. Fetching for level 0 also takes it off level 5, so the
        // later call for 5 returns false with a count of 0.
        File.WriteAllBytes(Path.Combine(folder.ReadWrite, "version.dat"), VersionFile(2, newBundle, 2, 5));
        resources.BundleCheck();
        RunUntil(() => outcomes.Count == 1);
        Assert.False(resources.IsBundleUpdated(0));
        Assert.False(resources.IsBundleUpdated(5));

        Assert.True(resources.UpdateBundles(0, out _, out _));
        RunUntil(() => outcomes.Count == 3);
        Assert.Equal(["updated texts", "level 0 done, 0 failed"], outcomes[1..]);
        Assert.True(resources.IsBundleUpdated(5));
        Assert.False(resources.UpdateBundles(5, out var count, out _));
        Assert.Equal(0, count);
        Assert.Equal(1, resources.BundleCount);
    }
}
