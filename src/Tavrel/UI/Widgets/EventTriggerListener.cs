using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>
/// The pointer listener through which every form wires its buttons: one per object, found or added by <see cref="Get"/>,
/// calling back with the listener's object. A button that is not interactable does not report its click.
/// </summary>
public sealed class EventTriggerListener : Behaviour, IClickHandler, IPressHandler, IReleaseHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Action<SceneObject>? onClick;
    public Action<SceneObject>? onDown;
    public Action<SceneObject>? onEnter;
    public Action<SceneObject>? onExit;
    public Action<SceneObject>? onUp;

    public static EventTriggerListener Get(SceneObject obj) => obj.GetComponent<EventTriggerListener>() ?? obj.AddComponent<EventTriggerListener>();

    public void OnClick(PointerEvent pointer)
    {
        if (GetComponent<Selectable>() is { IsInteractable: false }) return;
        onClick?.Invoke(SceneObject);
    }

    public void OnPress(PointerEvent pointer) => onDown?.Invoke(SceneObject);

    public void OnRelease(PointerEvent pointer) => onUp?.Invoke(SceneObject);

    public void OnPointerEnter(PointerEvent pointer) => onEnter?.Invoke(SceneObject);

    public void OnPointerExit(PointerEvent pointer) => onExit?.Invoke(SceneObject);
}
