/*
 * Starts the game headless with settings that point its update step at a loopback server, then
 * checks which dialog appears, which paths were requested and what ends up in the writable
 * resource folder. Each test first puts replies on the server, then calls Boot, then polls through
 * RunUntilReady until an alert shows or a later procedure takes over. ServeNewerBuild prepares a
 * reply and version list for build 2 but leaves the added bundles unserved, so a test decides
 * whether their download succeeds. RunToHandOver wraps the polling for tests that must also see
 * info panels and rule out an alert.
 */
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Hosting;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.UI.Builtin;

namespace Tavrel.Tests.Flow;

/// <summary>
/// The update procedure against a version server on loopback, configured by the user's settings: a forced update
/// stops the game at its alert; a newer resource build downloads behind the progress panel and the chain goes on;
/// an unusable reply or a damaged list of downloads still starts the game on what the device holds.
/// </summary>
public sealed class VersionServerTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{
    /// <summary>
    /// Must keep its trailing slash, because file names are appended directly.
    /// </summary>
    const string RemoteFolder = "downloadFile/Tavrel2AndroidTest/1.0.0/";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so replies and the Requested
    /// list start empty each time.
    /// </summary>
    readonly LoopbackVersionServer server = new();

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so single braces stay literal JSON.
    /// The platform value matches the "android" segment in the paths served for build 2.
    /// </summary>
    string Settings => $$"""{ "requestUpdateResources": true, "resources.host": "{{server.Root}}", "resources.platform": "android" }""";

    [Fact]
    public void A_forced_update_stops_the_game_at_its_alert_whose_buttons_quit()
    {
        // The reply has to be in place before Boot, since start-up itself asks for it.
        // VersionInfos is empty here, so the forced update must be decided without a platform
        // entry.
        server.Put(RemoteFolder + "buildinfo.json", Encoding.UTF8.GetBytes(
            """{ "ForceUpdateGame": true, "ApplicableGameVersion": "1.0.0", "InternalResourceVersion": 1, "VersionInfos": [] }"""));

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        var alerted = RunUntilReady(host, () => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert });

        Assert.True(alerted, Log);
        // Shows that the alert came after a request to this server rather than from local data
        // alone.
        Assert.Contains(RemoteFolder + "buildinfo.json", server.Requested);
        var alert = BuiltinDialogForm.Current!.Request;
        Assert.Equal(Mod.Localization.Get("ForceUpdate.Message"), alert.AlertMessage);
        Assert.Equal(("Update", "Quit"), (alert.ConfirmText, alert.CancelText));
        // Running on with the alert unanswered must not advance the chain or change the running
        // status.
        host.Run(60);
        Assert.IsType<UpdateProcedure>(CurrentProcedure());
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);

        // Confirm is the button labelled "Update", yet pressing it puts the game in its exiting
        // state and closes the dialog.
        alert.OnClickConfirm!(null);
        Assert.Equal(Mod.RunningStatus.IsExiting, Mod.runningStatus);
        Assert.Null(BuiltinDialogForm.Current);
    }

    [Fact]
    public void A_newer_resource_build_downloads_behind_the_progress_panel_and_the_chain_goes_on()
    {
        // The helper serves only the reply and version list; the next line adds the bundle that
        // makes the download succeed.
        var (_, extra) = ServeNewerBuild("extra");
        server.Put(BundlePath("extra", extra), extra);

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        var panels = new List<BuiltinDialogParams>();
        var handedOver = RunUntilReady(host, () =>
        {
            // The predicate doubles as a recorder: it stores each different request object behind
            // a progress dialog. A single entry at the end means one request was updated
            // throughout, so it can still be read after the dialog has gone.
            if (BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.ProgreeBar } dialog && !panels.Contains(dialog.Request)) panels.Add(dialog.Request);
            return CurrentProcedure() is PreloadProcedure or SwitchSceneProcedure or MenuProcedure;
        });

        Assert.True(handedOver, Log);
        var panel = Assert.Single(panels);
        // One bundle is missing from the device, so the last message counts 1 of 1 and progress
        // ends at exactly 1.
        Assert.Equal(Mod.Localization.Get("UpdateProcedure.UpdateProgress", 1, 1), panel.ProgreeMessage);
        Assert.Equal(1f, panel.Progress);
        Assert.Equal(2, Mod.Resource.InternalVersion);
        Assert.True(File.Exists(Path.Combine(Mod.Resource.ReadWritePath, "extra.dat")));
    }

    [Fact]
    public void A_download_that_fails_stops_at_an_alert_whose_retry_starts_over_and_fetches_it()
    {
        // The bundle is deliberately not served, so the version list arrives but the download it
        // calls for fails.
        var (_, extra) = ServeNewerBuild("extra");

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        Assert.True(RunUntilReady(host, () => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert }), Log);

        var alert = BuiltinDialogForm.Current!.Request;
        // The message is formatted with 1, matching the one bundle that could not be fetched.
        Assert.Equal(Mod.Localization.Get(UpdateProcedure.DownloadFailedKey, 1), alert.AlertMessage);
        host.Run(30);
        Assert.IsType<UpdateProcedure>(CurrentProcedure());

        // The bundle must be served before the click, because confirming starts the update again
        // and would otherwise meet the same failure.
        server.Put(BundlePath("extra", extra), extra);
        alert.OnClickConfirm!(null);
        Assert.Null(BuiltinDialogForm.Current);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is PreloadProcedure or SwitchSceneProcedure or MenuProcedure), Log);
        Assert.True(File.Exists(Path.Combine(Mod.Resource.ReadWritePath, "extra.dat")));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[ null ]")]
    public void A_reply_without_a_platform_list_starts_on_the_bundles_at_hand(string versionInfos)
    {
        DeviceInfo.Platform = PlatformKind.Android;
        // The argument is spliced in as raw JSON, so the first case sends a null value, not the
        // text "null", and the second an array holding one null.
        server.Put(RemoteFolder + "buildinfo.json", Encoding.UTF8.GetBytes(
            $$"""{ "ForceUpdateGame": false, "ApplicableGameVersion": "1.0.0", "InternalResourceVersion": 2, "VersionInfos": {{versionInfos}} }"""));

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        var (handedOver, panels, alerted) = RunToHandOver(host);

        Assert.False(alerted, Log);
        Assert.True(handedOver, Log);
        Assert.Contains(RemoteFolder + "buildinfo.json", server.Requested);
        Assert.Contains("Warning: Parse BuildInfo failure.", Logged);
        Assert.Contains(Mod.Localization.Get("UpdateProcedure.CheckResource"), panels);
        // The reply announces build 2, but without a usable version entry that number must not be
        // adopted.
        Assert.NotEqual(2, Mod.Resource.InternalVersion);
        // The folder may be absent or empty. The existence check comes first because enumerating a
        // missing directory throws.
        Assert.False(Directory.Exists(Mod.Resource.ReadWritePath) && Directory.EnumerateFileSystemEntries(Mod.Resource.ReadWritePath).Any());
    }

    [Fact]
    public void A_downloaded_list_cut_in_a_record_keeps_the_bundles_before_the_cut_and_fetches_only_the_rest()
    {
        var (version, bundle) = ServeNewerBuild("kept", "cut");
        // Only "cut" is served. If the game asked for "kept" again, that download would fail and
        // raise an alert.
        server.Put(BundlePath("cut", bundle), bundle);
        var crc = BundleFile.ReadCrc(bundle)!.Value;
        // The complete list serves twice: its first bytes become the damaged file, and the whole
        // is what the game must have written by the end.
        var list = ResourceFiles.WriteListFile([new("kept", null, bundle.Length, crc), new("cut", null, bundle.Length, crc)]);
        // An earlier run downloaded build 2 and the bundle "kept", and was stopped two bytes into the second record.
        const int HeadAndFirstRecord = 3 + 1 + 4 + (1 + 4) + 1 + 4 + 4;
        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork, userFiles: folder =>
        {
            var resources = Directory.CreateDirectory(Path.Combine(folder, ResourceMod.ReadWriteFolderName)).FullName;
            File.WriteAllBytes(Path.Combine(resources, "version.dat"), version);
            File.WriteAllBytes(Path.Combine(resources, "kept.dat"), bundle);
            // The constant adds up to 22, so 24 bytes remain: the head, the whole "kept" record
            // and two bytes of "cut".
            File.WriteAllBytes(Path.Combine(resources, "list.dat"), list[..(HeadAndFirstRecord + 2)]);
        });
        var (handedOver, _, alerted) = RunToHandOver(host);

        Assert.False(alerted, Log);
        Assert.True(handedOver, Log);
        Assert.Contains(Logged, line => line.StartsWith("Warning: Parse list file exception '", StringComparison.Ordinal));
        Assert.DoesNotContain(BundlePath("kept", bundle), server.Requested);
        Assert.Contains(BundlePath("cut", bundle), server.Requested);
        var resources = Mod.Resource.ReadWritePath;
        Assert.Equal(bundle, File.ReadAllBytes(Path.Combine(resources, "kept.dat")));
        Assert.Equal(bundle, File.ReadAllBytes(Path.Combine(resources, "cut.dat")));
        // Byte equality also fixes the record order: the salvaged "kept" comes first, then the
        // fetched "cut".
        Assert.Equal(list, File.ReadAllBytes(Path.Combine(resources, "list.dat")));
    }

    // Runs the start-up until it hands over or stops at an alert, noting each info panel's text as it changes.
    static (bool HandedOver, List<string> Panels, bool Alerted) RunToHandOver(HeadlessHost host)
    {
        var panels = new List<string>();
        var alerted = false;
        var handedOver = RunUntilReady(host, () =>
        {
            if (BuiltinDialogForm.Current?.Request is { } request)
            {
                // Latched with |=, so an alert seen once still counts if a later poll finds
                // another dialog.
                alerted |= request.ShowType == BuiltinDialogShowType.Alert;
                // Compares with the last entry only: texts A, A, B, A are recorded as A, B, A.
                if (request is { ShowType: BuiltinDialogShowType.Info, InfoMessage: { } text } && (panels.Count == 0 || panels[^1] != text)) panels.Add(text);
            }
            // An alert stops the chain until the player answers it.
            return alerted || CurrentProcedure() is PreloadProcedure or SwitchSceneProcedure or MenuProcedure;
        });
        // The predicate also returns true on an alert, so that case has to be taken out of the
        // hand-over result.
        return (handedOver && !alerted, panels, alerted);
    }

    // Build 2 on the server: the version reply and list, with bundles the device lacks, all of the bytes of one
    // built bundle. Gives the version list and the bundle's bytes, for the test to serve or hold back.
    (byte[] Version, byte[] Bundle) ServeNewerBuild(params string[] added)
    {
        // Must agree with the "Android" platform entry in the reply below.
        DeviceInfo.Platform = PlatformKind.Android;
        // A real built bundle is used because ReadCrc must find a checksum in it.
        var bundle = File.ReadAllBytes(System.IO.Path.Combine(Content.Output, "shaders.dat"));
        var version = NewerVersionFile(added, bundle);
        var versionCrc = ResourceFiles.VersionFileCrc(version);
        server.Put(RemoteFolder + "buildinfo.json", Encoding.UTF8.GetBytes($$"""
            { "ForceUpdateGame": false, "ApplicableGameVersion": "1.0.0", "InternalResourceVersion": 2,
              "VersionInfos": [ { "Platform": "Android", "Version": { "VersionListLength": {{version.Length}}, "VersionListCrc": {{versionCrc}} } } ] }
            """));
        // The checksum is decimal in the reply but eight lower-case hex digits in the file name,
        // so 255 would become 000000ff.
        server.Put($"{RemoteFolder}2/android/version.{versionCrc:x8}.dat", version);
        return (version, bundle);
    }

    /// <summary>
    /// On the server a bundle's name carries its checksum; on the device it is just the name with
    /// ".dat". The bytes must hold a readable checksum.
    /// </summary>
    static string BundlePath(string name, byte[] bundle) => $"{RemoteFolder}2/android/{name}.{BundleFile.ReadCrc(bundle)!.Value:x8}.dat";

    // The shipped description as build 2, with more bundles of the start-up's levels.
    byte[] NewerVersionFile(string[] added, byte[] bundle)
    {
        // The reader moves forward as it is used, so header, count and records must be read in
        // exactly this order.
        var reader = new ResourceFileReader(File.ReadAllBytes(Path.Combine(Content.Output, "version.dat")));
        Assert.True(ResourceFiles.TryReadVersionHeader(reader, out var applicable, out _, out _));
        var records = new List<VersionRecord>();
        for (var count = ResourceFiles.ReadVersionCount(reader); count > 0; count--) records.Add(ResourceFiles.ReadVersionRecord(reader));
        foreach (var name in added) records.Add(new VersionRecord(name, null, [1], bundle.Length, BundleFile.ReadCrc(bundle)!.Value, []));
        // The applicable game version is carried over from the shipped file and only the build
        // number is replaced, so the result still addresses the same game.
        return ResourceFiles.WriteVersionFile(applicable, 2, records);
    }

    protected override void OnDisposing() => server.Dispose();
}
