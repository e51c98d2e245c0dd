/*
 * Drives the scene switch through framework events, with stage recording which answer is awaited.
 * Once the loading form opens or fails to, BeginUnload clears the old scenes, LoadScene brings in
 * the chosen one, and its success starts PrepareMenu or PrepareLevel. Handlers compare the user
 * data or the stage first, so events from other requests or an earlier step do not move the switch
 * on.
 */
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.UI;
using Tavrel.Game.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Builtin;
using Tavrel.UI.Pages;

namespace Tavrel.Flow.Procedures;

// The loading form's arrival, then the old scene out and the new one in.
public sealed partial class SwitchSceneProcedure
{
    void OnOpenUIFormSuccess(object? sender, EventArgs e)
    {
        if (((UIMod.OpenSuccessEventArgs)e).UIForm is not { } form) return;
        var id = Mod.UI.GetUIFormId(form);
        // Kept for MenuReady, which waits for this form's isLoadComplete as well as for the flags.
        if (id == UIFormId.HomeForm) homeForm = form.Logic as UI.Home.HomeForm;
        if (id == UIFormId.LoadingForm && form.Logic is LoadingForm loading && loading.SwitchSceneProcedure == this)
        {
            if (BuiltinDialogForm.Current is not null) BuiltinDialogForm.Destory();
            loadingForm = loading;
            SetProgress(0f);
            // The run is told before BeginUnload, while its scene is still loaded; the failure
            // path below keeps the same order.
            if (switchToSceneId == MenuSceneId && GameController.Instance is { } run) run.OnExitGame();
            BeginUnload();
            return;
        }
        if (preOpenFormIdsFlag.ContainsKey(id)) MarkMenuFormReady(id);
    }

    // Without its loading form the switch still goes on: the player sees the last screen a little longer.
    void OnOpenUIFormFailure(object? sender, EventArgs e)
    {
        var failure = (UIMod.OpenFailureEventArgs)e;
        if (failure.UserData != this) return;
        if (stage == SwitchSceneStage.StartLoading)
        {
            Log.Warning($"The loading form could not open: {failure.Message}");
            if (switchToSceneId == MenuSceneId && GameController.Instance is { } run) run.OnExitGame();
            BeginUnload();
            return;
        }
        // Past StartLoading, a failed form with this user data is treated as a menu form; the
        // callee ignores it outside LoadingMenuResources.
        OnMenuFormFailed(failure);
    }

    void BeginUnload()
    {
        if (stopped) return;
        totalSceneToUnloadCount = Mod.Scene.LoadedSceneCount;
        // With nothing loaded there would be no unload event to continue from, so the whole slice
        // is credited and loading starts at once.
        if (totalSceneToUnloadCount > 0)
        {
            // Set before the unload call because both unload handlers ignore events in any other
            // stage.
            stage = SwitchSceneStage.UnloadingScene;
            Mod.Scene.UnloadAllScenes();
            return;
        }
        AddProgress(unloadSceneTimeSlice);
        LoadScene();
    }

    /// <summary>
    /// Needs switchToSceneName to be chosen already; this procedure goes along as user data so that
    /// the load handlers recognise their own request.
    /// </summary>
    void LoadScene()
    {
        stage = SwitchSceneStage.LoadingScene;
        Mod.Scene.LoadScene(AssetUtility.GetSceneAsset(switchToSceneName!), this);
    }

    void OnUnloadSceneSuccess(object? sender, EventArgs e)
    {
        // One event comes per scene: with two loaded, the first leaves a count of one and only the
        // second starts the load.
        if (stage == SwitchSceneStage.UnloadingScene && Mod.Scene.LoadedSceneCount == 0) LoadScene();
    }

    void OnUnloadSceneFailure(object? sender, EventArgs e)
    {
        if (stage != SwitchSceneStage.UnloadingScene) return;
        // A failed scene still earns its share, half the slice when two were to go. The divisor is
        // above zero because BeginUnload enters this stage only then.
        AddProgress(unloadSceneTimeSlice / totalSceneToUnloadCount);
        if (Mod.Scene.LoadedSceneCount == 0) LoadScene();
    }

    void OnLoadSceneSuccess(object? sender, EventArgs e)
    {
        if (((SceneMod.LoadSuccessEventArgs)e).UserData != this) return;
        AddProgress(loadSceneTimeSlice);
        if (switchToSceneId == MenuSceneId)
        {
            // The stage comes before PrepareMenu, since a form failure is handled only in this
            // stage.
            stage = SwitchSceneStage.LoadingMenuResources;
            PrepareMenu();
        }
        else
        {
            stage = SwitchSceneStage.LoadingLevelResources;
            PrepareLevel();
        }
    }

    // A level that cannot load leaves the player in the menu; a menu that cannot load leaves nothing to fall back on.
    void OnLoadSceneFailure(object? sender, EventArgs e)
    {
        var failure = (SceneMod.LoadFailureEventArgs)e;
        if (failure.UserData != this) return;
        Log.Error($"Load scene '{failure.AssetName}' failure, error message '{failure.Message}'.");
        if (switchToSceneId != MenuSceneId)
        {
            // The id changes before ChooseScene and LoadScene run, so a failure of the menu scene
            // finds the menu id here and ends in Stop instead of trying again.
            switchToSceneId = MenuSceneId;
            ChooseScene();
            if (!stopped) LoadScene();
            return;
        }
        Stop();
    }
}
