using Tavrel.Engine.Assets;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Flow.Procedures;

public sealed partial class SwitchSceneProcedure
{
    public const string MenuShaderVariantsName = "ShaderVariants1";

    HomeForm? homeForm;
    bool shaderWarmUpRequested;

    void PrepareMenu()
    {
        homeForm = null;
        preOpenFormIdsFlag[UIFormId.HomeForm] = false;
        preOpenFormIdsFlag[UIFormId.MenuViewForm] = false;
        Mod.UI.OpenUIForm(UIFormId.MenuViewForm, this);
    }

    void MarkMenuFormReady(UIFormId id)
    {
        if (preOpenFormIdsFlag[id]) return;
        AddProgress(loadResourcesTimeSlice / preOpenFormIdsFlag.Count);
        preOpenFormIdsFlag[id] = true;
    }

    // A menu form that cannot open is a fault of the content, but the menu is still better than a loading form that
    // never goes away: the menu comes up with what it has. Without the shell, the home tab it would open never comes.
    void OnMenuFormFailed(UIMod.OpenFailureEventArgs failure)
    {
        if (stage != SwitchSceneStage.LoadingMenuResources) return;
        Log.Warning($"The menu form '{failure.AssetName}' could not open: {failure.Message}");
        MarkMenuFormReady(UIFormId.MenuViewForm);
        MarkMenuFormReady(UIFormId.HomeForm);
    }

    bool MenuReady()
    {
        if (!AllLoaded(preOpenFormIdsFlag)) return false;
        if (homeForm is not null && !homeForm.isLoadComplete) return false;
        WarmUpMenuShaders();
        return s_isShaderVariantWarmUpComplete;
    }

    // Asked once: a collection that cannot load is not asked for again on every tick, and the menu goes on without it.
    void WarmUpMenuShaders()
    {
        if (s_isShaderVariantWarmUpComplete || shaderWarmUpRequested) return;
        shaderWarmUpRequested = true;
        var path = AssetUtility.GetShaderVariantsAsset(MenuShaderVariantsName);
        try
        {
            Mod.Resource.LoadAsset(path, OnMenuShadersLoaded, null);
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"Warmup shaderVariantsAsset({MenuShaderVariantsName}) failed.({exception.Message})");
            s_isShaderVariantWarmUpComplete = true;
        }
    }

    void OnMenuShadersLoaded(bool success, string assetName, object? asset, object? userData)
    {
        if (!success) Log.Error($"Can not load Load ShaderVariants from '{assetName}'.");
        if (asset is ShaderVariantCollection collection) collection.WarmUp();
        if (asset is not null) Mod.Resource.UnloadAsset(asset);
        s_isShaderVariantWarmUpComplete = true;
    }
}
