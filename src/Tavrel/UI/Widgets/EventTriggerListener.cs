using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>
/// The click listener through which every form wires its buttons: one per object, found or added by <see cref="Get"/>,
/// calling back with the clicked object. A button that is not interactable does not call back.
/// </summary>
public sealed class EventTriggerListener : Behaviour, IClickHandler, IPressHandler, IReleaseHandler
{
    public Action<SceneObject>? onClick;

    /// <summary>The finger went down on the object, and came up again; for pressed looks.</summary>
    public Action<SceneObject>? onDown, onUp;

    public static EventTriggerListener Get(SceneObject obj) => obj.GetComponent<EventTriggerListener>() ?? obj.AddComponent<EventTriggerListener>();

    public void OnClick(PointerEvent pointer)
    {
        if (GetComponent<Selectable>() is { IsInteractable: false }) return;
        onClick?.Invoke(SceneObject);
    }

    public void OnPress(PointerEvent pointer) => onDown?.Invoke(SceneObject);

    public void OnRelease(PointerEvent pointer) => onUp?.Invoke(SceneObject);
}
