using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.UI;

/// <summary>
/// One layer of the UI, drawn above the groups of smaller depth. It stacks its forms by request id, tells each its
/// depth, decides which are covered and which paused, ticks the running ones, and keeps the group's half of ordered
/// opening: the requests not opened yet and the loaded forms waiting for them.
/// </summary>
public sealed class UIGroup : Behaviour
{
    public const int depthFactor = 10000;
    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);

    readonly LinkedList<UIFormInfo> uiFormInfos = new();
    readonly LinkedList<int> orderOpenFormList = new();
    readonly Queue<UIFormOpenCacheData> cacheWillOrderOpenFormDatas = new();
    int depth;
    Camera? cachedUICamera;
    Canvas? cachedCanvas;

    /// <summary>The group's own name, not its object's ("UI Group - {name}").</summary>
    public new string Name { get; private set; } = "";

    public int UIFormCount => uiFormInfos.Count;

    public UIForm? CurrentUIForm => uiFormInfos.First?.Value.Form;

    public int Depth
    {
        get => depth;
        set
        {
            if (value == depth) return;
            depth = value;
            if (cachedCanvas is not null)
            {
                cachedCanvas.overrideSorting = true;
                cachedCanvas.SortingOrder = depth * depthFactor;
            }
            Refresh();
        }
    }

    public Camera? UICamera
    {
        get => cachedUICamera;
        set
        {
            if (value is null) return;
            cachedUICamera = value;
            if (cachedCanvas is not null) cachedCanvas.camera = value;
        }
    }

    public UIForm[] UIForms
    {
        get
        {
            var forms = new UIForm[uiFormInfos.Count];
            var i = 0;
            foreach (var info in uiFormInfos) forms[i++] = info.Form;
            return forms;
        }
    }

    protected override void OnCreate()
    {
        cachedCanvas = SceneObject.GetOrAddComponent<Canvas>();
        cachedCanvas.mode = CanvasMode.Camera;
        cachedCanvas.camera = (Mod.Get(ModSlot.UI) as UIMod)?.uiCamera;
        cachedCanvas.overrideSorting = true;
        cachedCanvas.SortingOrder = depth * depthFactor;
        SceneObject.GetOrAddComponent<CanvasScaler>().referenceResolution = ReferenceResolution;
        if (Transform is RectTransform rect) rect.ChangeShape(Vector2.Zero, Vector2.One, rect.Pivot, Vector2.Zero, Vector2.Zero);
    }

    public void Init(string? name, int groupDepth)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("UIGroup name is invalid.");
            return;
        }
        Name = name;
        Depth = groupDepth;
    }

    public bool HasUIForm(int uiFormId) => GetUIForm(uiFormId) is not null;

    public bool HasUIForm(string? assetName) => GetUIForm(assetName) is not null;

    public UIForm? GetUIForm(int uiFormId)
    {
        foreach (var info in uiFormInfos)
            if (info.Form.Id == uiFormId) return info.Form;
        return null;
    }

    public UIForm? GetUIForm(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("UIForm asset name is invalid.");
            return null;
        }
        foreach (var info in uiFormInfos)
            if (info.Form.AssetName == assetName) return info.Form;
        return null;
    }

    public UIForm[]? GetUIForms(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Warning("UIForm asset name is invalid.");
            return null;
        }
        var forms = new List<UIForm>();
        foreach (var info in uiFormInfos)
            if (info.Form.AssetName == assetName) forms.Add(info.Form);
        return [.. forms];
    }

    public void Tick(float elapseSeconds, float realElapseSeconds)
    {
        var node = uiFormInfos.First;
        while (node is not null)
        {
            var next = node.Next;
            if (!node.Value.Paused) node.Value.Form.OnTick(elapseSeconds, realElapseSeconds);
            node = next;
        }
    }

    /// <summary>Forms enter by descending id, so the newest request is on top whatever order their loads finished in.</summary>
    public void AddUIForm(UIForm uiForm)
    {
        var info = new UIFormInfo(uiForm);
        if (uiFormInfos.First is null || uiFormInfos.First.Value.Form.Id < uiForm.Id)
        {
            uiFormInfos.AddFirst(info);
            return;
        }
        var node = uiFormInfos.First;
        while (node is not null && node.Value.Form.Id > uiForm.Id) node = node.Next;
        if (node is null) uiFormInfos.AddLast(info);
        else uiFormInfos.AddBefore(node, info);
    }

    public void RemoveUIForm(UIForm uiForm)
    {
        var node = Find(uiForm);
        if (node is null)
        {
            Log.Warning($"Can not find UIFormInfo for id '{uiForm.Id}', UIForm asset name is '{uiForm.AssetName}'.");
            return;
        }
        var info = node.Value;
        if (!info.Covered)
        {
            info.Covered = true;
            uiForm.OnCover();
        }
        if (!info.Paused)
        {
            info.Paused = true;
            uiForm.OnPause();
        }
        uiFormInfos.Remove(node);
    }

    public void RefocusUIForm(UIForm uiForm, object? userData)
    {
        var node = Find(uiForm);
        if (node is null)
        {
            Log.Warning("Can not find UIFormInfo.");
            return;
        }
        uiFormInfos.Remove(node);
        uiFormInfos.AddFirst(node);
    }

    public void Hidden(UIForm uiForm, bool hidden)
    {
        if (Find(uiForm) is null)
        {
            Log.Warning("Can not find UIFormInfo.");
            return;
        }
        uiForm.Active(!hidden);
    }

    /// <summary>Hands out depths from the top down; covers all but the top form and pauses everything under a pause-covered one.</summary>
    public void Refresh()
    {
        var pause = false;
        var cover = false;
        var counter = uiFormInfos.Count;
        var node = uiFormInfos.First;
        while (node is not null)
        {
            var next = node.Next;
            var info = node.Value;
            info.Form.OnDepthChanged(depth, counter--);
            if (pause)
            {
                if (!info.Covered)
                {
                    info.Covered = true;
                    info.Form.OnCover();
                }
                if (!info.Paused)
                {
                    info.Paused = true;
                    info.Form.OnPause();
                }
            }
            else
            {
                if (info.Paused)
                {
                    info.Paused = false;
                    info.Form.OnResume();
                }
                pause = info.Form.PauseCovered;
                if (cover && !info.Covered)
                {
                    info.Covered = true;
                    info.Form.OnCover();
                }
                else if (!cover && info.Covered)
                {
                    info.Covered = false;
                    info.Form.OnReveal();
                }
                cover = true;
            }
            node = next;
        }
    }

    public void AddOrderOpenFormId(int formId) => orderOpenFormList.AddFirst(formId);

    public void RemoveOrderOpenFormId(int formId) => orderOpenFormList.Remove(formId);

    public void AddCacheOrderOpenFormData(UIFormOpenCacheData cacheFormData) => cacheWillOrderOpenFormDatas.Enqueue(cacheFormData);

    /// <summary>True while a newer request of the group than this form has not opened yet.</summary>
    public bool HadOrderForm(UIForm uiForm) => orderOpenFormList.First is { } first && first.Value != uiForm.Id;

    /// <summary>Opens every waiting form, in the order their loads finished, and announces each.</summary>
    public void OpenCachedForm()
    {
        while (cacheWillOrderOpenFormDatas.Count > 0)
        {
            var data = cacheWillOrderOpenFormDatas.Dequeue();
            orderOpenFormList.Remove(data.Form.Id);
            data.Form.OnOpen(data.UserData);
            Mod.Event.Fire(this, UIMod.OpenSuccessEventArgs.Make(data.Form, data.UserData));
        }
    }

    /// <summary>
    /// Opens the waiting forms when the newest unopened request is one of them, i.e. no newer request is still
    /// loading. Called after a request leaves the list without opening (failed or closed while loading).
    /// </summary>
    internal void OpenCachedFormIfReady()
    {
        if (cacheWillOrderOpenFormDatas.Count == 0) return;
        if (orderOpenFormList.First is { } first)
        {
            var waiting = false;
            foreach (var data in cacheWillOrderOpenFormDatas)
                if (data.Form.Id == first.Value) waiting = true;
            if (!waiting) return;
        }
        OpenCachedForm();
    }

    /// <summary>Takes a form that is closed before it opened out of the queue and the open-order list.</summary>
    internal void ForgetUnopened(UIForm uiForm)
    {
        orderOpenFormList.Remove(uiForm.Id);
        var count = cacheWillOrderOpenFormDatas.Count;
        for (var i = 0; i < count; i++)
        {
            var data = cacheWillOrderOpenFormDatas.Dequeue();
            if (!ReferenceEquals(data.Form, uiForm)) cacheWillOrderOpenFormDatas.Enqueue(data);
        }
    }

    LinkedListNode<UIFormInfo>? Find(UIForm uiForm)
    {
        var node = uiFormInfos.First;
        while (node is not null && !ReferenceEquals(node.Value.Form, uiForm)) node = node.Next;
        return node;
    }
}
