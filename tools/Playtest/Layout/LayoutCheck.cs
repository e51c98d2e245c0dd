using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Layout;

/// <summary>
/// Checks the forms on screen as they are laid out now, as a player would look at them: texts cut off or wrapped in
/// a box with room for one line (measured with the fonts the game draws with), panels, buttons and texts running off
/// the screen outside a scroll view, controls under another form's opaque panel or on top of one another, controls
/// drawn over a dialog's dimmer, sprites that fly over a text, banners and toasts that lie over one, and two modal
/// dialogs open at once. Shared by every verb that looks at forms.
/// </summary>
public static partial class LayoutCheck
{
    // A graphic drawn fainter than this is not seen.
    const float FaintestAlpha = 0.05f;

    // A panel this opaque hides what lies under it.
    const float OpaqueAlpha = 0.9f;

    // Rounding and anti-aliasing: a rectangle this little past an edge is not seen to run past it.
    const float EdgeTolerance = 4f;

    // Two controls must share more than this in both directions to be taken as lying on one another.
    const float OverlapTolerance = 6f;

    // The panel of the kit's dialog frame, on which every dialog sits.
    const string DialogPanel = "upback";

    // A backdrop covers at least this share of the screen's area.
    const float BackdropShare = 0.9f;

    // A control larger than this share of the screen is a catcher behind the others ("tap anywhere"), not one beside them.
    const float CatcherShare = 0.5f;

    // A box lower than this many lines of its text's full size is meant for one line.
    const float OneLineBox = 1.5f;

    /// <summary>Every problem of the forms in <paramref name="forms"/>, named by <paramref name="screen"/>.</summary>
    public static List<LayoutProblem> Check(IReadOnlyList<LayoutSubject> forms, string screen)
    {
        var problems = new List<LayoutProblem>();
        var controls = new List<UiControl>();
        foreach (var form in forms)
        {
            CheckTexts(form, screen, problems);
            CheckEdges(form, screen, problems);
            controls.AddRange(UiControls.Find(form));
        }
        CheckCovered(forms, controls, screen, problems);
        CheckOverlaps(controls, screen, problems);
        CheckOverDimmers(forms, controls, screen, problems);
        CheckStacked(forms, screen, problems);
        foreach (var form in forms) CheckFlights(form, screen, problems);
        CheckNotices(forms, screen, problems);
        return problems;
    }

    /// <summary>True when the form is a dialog whose dimming backdrop over the whole screen takes every press.</summary>
    public static bool IsModal(LayoutSubject form) => form.IsDialog && Backdrop(form) is not null;

    /// <summary>
    /// The dimming backdrop over the whole screen with which a form takes every press, or null: a dialog's, or a page's
    /// that opens over another as one (the level list over the home tab).
    /// </summary>
    static Graphic? Backdrop(LayoutSubject form)
    {
        if (!form.Root.SceneObject.ActiveInHierarchy) return null;
        var graphics = new List<Graphic>();
        form.Root.SceneObject.GetComponentsInChildren(graphics);
        var framed = form.Root.Find(DialogPanel) is { SceneObject.ActiveInHierarchy: true };
        var screenArea = ScreenRects.Screen.Width * ScreenRects.Screen.Height;
        foreach (var graphic in graphics)
        {
            // A dialog dims what lies under it, or hides it behind the kit's dialog frame; an opaque backdrop with no
            // frame on it is a page's own.
            var alpha = ScreenRects.ShownAlpha(graphic);
            if (!graphic.IsActiveAndEnabled || !graphic.RaycastTarget || alpha <= FaintestAlpha || (alpha >= OpaqueAlpha && !framed)) continue;
            if (!CanvasGroup.AllowsInput(graphic.Transform, forInteraction: false)) continue;
            var covered = ScreenRects.Intersect(ScreenRects.Of(graphic.RectTransform), ScreenRects.Screen);
            if (covered.Width * covered.Height >= BackdropShare * screenArea) return graphic;
        }
        return null;
    }

    static void CheckStacked(IReadOnlyList<LayoutSubject> forms, string screen, List<LayoutProblem> problems)
    {
        var modal = new List<string>();
        foreach (var form in forms)
        {
            // A box or guide that points into the dialog under it does not own the screen, so it stacks on nothing.
            if (form.Root.SceneObject.GetComponent<ModalDialog>() is { ownsScreen: false }) continue;
            if (IsModal(form)) modal.Add(form.Name);
        }
        if (modal.Count > 1)
            problems.Add(new LayoutProblem(LayoutProblem.Stacked, screen, modal[^1], $"{modal.Count} modal dialogs are open at once: {string.Join(", ", modal)}"));
    }

    static bool IsSeen(Graphic graphic) =>
        graphic.IsActiveAndEnabled && ScreenRects.ShownAlpha(graphic) > FaintestAlpha && (graphic is not Text text || !string.IsNullOrWhiteSpace(text.Content));

    static string NameOf(LayoutSubject form, Transform node) => $"{form.Name}/{ScreenRects.PathOf(node, form.Root)}";
}
