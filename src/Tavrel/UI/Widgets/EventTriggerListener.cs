using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>
/// The click listener through which every form wires its buttons: one per object, found or added by <see cref="Get"/>,
/// calling back with the clicked object. A button that is not interactable does not call back.
/// </summary>
public sealed class EventTriggerListener : Behaviour, IClickHandler
{
    public Action<SceneObject>? onClick;

    public static EventTriggerListener Get(SceneObject obj) => obj.GetComponent<EventTriggerListener>() ?? obj.AddComponent<EventTriggerListener>();

    public void OnClick(PointerEvent pointer)
    {
        if (GetComponent<Selectable>() is { IsInteractable: false }) return;
        onClick?.Invoke(SceneObject);
    }
}
