using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Links;

namespace Tavrel.UI.Widgets;

/// <summary>
/// Shows the controls under it as not yet live while the UI's input is switched off: their graphics turn grey and
/// its group takes them out of input until presses are taken again. A page that holds input back through its reveal
/// (the result page while its gift comes up) then shows no button whose press would go nowhere.
/// </summary>
public sealed class GreyWhileInputOff : Behaviour
{
    readonly List<Behaviour> controls = [];
    readonly List<Graphic> found = [];

    // Only what this greyed is lit again: a button greyed for its own reason (no ad to be had) stays grey.
    readonly List<Graphic> greyed = [];
    CanvasGroup? group;

    /// <summary>True while the controls are shown as waiting for input.</summary>
    public bool Waiting { get; private set; }

    protected override void OnCreate() => group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        var waiting = !FlowLinks.UIInput.EnableInput;
        if (waiting != Waiting) Show(waiting);
    }

    protected override void OnDeactivate()
    {
        if (Waiting) Show(false);
    }

    void Show(bool waiting)
    {
        Waiting = waiting;
        if (group is not null) group.Interactable = !waiting;
        if (!waiting)
        {
            foreach (var graphic in greyed)
                if (EngineObject.Exists(graphic)) graphic.Grey = false;
            greyed.Clear();
            return;
        }
        // Hidden controls too: a button that comes up during the wait comes up grey.
        controls.Clear();
        SceneObject.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls)
        {
            if (control is not (EventTriggerListener or Selectable)) continue;
            found.Clear();
            control.SceneObject.GetComponentsInChildren(found, includeInactive: true);
            foreach (var graphic in found)
            {
                if (graphic.Grey) continue;
                graphic.Grey = true;
                greyed.Add(graphic);
            }
        }
    }
}
