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
/// stops the game at its alert; a newer resource build downloads behind the progress panel and the chain goes on.
/// </summary>
public sealed class VersionServerTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{
    const string RemoteFolder = "downloadFile/Tavrel2AndroidTest/1.0.0/";

    readonly LoopbackVersionServer server = new();

    string Settings => $$"""{ "requestUpdateResources": true, "resources.host": "{{server.Root}}", "resources.platform": "android" }""";

    [Fact]
    public void A_forced_update_stops_the_game_at_its_alert_whose_buttons_quit()
    {
        server.Put(RemoteFolder + "buildinfo.json", Encoding.UTF8.GetBytes(
            """{ "ForceUpdateGame": true, "ApplicableGameVersion": "1.0.0", "InternalResourceVersion": 1, "VersionInfos": [] }"""));

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        var alerted = RunUntilReady(host, () => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert });

        Assert.True(alerted, Log);
        Assert.Contains(RemoteFolder + "buildinfo.json", server.Requested);
        var alert = BuiltinDialogForm.Current!.Request;
        Assert.Equal(Mod.Localization.Get("ForceUpdate.Message"), alert.AlertMessage);
        Assert.Equal(("Update", "Quit"), (alert.ConfirmText, alert.CancelText));
        host.Run(60);
        Assert.IsType<UpdateProcedure>(CurrentProcedure());
        Assert.Equal(Mod.RunningStatus.IsRunning, Mod.runningStatus);

        alert.OnClickConfirm!(null);
        Assert.Equal(Mod.RunningStatus.IsExiting, Mod.runningStatus);
        Assert.Null(BuiltinDialogForm.Current);
    }

    [Fact]
    public void A_newer_resource_build_downloads_behind_the_progress_panel_and_the_chain_goes_on()
    {
        var (extraPath, extra) = ServeNewerBuild();
        server.Put(extraPath, extra);

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        var panels = new List<BuiltinDialogParams>();
        var handedOver = RunUntilReady(host, () =>
        {
            if (BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.ProgreeBar } dialog && !panels.Contains(dialog.Request)) panels.Add(dialog.Request);
            return CurrentProcedure() is PreloadProcedure or SwitchSceneProcedure or MenuProcedure;
        });

        Assert.True(handedOver, Log);
        var panel = Assert.Single(panels);
        Assert.Equal(Mod.Localization.Get("UpdateProcedure.UpdateProgress", 1, 1), panel.ProgreeMessage);
        Assert.Equal(1f, panel.Progress);
        Assert.Equal(2, Mod.Resource.InternalVersion);
        Assert.True(File.Exists(Path.Combine(Mod.Resource.ReadWritePath, "extra.dat")));
    }

    [Fact]
    public void A_download_that_fails_stops_at_an_alert_whose_retry_starts_over_and_fetches_it()
    {
        var (extraPath, extra) = ServeNewerBuild();

        var host = Boot(settings: Settings, network: NetworkReachability.ViaLocalAreaNetwork);
        Assert.True(RunUntilReady(host, () => BuiltinDialogForm.Current is { Request.ShowType: BuiltinDialogShowType.Alert }), Log);

        var alert = BuiltinDialogForm.Current!.Request;
        Assert.Equal(Mod.Localization.Get(UpdateProcedure.DownloadFailedKey, 1), alert.AlertMessage);
        host.Run(30);
        Assert.IsType<UpdateProcedure>(CurrentProcedure());

        server.Put(extraPath, extra);
        alert.OnClickConfirm!(null);
        Assert.Null(BuiltinDialogForm.Current);
        Assert.True(RunUntilReady(host, () => CurrentProcedure() is PreloadProcedure or SwitchSceneProcedure or MenuProcedure), Log);
        Assert.True(File.Exists(Path.Combine(Mod.Resource.ReadWritePath, "extra.dat")));
    }

    // Build 2 on the server: the version reply and list, with one bundle more than the device holds. Gives the
    // bundle's path on the server and its bytes, for the test to serve or hold back.
    (string Path, byte[] Bytes) ServeNewerBuild()
    {
        DeviceInfo.Platform = PlatformKind.Android;
        var extra = File.ReadAllBytes(System.IO.Path.Combine(Content.Output, "shaders.dat"));
        var version = NewerVersionFile(("extra", extra));
        var versionCrc = ResourceFiles.VersionFileCrc(version);
        server.Put(RemoteFolder + "buildinfo.json", Encoding.UTF8.GetBytes($$"""
            { "ForceUpdateGame": false, "ApplicableGameVersion": "1.0.0", "InternalResourceVersion": 2,
              "VersionInfos": [ { "Platform": "Android", "Version": { "VersionListLength": {{version.Length}}, "VersionListCrc": {{versionCrc}} } } ] }
            """));
        server.Put($"{RemoteFolder}2/android/version.{versionCrc:x8}.dat", version);
        return ($"{RemoteFolder}2/android/extra.{BundleFile.ReadCrc(extra)!.Value:x8}.dat", extra);
    }

    // The shipped description as build 2, with one more bundle that the device lacks.
    byte[] NewerVersionFile((string Name, byte[] Bytes) added)
    {
        var reader = new ResourceFileReader(File.ReadAllBytes(Path.Combine(Content.Output, "version.dat")));
        Assert.True(ResourceFiles.TryReadVersionHeader(reader, out var applicable, out _, out _));
        var records = new List<VersionRecord>();
        for (var count = ResourceFiles.ReadVersionCount(reader); count > 0; count--) records.Add(ResourceFiles.ReadVersionRecord(reader));
        records.Add(new VersionRecord(added.Name, null, [1], added.Bytes.Length, BundleFile.ReadCrc(added.Bytes)!.Value, []));
        return ResourceFiles.WriteVersionFile(applicable, 2, records);
    }

    protected override void OnDisposing() => server.Dispose();
}
