/*
 * Turns the events of the start-up update into the next action. The version reply leads to a
 * forced-update alert, a version list update or a plain bundle check, and a failed request leads
 * to that check as well. Once the bundles are checked, UpdateBundles either starts downloads or
 * reports none, and resourceInitComplete is set when nothing is left to wait for. OnTick polls
 * that flag and changes the state, so no handler here does so itself. The handlers share
 * buildDialogParams, which is refilled for each dialog.
 */
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.WebRequests;
using Tavrel.UI.Builtin;

namespace Tavrel.Flow.Procedures;

public sealed partial class UpdateProcedure
{
    void OnWebRequestSuccess(object? sender, EventArgs e)
    {
        var reply = (WebRequestMod.SuccessEventArgs)e;
        // The event is shared by all web requests; RequestVersion passed this procedure as user
        // data, which marks its own reply.
        if (reply.UserData != this) return;
        try
        {
            buildInfo = BuildInfo.FromJson(reply.Text ?? "") ?? throw new FormatException("The reply is empty.");
            // A reply for another application version is not applied: the version list stays as it
            // is and only the bundles are checked.
            if (buildInfo.ApplicableGameVersion != Mod.Resource.ApplicableVersion)
            {
                Log.Warning("The resource update bundle is not match game version.");
                BundleCheck();
                return;
            }
            if (!buildInfo.ForceUpdateGame)
            {
                // A reply without a current version throws here, and the catch below turns that
                // into a plain bundle check.
                UpdateVersionList(buildInfo.CurrentVersion ?? throw new FormatException("The reply has no entry for this platform."));
                return;
            }
            // No bundle check follows, so resourceInitComplete stays false and the procedure waits
            // at the alert.
            ShowForceUpdate();
        }
        // Whatever goes wrong with the reply, the game starts on the bundles it has rather than waiting for good.
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning("Parse BuildInfo failure.");
            BundleCheck();
        }
    }

    void OnWebRequestFailure(object? sender, EventArgs e)
    {
        var failure = (WebRequestMod.FailureEventArgs)e;
        if (failure.UserData != this) return;
        Log.Warning($"Check version web request failure, message: {failure.Message}");
        BundleCheck();
    }

    /// <summary>
    /// Needs buildInfo to be set, so it runs only after a parsed reply. Both branches reach
    /// BundleCheck: at once when the check returns false, otherwise through the version list
    /// update's success or failure event.
    /// </summary>
    void UpdateVersionList(BuildInfo.Version version)
    {
        if (Mod.Resource.VersionListCheck(buildInfo!.InternalResourceVersion, version.VersionListCrc))
        {
            Mod.Resource.VersionListUpdate(version.VersionListCrc);
            ShowInfo("UpdateProcedure.GetResourceVersionFile");
        }
        else BundleCheck();
        buildInfo = null;
    }

    void ShowForceUpdate()
    {
        buildDialogParams.ShowType = BuiltinDialogShowType.Alert;
        buildDialogParams.AlertMessage = StartupAlert.Text("ForceUpdate.Message");
        buildDialogParams.ConfirmText = StartupAlert.Text("ForceUpdate.UpdateButton");
        buildDialogParams.CancelText = StartupAlert.Text("ForceUpdate.QuitButton");
        buildDialogParams.OnClickConfirm = static _ => Quit();
        buildDialogParams.OnClickCancel = static _ => Quit();
        BuiltinDialogForm.OpenDialog(buildDialogParams);
    }

    static void Quit()
    {
        BuiltinDialogForm.Destory();
        Mod.Shutdown();
    }

    void OnVersionListUpdateSuccess(object? sender, EventArgs e) => BundleCheck();

    void OnVersionListUpdateFailure(object? sender, EventArgs e) => BundleCheck();

    void OnBundleCheckComplete(object? sender, EventArgs e)
    {
        // True means downloads are under way and the flag waits for OnBundleUpdateAllComplete;
        // false lets the next tick move on. needUpdateNum becomes the total of the progress bar.
        if (!Mod.Resource.UpdateBundles(StartupBundleLevel, out needUpdateNum, out _)) resourceInitComplete = true;
    }

    // The shipped description itself is unreadable: nothing on the device can be trusted to start the game.
    void OnBundleCheckFailure(object? sender, EventArgs e)
    {
        var failure = (BundleCheckFailureEventArgs)e;
        Log.Error("The resource check failed: " + failure.Message);
        StartupAlert.ShowRetryQuit(StartupAlert.Text("Startup.CheckFailed"), StartupAlert.Restart);
    }

    void OnBundleUpdateSuccess(object? sender, EventArgs e)
    {
        currentUpdateNum++;
        buildDialogParams.ShowType = BuiltinDialogShowType.ProgreeBar;
        buildDialogParams.ProgreeMessage = StartupAlert.Text("UpdateProcedure.UpdateProgress", currentUpdateNum, needUpdateNum);
        // With 3 of 12 bundles done this gives 0.25; the cast avoids integer division, and a total
        // of zero shows a full bar.
        buildDialogParams.Progress = needUpdateNum > 0 ? (float)currentUpdateNum / needUpdateNum : 1f;
        BuiltinDialogForm.OpenDialog(buildDialogParams);
    }

    // Handing over with bundles missing would start a game that cannot find its pieces: the player is told, and
    // may try again (the start-up runs anew and files the missing ones again) or quit.
    void OnBundleUpdateAllComplete(object? sender, EventArgs e)
    {
        var complete = (BunldeUpdateAllCompleteEventArgs)e;
        // With any failure the flag stays false, so OnTick does not hand over while the alert is
        // up.
        if (complete.FailedCount <= 0)
        {
            resourceInitComplete = true;
            return;
        }
        Log.Warning($"{complete.FailedCount} bundles failed to download.");
        StartupAlert.ShowRetryQuit(StartupAlert.Text(DownloadFailedKey, complete.FailedCount), StartupAlert.Restart);
    }
}
