using Tavrel.Engine.Net;
using Tavrel.Engine.Platform;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.Resources;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.WebRequests;
using Tavrel.UI.Builtin;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// Asks the version server which resources belong to this application version, brings the version list up to date,
/// checks the bundles on the device and downloads the start-up ones that are missing or old, all behind the
/// built-in dialog; a forced update stops the game at its alert, failed downloads at an alert with retry and quit.
/// </summary>
public sealed partial class UpdateProcedure : BaseProcedure
{
    public const int RequestVersionRetryCount = 5;
    public const float RequestVersionTimeout = 2f;
    public const string DownloadFailedKey = "Startup.DownloadFailed";

    /// <summary>The bundles a game needs before it starts; later levels may be fetched on demand.</summary>
    const int StartupBundleLevel = 0;

    readonly (int EventId, FrameworkEventHandler Handler)[] handlers;

    bool resourceInitComplete;
    int needUpdateNum;
    int currentUpdateNum;
    BuildInfo? buildInfo;
    BuiltinDialogParams buildDialogParams = new();

    public UpdateProcedure() => handlers =
    [
        (WebRequestMod.SuccessEventArgs.EventId, OnWebRequestSuccess),
        (WebRequestMod.FailureEventArgs.EventId, OnWebRequestFailure),
        (VersionListUpdateSuccessEventArgs.EventId, OnVersionListUpdateSuccess),
        (VersionListUpdateFailureEventArgs.EventId, OnVersionListUpdateFailure),
        (BundleCheckCompleteEventArgs.EventId, OnBundleCheckComplete),
        (BundleCheckFailureEventArgs.EventId, OnBundleCheckFailure),
        (BundleUpdateSuccessEventArgs.EventId, OnBundleUpdateSuccess),
        (BunldeUpdateAllCompleteEventArgs.EventId, OnBundleUpdateAllComplete),
    ];

    /// <summary>What the dialog was last asked to show; for the start-up's own checks.</summary>
    public BuiltinDialogParams DialogRequest => buildDialogParams;

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        foreach (var (id, handler) in handlers) Mod.Event.Subscribe(id, handler);
        if (DeviceInfo.Reachability == NetworkReachability.NotReachable || Director.Ins is { requestUpdateResources: false })
        {
            BundleCheck();
            return;
        }
        RequestVersion();
        ShowInfo("UpdateProcedure.RequestVersionInfo");
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        if (resourceInitComplete) ChangeState<PreloadProcedure>(fsm);
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        foreach (var (id, handler) in handlers) Mod.Event.Unsubscribe(id, handler);
        base.OnLeave(fsm, isShutdown);
    }

    void RequestVersion()
    {
        var resources = Mod.Resource;
        var form = new HttpForm()
            .Add("GameVersion", WebUtility.EscapeString(resources.ApplicableVersion))
            .Add("Platform", WebUtility.EscapeString(DeviceInfo.Platform.ToString()))
            .Add("Language", WebUtility.EscapeString(Mod.Localization.Language.ToString()))
            .Add("UseWifi", DeviceInfo.Reachability == NetworkReachability.ViaLocalAreaNetwork ? "True" : "False");
        Mod.WebRequest.AddTask(resources.BuildInfoUri, form, false, RequestVersionTimeout, RequestVersionRetryCount, this);
    }

    void BundleCheck()
    {
        Mod.Resource.BundleCheck();
        ShowInfo("UpdateProcedure.CheckResource");
    }

    void ShowInfo(string key)
    {
        buildDialogParams.ShowType = BuiltinDialogShowType.Info;
        buildDialogParams.InfoMessage = StartupAlert.Text(key);
        BuiltinDialogForm.OpenDialog(buildDialogParams);
    }
}
