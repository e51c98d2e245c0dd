using Tavrel.Framework.Logging;

namespace Tavrel.Framework.UI;

public sealed partial class UIMod
{
    public int UIGroupCount => groups.Count;

    public UIGroup[] UIGroups
    {
        get
        {
            var result = new UIGroup[groups.Count];
            groups.Values.CopyTo(result, 0);
            return result;
        }
    }

    /// <summary>The forms of every group, group after group, each from the top down.</summary>
    public UIForm[] LoadedUIForms
    {
        get
        {
            var result = new List<UIForm>();
            foreach (var group in groups.Values) result.AddRange(group.UIForms);
            return [.. result];
        }
    }

    public int[] LoadingUIFormIds
    {
        get
        {
            var result = new int[loadingUIForms.Count];
            loadingUIForms.Keys.CopyTo(result, 0);
            return result;
        }
    }

    public bool HasUIGroup(string? groupName) => GetUIGroup(groupName) is not null;

    public UIGroup? GetUIGroup(string? groupName)
    {
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Warning("UIGroup name is invalid.");
            return null;
        }
        return groups.GetValueOrDefault(groupName);
    }

    public bool HasUIForm(int uiFormId) => GetUIForm(uiFormId) is not null;

    public bool HasUIForm(string? assetName) => CheckAssetName(assetName) && GetUIForm(assetName) is not null;

    public UIForm? GetUIForm(int uiFormId)
    {
        foreach (var group in groups.Values)
            if (group.GetUIForm(uiFormId) is { } form) return form;
        return null;
    }

    public UIForm? GetUIForm(string? assetName)
    {
        if (!CheckAssetName(assetName)) return null;
        foreach (var group in groups.Values)
            if (group.GetUIForm(assetName) is { } form) return form;
        return null;
    }

    public UIForm[]? GetUIForms(string? assetName)
    {
        if (!CheckAssetName(assetName)) return null;
        var result = new List<UIForm>();
        foreach (var group in groups.Values) result.AddRange(group.GetUIForms(assetName)!);
        return [.. result];
    }

    public bool IsLoadingUIForm(int uiFormId) => loadingUIForms.ContainsKey(uiFormId);

    /// <summary>Whether any form asked for is still loading.</summary>
    public bool IsLoadingAnyUIForm => loadingUIForms.Count > 0;

    public bool IsLoadingUIForm(string? assetName)
    {
        foreach (var loading in loadingUIForms.Values)
            if (loading.AssertName == assetName) return true;
        return false;
    }

    public bool IsValidUIForm(UIForm? uiForm) => uiForm is not null && Exists(uiForm) && HasUIForm(uiForm.Id);

    static bool CheckAssetName(string? assetName)
    {
        if (!string.IsNullOrEmpty(assetName)) return true;
        Log.Warning("UIForm asset name is invalid.");
        return false;
    }
}
