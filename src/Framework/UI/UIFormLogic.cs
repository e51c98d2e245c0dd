using Tavrel.Engine.Scene;

namespace Tavrel.Framework.UI;

/// <summary>
/// The behaviour of a form: the calls its form relays from the UI module and its group, all empty but the first.
/// Concrete forms override what they need and call the base.
/// </summary>
public abstract class UIFormLogic : Behaviour
{
    public Transform? CachedTransform { get; private set; }

    public UIForm? UIForm => GetComponent<UIForm>();

    public bool IsAvailable => SceneObject.ActiveSelf;

    protected internal virtual void OnInit(object? userData) => CachedTransform ??= Transform;

    protected internal virtual void OnOpen(object? userData) { }

    protected internal virtual void OnClose(object? userData) { }

    protected internal virtual void OnPause() { }

    protected internal virtual void OnResume() { }

    protected internal virtual void OnCover() { }

    protected internal virtual void OnReveal() { }

    protected internal virtual void OnRefocus(object? userData) { }

    protected internal virtual void OnTick(float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    protected internal virtual void OnUnload() { }
}
