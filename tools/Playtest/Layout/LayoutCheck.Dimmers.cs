using Tavrel.Engine.Math;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    // A control with a canvas of its own (a button that floats over its form) is drawn in that canvas's order, not its
    // form's: above the dimmer of a dialog opened over its form it stays bright and takes presses meant for the dialog;
    // in a dialog's own tree it may stand out of the dialog's panel, onto the dimmer, and read as something laid over it.
    static void CheckOverDimmers(IReadOnlyList<LayoutSubject> forms, List<UiControl> controls, string screen, List<LayoutProblem> problems)
    {
        foreach (var dialog in forms)
        {
            if (Backdrop(dialog) is not { } backdrop || backdrop.GetComponentInParent<Canvas>() is not { } dimmerCanvas) continue;
            var dimmerOrder = dimmerCanvas.EffectiveSortingOrder;
            foreach (var control in controls)
            {
                if (control.Rect.GetComponentInParent<Canvas>() is not { } own || own.EffectiveSortingOrder <= dimmerOrder) continue;
                if (FormOf(forms, control.Rect) is not { } form || form.Root.GetComponentInParent<Canvas>() is not { } formCanvas) continue;
                if (form.Root == dialog.Root)
                {
                    if (own == formCanvas || OutsidePanel(dialog, formCanvas, control) is not { } outside) continue;
                    problems.Add(new LayoutProblem(LayoutProblem.OverDimmer, screen, control.Name, $"stands out of its dialog's panel onto the dimmer over {ScreenRects.Describe(outside)}"));
                }
                else if (formCanvas.EffectiveSortingOrder < dimmerOrder)
                    problems.Add(new LayoutProblem(LayoutProblem.OverDimmer, screen, control.Name, $"is drawn above the dimmer of {dialog.Name}, which lies over its form"));
            }
        }
    }

    // The part of a graphic of the control, drawn visibly, that lies outside the dialog's panel; null when all of it
    // lies inside.
    static Rect? OutsidePanel(LayoutSubject dialog, Canvas dialogCanvas, UiControl control)
    {
        if (PanelOf(dialog, dialogCanvas) is not { } panel) return null;
        var graphics = new List<Graphic>();
        control.Rect.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (!IsSeen(graphic)) continue;
            var rect = ScreenRects.Intersect(ScreenRects.Unturned(graphic.RectTransform), ScreenRects.Screen);
            if (rect.XMin < panel.XMin - EdgeTolerance || rect.XMax > panel.XMax + EdgeTolerance || rect.YMin < panel.YMin - EdgeTolerance || rect.YMax > panel.YMax + EdgeTolerance)
                return rect;
        }
        return null;
    }

    // The dialog's panel: the kit's frame, or else the largest opaque plate drawn by the dialog's own canvas that is no backdrop.
    static Rect? PanelOf(LayoutSubject dialog, Canvas dialogCanvas)
    {
        if (dialog.Root.Find(DialogPanel) is RectTransform { SceneObject.ActiveInHierarchy: true } frame) return ScreenRects.Of(frame);
        var images = new List<Image>();
        dialog.Root.SceneObject.GetComponentsInChildren(images);
        Rect? largest = null;
        var screenArea = ScreenRects.Screen.Width * ScreenRects.Screen.Height;
        foreach (var image in images)
        {
            if (!IsSeen(image) || ScreenRects.ShownAlpha(image) < OpaqueAlpha || image.GetComponentInParent<Canvas>() != dialogCanvas) continue;
            var rect = ScreenRects.Of(image.RectTransform);
            var area = rect.Width * rect.Height;
            if (area >= BackdropShare * screenArea || (largest is { } best && best.Width * best.Height >= area)) continue;
            largest = rect;
        }
        return largest;
    }
}
