using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Layout;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Tour;

// Faults of dialogs that no layout shows: one drawn see-through long after it came, as if stopped part-way through its
// opening or closing; one that takes a quick second press meant for the dialog that opened it; and a screen beneath a
// dialog that takes the quick second press meant for the dialog that just closed.
public sealed partial class TourPlayer
{
    // A plate drawn at less than this share of its own colour's opacity lets the screen under it show through.
    const float SeeThroughBelow = 0.95f;

    // Plates smaller than this share of the screen (a shut-off button, a card) may be drawn faint on purpose.
    const float PlateShareOfScreen = 0.25f;

    // Frames a press may take to open its dialog (a form loads in a frame or two), and the frames a quick clicker
    // leaves between two clicks.
    const int OpeningFrames = 10, ClickGapFrames = 4;

    /// <summary>
    /// The opaque plates of the dialogs on screen that are drawn see-through: a plate of a quarter of the screen or
    /// more, authored opaque, shown at less than <see cref="SeeThroughBelow"/> of that by its groups' fade or a tint.
    /// </summary>
    static List<LayoutProblem> SeeThroughDialogs(List<LayoutSubject> forms, string key)
    {
        var found = new List<LayoutProblem>();
        var screenArea = (float)Tavrel.Engine.Input.Screen.Width * Tavrel.Engine.Input.Screen.Height;
        foreach (var form in forms)
        {
            if (form.Root.SceneObject.GetComponent<ModalDialog>() is not { yieldsScreen: true, IsHidden: false }) continue;
            foreach (var image in form.Root.SceneObject.GetComponentsInChildren<Image>())
            {
                if (image.Color.A < 0.99f || image.Sprite is null) continue;
                var size = ScreenRects.Of(image.RectTransform).Size;
                if (size.X * size.Y < screenArea * PlateShareOfScreen) continue;
                var drawn = CanvasGroup.EffectiveAlpha(image.Transform) * image.StateTint.A;
                if (drawn >= SeeThroughBelow) continue;
                found.Add(new LayoutProblem(LayoutProblem.SeeThrough, key, $"{form.Name}/{ScreenRects.PathOf(image.Transform, form.Root)}",
                    $"the dialog's plate is drawn at {drawn:P0} of its opacity a second after it came, as if stopped part-way through its opening or closing"));
            }
        }
        return found;
    }

    /// <summary>
    /// After a press that opened a dialog: the same spot pressed again at a quick clicker's pace, in the dialog's first
    /// moments. A control of that dialog that takes the press takes one meant for the dialog before it.
    /// </summary>
    bool PressAgainIfADialogOpened(string screenKey, UiControl control, ModalDialog? ownerBefore)
    {
        ModalDialog? opened = null;
        for (var frame = 0; frame < OpeningFrames && opened is null; frame++)
        {
            if (DialogStack.Owner is { } owner && owner != ownerBefore && !owner.staysOnTop) opened = owner;
            else Step();
        }
        if (opened?.Form is not { } form) return false;
        var point = control.PressPoint!.Value;
        Step(ClickGapFrames);
        run.Session.Press(point);
        Step();
        var taker = UiSystem.Pointer.Current.PressTarget;
        run.Session.Release(point);
        Step(ClickGapFrames);
        if (taker is null || !IsWithin(taker.Transform, form.Transform)) return true;
        var reached = taker.Transform == form.Transform ? "backdrop" : ScreenRects.PathOf(taker.Transform, form.Transform);
        Report(new LayoutProblem(LayoutProblem.QuickPress, screenKey, control.Name,
            $"a second press on the spot, {ClickGapFrames + 1} frames after {form.SceneObject.Name} opened, reached its {reached}"));
        return true;
    }

    /// <summary>
    /// After a press that closed the dialog on top, with none opened in its place: the same spot pressed again at a
    /// quick clicker's pace. A control beneath that takes the press takes one meant for the dialog that went.
    /// </summary>
    void PressAgainIfADialogClosed(string screenKey, UiControl control, ModalDialog? ownerBefore, string? ownerName)
    {
        if (ownerBefore is null || ownerBefore.staysOnTop) return;
        if (ownerBefore.IsAlive && ownerBefore.Form is not null && ownerBefore.SceneObject.ActiveInHierarchy) return;
        var point = control.PressPoint!.Value;
        run.Session.Press(point);
        Step();
        var taker = UiSystem.Pointer.Current.PressTarget;
        run.Session.Release(point);
        Step(ClickGapFrames);
        if (taker is null || !Clicks(taker)) return;
        Report(new LayoutProblem(LayoutProblem.QuickPress, screenKey, control.Name,
            $"a second press on the spot, {OpeningFrames + 1} frames after {ownerName} closed, reached {taker.Name} beneath it"));
    }

    // Whether the object or one above it acts on a click: what only follows the finger may take it at once.
    static bool Clicks(SceneObject taker)
    {
        for (var t = taker.Transform; t is not null; t = t.Parent)
            for (var i = 0; i < t.SceneObject.ComponentCount; i++)
                if (t.SceneObject.GetComponentAt(i) is IClickHandler) return true;
        return false;
    }

    static bool IsWithin(Transform node, Transform root)
    {
        for (var t = node; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
