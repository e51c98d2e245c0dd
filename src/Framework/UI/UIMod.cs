using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.UI;

/// <summary>
/// Owns the UI groups and the forms in them. An open request gets a serial id at once; its asset loads through the
/// resource module, is instantiated under its group, and opens once no newer request of that group is still loading.
/// Closed forms are destroyed at the next tick and their templates released. Outcomes are queued events.
/// </summary>
public sealed partial class UIMod : Mod
{
    public const int invalidUIFormId = -1;
    public const string UICameraTag = "UICamera";
    public const string UICameraName = "UI Camera";

    public Camera? uiCamera;
    public UIGroupInfo[] groupInfos = [];

    readonly Dictionary<string, UIGroup> groups = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<int, LoadingFormData> loadingUIForms = [];
    readonly HashSet<int> unloadingUIForms = [];
    readonly Queue<UIForm> recycleQueue = new();
    readonly AssetLoadCallback onLoadCompletion;
    int nextUIFormId;

    public UIMod() => onLoadCompletion = OnLoadCompletion;

    /// <summary>A request whose asset is still loading.</summary>
    readonly record struct LoadingFormData(int UIFormId, string AssertName, UIGroup Group);

    /// <summary>What travels with one form's asset load.</summary>
    sealed class UserDataEx(int uiFormId, UIGroup group, bool pauseCovered, bool hidden, object? userData)
    {
        public int UIFormId { get; } = uiFormId;
        public UIGroup UIGroup { get; } = group;
        public bool PauseCovered { get; } = pauseCovered;
        public bool Hidden { get; } = hidden;
        public object? UserData { get; } = userData;
    }

    protected override void OnRegister() => Register(ModSlot.UI, this);

    protected internal override void Init()
    {
        base.Init();
        if (uiCamera is null)
        {
            var cameraObject = SceneObject.FindWithTag(UICameraTag) ?? SceneObject.Find(UICameraName);
            if (cameraObject is not null) uiCamera = cameraObject.GetOrAddComponent<Camera>();
        }
        foreach (var info in groupInfos)
        {
            if (string.IsNullOrEmpty(info.name)) continue;
            var groupObject = new SceneObject($"UI Group - {info.name}");
            groupObject.Transform.SetParent(Transform, keepWorldPose: false);
            var group = groupObject.AddComponent<UIGroup>();
            if (!AddUIGroup(group, info.name, info.depth)) Log.Warning($"Add UIGroup '{info.name}' failure.");
        }
    }

    bool AddUIGroup(UIGroup? group, string? groupName, int groupDepth)
    {
        if (group is null)
        {
            Log.Error("UIGroup is invalid.");
            return false;
        }
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Error("UIGroup name is invalid.");
            return false;
        }
        if (groups.ContainsKey(groupName)) return false;
        group.UICamera = uiCamera;
        group.Init(groupName, groupDepth);
        groups.Add(groupName, group);
        return true;
    }

    public int OpenUIForm(string? assetName, string? groupName, object? userData = null) => OpenUIForm(assetName, groupName, false, false, userData);

    public int OpenUIForm(string? assetName, string? groupName, bool hidden, object? userData = null) => OpenUIForm(assetName, groupName, false, hidden, userData);

    public int OpenUIForm(string? assetName, string? groupName, bool pauseCovered, bool hidden, object? userData = null)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Warning("UI form asset name is invalid.");
            return invalidUIFormId;
        }
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Warning("UI group name is invalid.");
            return invalidUIFormId;
        }
        if (!groups.TryGetValue(groupName, out var group))
        {
            Log.Warning($"UIGroup '{groupName}' is not exist.");
            return invalidUIFormId;
        }
        var id = nextUIFormId++;
        group.AddOrderOpenFormId(id);
        loadingUIForms.Add(id, new LoadingFormData(id, assetName, group));
        Assets!.LoadAsset(assetName, onLoadCompletion, new UserDataEx(id, group, pauseCovered, hidden, userData));
        return id;
    }

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        var info = (UserDataEx)userData!;
        if (!success)
        {
            OnLoadFailure(assetName, "asset load failed.", info);
            return;
        }
        loadingUIForms.Remove(info.UIFormId);
        if (unloadingUIForms.Remove(info.UIFormId))
        {
            Log.Info($"Release UIForm '{info.UIFormId}' on loading success.");
            Assets!.UnloadAsset(asset!);
            return;
        }
        if (asset is not SceneObject template)
        {
            Assets!.UnloadAsset(asset!);
            OnLoadFailure(assetName, $"'{assetName}' is not a form template.", info);
            return;
        }
        InstantiateUIForm(assetName, template, info);
    }

    // A failed request leaves the group's open order too, so the older forms waiting behind it can open.
    void OnLoadFailure(string assetName, string message, UserDataEx info)
    {
        loadingUIForms.Remove(info.UIFormId);
        unloadingUIForms.Remove(info.UIFormId);
        info.UIGroup.RemoveOrderOpenFormId(info.UIFormId);
        info.UIGroup.OpenCachedFormIfReady();
        Event.Fire(this, OpenFailureEventArgs.Make(info.UIFormId, assetName, info.UIGroup.Name, info.PauseCovered, message, info.UserData));
    }

    void InstantiateUIForm(string assetName, SceneObject template, UserDataEx info)
    {
        var copy = Instantiate(template);
        copy.Transform.SetParent(info.UIGroup.Transform, keepWorldPose: false);
        copy.Transform.LocalScale = Engine.Math.Vector3.One;
        copy.Transform.LocalPosition = Engine.Math.Vector3.Zero;
        copy.Transform.LocalRotation = Engine.Math.Quaternion.Identity;
        var form = copy.GetOrAddComponent<UIForm>();
        form.OnInit(info.UIFormId, assetName, template, info.UIGroup, info.PauseCovered, true, info.Hidden, info.UserData);
        info.UIGroup.AddUIForm(form);
        info.UIGroup.Refresh();
        info.UIGroup.AddCacheOrderOpenFormData(new UIFormOpenCacheData(form, info.UserData));
        if (!info.UIGroup.HadOrderForm(form)) info.UIGroup.OpenCachedForm();
    }

    public void CloseUIForm(int uiFormId, object? userData = null)
    {
        if (loadingUIForms.Remove(uiFormId, out var loading))
        {
            unloadingUIForms.Add(uiFormId);
            loading.Group.RemoveOrderOpenFormId(uiFormId);
            loading.Group.OpenCachedFormIfReady();
            return;
        }
        var form = GetUIForm(uiFormId);
        if (form is null)
        {
            Log.Warning($"Can not find UIForm '{uiFormId}'.");
            return;
        }
        CloseUIForm(form, userData);
    }

    public void CloseUIForm(UIForm? uiForm, object? userData = null)
    {
        if (!CheckForm(uiForm)) return;
        var group = uiForm!.Group!;
        group.ForgetUnopened(uiForm);
        group.RemoveUIForm(uiForm);
        uiForm.OnClose(userData);
        group.Refresh();
        recycleQueue.Enqueue(uiForm);
        group.OpenCachedFormIfReady();
        Event.Fire(this, CloseCompleteEventArgs.Make(uiForm.Id, uiForm.AssetName, group, userData));
    }

    public void CloseLoadedUIForms(object? userData = null)
    {
        foreach (var form in LoadedUIForms) CloseUIForm(form, userData);
    }

    public void CloseLoadingUIForms()
    {
        foreach (var (id, loading) in loadingUIForms)
        {
            unloadingUIForms.Add(id);
            loading.Group.RemoveOrderOpenFormId(id);
        }
        loadingUIForms.Clear();
        foreach (var group in groups.Values) group.OpenCachedFormIfReady();
    }

    public void Hidden(UIForm? uiForm, bool hidden)
    {
        if (CheckForm(uiForm)) uiForm!.Group!.Hidden(uiForm, hidden);
    }

    public void RefocusUIForm(UIForm? uiForm, object? userData = null)
    {
        if (!CheckForm(uiForm)) return;
        var group = uiForm!.Group!;
        group.RefocusUIForm(uiForm, userData);
        group.Refresh();
        uiForm.OnRefocus(userData);
    }

    static bool CheckForm(UIForm? uiForm)
    {
        if (uiForm is null)
        {
            Log.Warning("UIForm is invalid.");
            return false;
        }
        if (uiForm.Group is null)
        {
            Log.Warning("UIGroup is invalid.");
            return false;
        }
        return true;
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        while (recycleQueue.Count > 0)
        {
            var form = recycleQueue.Dequeue();
            var template = form.Template;
            form.OnRecycle();
            form.OnUnload();
            Destroy(form.SceneObject);
            if (template is not null) Assets?.UnloadAsset(template);
        }
        foreach (var group in groups.Values) group.Tick(elapseSeconds, realElapseSeconds);
    }
}
