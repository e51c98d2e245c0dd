using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Playtest.Layout;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Toasts;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// What is on the screen now, as a player sees it: the forms that show some of themselves on it (a tab slid away
/// does not), and the simulated ad or purchase waiting. A screen is named by these, and by the series the home tab shows.
/// </summary>
public static class TourView
{
    const float FaintestAlpha = 0.05f;

    // The groups of forms that open over a page.
    static readonly string[] DialogGroups = ["Second", "Third"];

    // The lessons' overlays open over any screen to point at it; they are guides, not dialogs.
    static readonly UIFormId[] Guides = [UIFormId.CommonTutorialForm, UIFormId.SceneTutorialForm];

    /// <summary>The forms that show on the screen, bottom first.</summary>
    public static List<LayoutSubject> Shown()
    {
        var shown = new List<LayoutSubject>();
        if (Mod.Get(ModSlot.UI) is not UIMod { IsAlive: true } ui) return shown;
        foreach (var form in ui.LoadedUIForms)
        {
            if (!form.SceneObject.ActiveInHierarchy || !ShowsOnScreen(form)) continue;
            var id = ui.GetUIFormId(form);
            var name = id != UIFormId.Undefined ? id.ToString() : form.AssetName;
            var isDialog = Array.IndexOf(DialogGroups, form.Group?.Name) >= 0 && Array.IndexOf(Guides, id) < 0;
            shown.Add(new LayoutSubject(name, form.Transform, isDialog));
        }
        // Toasts are no forms: their group is measured as one, over the forms it passes.
        if (SceneObject.Find(ToastManager.ToastParent) is { ActiveInHierarchy: true } toasts && ToastManager.Instance.Toasts.Count > 0)
            shown.Add(new LayoutSubject(LayoutCheck.ToastsName, toasts.Transform, false));
        shown.Sort(static (a, b) => SortingOrder(a).CompareTo(SortingOrder(b)));
        return shown;
    }

    public static int SortingOrder(LayoutSubject form) => form.Root.SceneObject.GetComponentInChildren<Canvas>()?.EffectiveSortingOrder ?? 0;

    static bool ShowsOnScreen(UIForm form)
    {
        var graphics = new List<Graphic>();
        form.SceneObject.GetComponentsInChildren(graphics);
        var screen = ScreenRects.Screen;
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled || ScreenRects.ShownAlpha(graphic) <= FaintestAlpha) continue;
            if (graphic is Text text && string.IsNullOrWhiteSpace(text.Content)) continue;
            if (screen.Contains(ScreenRects.Of(graphic.RectTransform).Center)) return true;
        }
        return false;
    }

    /// <summary>The screen's name: its forms (by name, in drawing order), the home tab's series and the prompt waiting.</summary>
    public static string Key(List<LayoutSubject> forms)
    {
        var parts = new List<string>();
        foreach (var form in forms)
        {
            var part = form.Name;
            if (form.Root.SceneObject.GetComponent<HomeForm>() is not null && HomeForm.CurrentSeriesId >= 0) part += $"(series {HomeForm.CurrentSeriesId})";
            parts.Add(part);
        }
        if (SimulatedPrompts.Current is { } prompt) parts.Add(TourGraph.PromptMark + prompt.Kind);
        return string.Join(" + ", parts);
    }

    /// <summary>The home tab with no dialog and no prompt over it.</summary>
    public static bool IsHome(List<LayoutSubject> forms)
    {
        if (SimulatedPrompts.Current is not null) return false;
        var home = false;
        foreach (var form in forms)
        {
            if (form.IsDialog) return false;
            home |= form.Name == nameof(UIFormId.HomeForm);
        }
        return home;
    }
}
