using System.Collections;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;

namespace Tavrel.UI.Base;

/// <summary>
/// The game's one road to the UI module: forms are opened, found, tested and closed by their <see cref="UIFormId"/>,
/// whose UIForms row gives the asset, the group and the open rules. Also two small waiting routines.
/// </summary>
public static class UIExtension
{
    public static int OpenUIForm(this UIMod ui, UIFormId uiFormId, object? userData = null) => OpenUIForm(ui, uiFormId, false, userData);

    public static int OpenUIForm(this UIMod ui, UIFormId uiFormId, bool hidden, object? userData = null)
    {
        var row = Row(uiFormId);
        if (row is null) return UIMod.invalidUIFormId;
        var assetName = AssetUtility.GetUIFormAsset(row.AssetName ?? "");
        var loaded = ui.GetUIForm(assetName);
        if (row.AllowMultiInstance != 0 || (loaded is null && !ui.IsLoadingUIForm(assetName)))
            return ui.OpenUIForm(assetName, row.UiGroupName, row.PauseCoveredUIForm != 0, hidden, userData);
        // A single-instance form that is open keeps its place and does not see the new data.
        return loaded?.Id ?? UIMod.invalidUIFormId;
    }

    /// <summary>
    /// Opens a form over what the player sees, also when the same form is open already but waits hidden under a
    /// newer dialog (a purchase's question left under the money shop while the player tops up): that one stays as it
    /// is, to come back when the dialog over it closes, and a second opens on top. Otherwise as
    /// <see cref="OpenUIForm(UIMod, UIFormId, object?)"/>.
    /// </summary>
    public static int OpenUIFormOnTop(this UIMod ui, UIFormId uiFormId, object? userData = null)
    {
        var row = Row(uiFormId);
        if (row is null) return UIMod.invalidUIFormId;
        var assetName = AssetUtility.GetUIFormAsset(row.AssetName ?? "");
        var waiting = ui.GetUIForm(assetName)?.SceneObject.GetComponent<ModalDialog>() is { } dialog && DialogStack.IsCovered(dialog);
        return waiting && !ui.IsLoadingUIForm(assetName)
            ? ui.OpenUIForm(assetName, row.UiGroupName, row.PauseCoveredUIForm != 0, false, userData)
            : OpenUIForm(ui, uiFormId, userData);
    }

    public static void CloseUIForm(this UIMod ui, UIFormId uiFormId, string? uiGroupName = null)
    {
        if (GetUIForm(ui, uiFormId, uiGroupName)?.UIForm is { } form) ui.CloseUIForm(form);
    }

    public static void CloseUIForm(this UIMod ui, VexaGuiForm uiForm, object? userData) => ui.CloseUIForm(uiForm.UIForm, userData);

    public static VexaGuiForm? GetUIForm(this UIMod ui, UIFormId uiFormId, string? uiGroupName = null)
    {
        var assetName = GetUIFormAssetName(uiFormId);
        UIForm? form;
        if (string.IsNullOrEmpty(uiGroupName)) form = ui.GetUIForm(assetName);
        else form = ui.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
        return form?.Logic as VexaGuiForm;
    }

    public static bool HasUIForm(this UIMod ui, UIFormId uiFormId, string? uiGroupName = null) => GetUIForm(ui, uiFormId, uiGroupName) is not null;

    public static bool UIFormIsOpen(this UIMod ui, UIFormId uiFormId) => ui.HasUIForm(GetUIFormAssetName(uiFormId));

    public static bool UIFormIsLoading(this UIMod ui, UIFormId uiFormId) => ui.IsLoadingUIForm(GetUIFormAssetName(uiFormId));

    /// <summary>The ids of all loaded forms, in the UIForms table's order; a form open several times is listed once per instance.</summary>
    public static List<UIFormId> GetAllLoadUIFormIds(this UIMod ui)
    {
        var ids = new List<UIFormId>();
        var rows = Mod.DataTable.Get<UIForms_uiformTable>()?.Records;
        if (rows is null) return ids;
        var forms = ui.LoadedUIForms;
        foreach (var row in rows)
        {
            var assetName = AssetUtility.GetUIFormAsset(row.AssetName ?? "");
            foreach (var form in forms)
                if (form.AssetName == assetName) ids.Add((UIFormId)row.Id);
        }
        return ids;
    }

    public static UIFormId GetUIFormId(this UIMod ui, UIForm uiForm)
    {
        _ = ui;
        var rows = Mod.DataTable.Get<UIForms_uiformTable>()?.Records;
        if (rows is null) return UIFormId.Undefined;
        foreach (var row in rows)
            if (AssetUtility.GetUIFormAsset(row.AssetName ?? "") == uiForm.AssetName) return (UIFormId)row.Id;
        return UIFormId.Undefined;
    }

    /// <summary>The id's asset path, or the id's own name when the table or its row is missing.</summary>
    public static string GetUIFormAssetName(UIFormId uiFormId) =>
        Row(uiFormId) is { } row ? AssetUtility.GetUIFormAsset(row.AssetName ?? "") : uiFormId.ToString();

    /// <summary>Blends the group's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static IEnumerator FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration)
    {
        var time = 0f;
        var start = canvasGroup.Alpha;
        while (time < duration)
        {
            time += FrameTime.Delta;
            canvasGroup.Alpha = Mathf.Lerp(start, alpha, Mathf.Clamp01(time / duration));
            yield return Wait.EndOfFrame;
        }
        canvasGroup.Alpha = alpha;
    }

    /// <summary>Blends the slider's value to <paramref name="value"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static IEnumerator SmoothValue(Slider slider, float value, float duration)
    {
        var time = 0f;
        var start = slider.Value;
        while (time < duration)
        {
            time += FrameTime.Delta;
            slider.Value = Mathf.Lerp(start, value, Mathf.Clamp01(time / duration));
            yield return Wait.EndOfFrame;
        }
        slider.Value = value;
    }

    static UIForms_uiformTable? Row(UIFormId uiFormId) => Mod.DataTable.Get<UIForms_uiformTable>()?.Get((int)uiFormId);
}
