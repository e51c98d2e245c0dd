using Tavrel.Core.My;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Toasts;

/// <summary>
/// The toast stack: each short text gets a bubble in the topmost UI group that rises above the earlier ones and
/// fades out by itself. The template is loaded per toast and given back when the toast ends.
/// </summary>
public sealed class ToastManager : ActorSingleton<ToastManager>
{
    public const string ToastParent = "Framework/UI Group - Toast";
    const float StackSeconds = 0.2f;

    static readonly string ToastAsset = AssetUtility.GetUIFormAsset("ToastForm");

    readonly List<ToastHandler> m_toastList = [];

    public IReadOnlyList<ToastHandler> Toasts => m_toastList;

    public void CreatToast(string str) => Mod.Assets?.LoadAsset(ToastAsset, OnToastLoaded, str);

    void OnToastLoaded(bool success, string assetName, object? asset, object? userData)
    {
        if (!success || asset is not SceneObject template)
        {
            Log.Error($"Can not load resource from '{assetName}'.");
            return;
        }
        ShowToast((string)userData!, template);
    }

    public void ShowToast(string str, SceneObject obj)
    {
        var parent = SceneObject.Find(ToastParent);
        if (parent is null)
        {
            Log.Error($"The toast group '{ToastParent}' is not in the scene.");
            Mod.Assets?.UnloadAsset(obj);
            return;
        }
        // Placed in the group's own units, as a form is: the group's canvas scales it to the screen.
        var toast = EngineObject.Instantiate(obj, parent.Transform);
        toast.SetActive(true);
        var handler = toast.GetComponent<ToastHandler>()!;
        m_toastList.Insert(0, handler);
        handler.InitToast(str, () =>
        {
            Mod.Assets?.UnloadAsset(obj);
            m_toastList.Remove(handler);
        });
        ToastMove(StackSeconds);
    }

    public void ToastMove(float speed)
    {
        for (var i = 0; i < m_toastList.Count; i++) m_toastList[i].Move(speed, i + 1);
    }
}
