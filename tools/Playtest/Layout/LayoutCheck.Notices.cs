using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    /// <summary>The name under which the toasts, which are no form, are measured as one.</summary>
    public const string ToastsName = "Toasts";

    // The notices that pass by themselves; the lessons' guides, which take no press either, point at what lies under them.
    static readonly string[] Notices = [nameof(Tavrel.UI.Base.UIFormId.BroadCastForm), ToastsName];

    // A notice that passes by itself (a banner, a toast) takes no press, so nothing stops it from lying over what a
    // player reads: its plate must not hide a text of the forms under it. Dialogs, which banners wait for, are left out,
    // and so are the texts of a list, which a drag takes out from under the banner: a list fills its page, and no band
    // over it stays clear of them for a banner to rest in.
    static void CheckNotices(IReadOnlyList<LayoutSubject> forms, string screen, List<LayoutProblem> problems)
    {
        for (var i = 0; i < forms.Count; i++)
        {
            var notice = forms[i];
            if (Array.IndexOf(Notices, notice.Name) < 0) continue;
            var plates = new List<Image>();
            notice.Root.SceneObject.GetComponentsInChildren(plates);
            foreach (var plate in plates)
            {
                if (!IsSeen(plate) || !IsOnScreen(plate.RectTransform)) continue;
                var rect = ScreenRects.Of(plate.RectTransform);
                for (var j = 0; j < forms.Count; j++)
                {
                    if (j == i || !TakesPresses(forms[j])) continue;
                    var texts = new List<Text>();
                    forms[j].Root.SceneObject.GetComponentsInChildren(texts);
                    foreach (var text in texts)
                    {
                        if (!IsSeen(text) || !IsOnScreen(text.RectTransform) || ScreenRects.InScrollView(text.Transform)) continue;
                        var shared = ScreenRects.Intersect(rect, Inked(text));
                        if (shared.Width <= EdgeTolerance || shared.Height <= EdgeTolerance) continue;
                        problems.Add(new LayoutProblem(LayoutProblem.FliesOver, screen, NameOf(notice, plate.Transform),
                            $"lies over {Quote(text.Content)} of {forms[j].Name} at {ScreenRects.Describe(shared)}"));
                    }
                }
            }
        }
    }

    // Whether any graphic of the form can take a press: a notice has none.
    static bool TakesPresses(LayoutSubject form)
    {
        var graphics = new List<Graphic>();
        form.Root.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
            if (graphic.RaycastTarget && IsSeen(graphic)) return true;
        return false;
    }
}
