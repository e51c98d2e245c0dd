/*
 * Builds small interface forms in code and holds the layout check to the single kind of fault, or
 * none, expected of each. A row of `Cases` names a fixture, `Build` turns that name into a list of
 * forms, the runtime takes one step, and `LayoutCheck.Check` reports on the result. The helpers at
 * the end place objects by their centre in screen pixels, so overlaps can be worked out from the
 * numbers in each case. Runtime, logger and scene state is static, so the constructor sets it up
 * and `Dispose` clears it around each case.
 */
using Tavrel.Desktop.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Layout;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// Small fixture forms, each with one fault a player would see, laid out on a 720x1280 screen with the desktop's
/// fonts: the layout check names each fault by its kind, and finds nothing on a form that is laid out well.
/// </summary>
public sealed class LayoutCheckTests : IDisposable
{
    /// <summary>
    /// 59 characters, which at the font size of 28 set in `Label` cannot fit one line of the
    /// 300-pixel boxes it is put in, so it must wrap past their height of 40.
    /// </summary>
    const string LongSentence = "Watch a short video to the end and get three times the gold";

    /// <summary>
    /// xUnit makes a new instance for each theory row, so no form or error count carries over from
    /// one fixture to the next. The count is cleared after the runtime, so an error raised while
    /// clearing old state is not charged to this case.
    /// </summary>
    public LayoutCheckTests()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Scenes.Create("Test");
        GameInput.Install();
        DesktopText.Install(1f);
    }

    /// <summary>
    /// The error count is read after the reset, so an error logged during the case or while its
    /// objects are torn down fails the case, even when the layout result was as expected.
    /// </summary>
    public void Dispose()
    {
        Runtime.Reset();
        Assert.Equal(0, Logger.ErrorCount);
    }

    /// <summary>
    /// Each row pairs a fixture name with the kind of problem expected, null meaning none. The name
    /// must match a case label in `Build` letter for letter, since an unmatched name leaves only an
    /// empty page to check.
    /// </summary>
    public static TheoryData<string, string?> Cases() => new()
    {
        { "laid out well", null },
        { "a dialog over an opaque page", null },
        { "text cut at its box", LayoutProblem.CutOff },
        { "text wrapped in a one-line box", LayoutProblem.CutOff },
        { "label wrapped on its button", LayoutProblem.CutOff },
        { "button past the screen's edge", LayoutProblem.CutOff },
        { "button under another form's panel", LayoutProblem.Covered },
        { "two buttons on one another", LayoutProblem.Covered },
        { "two modal dialogs", LayoutProblem.Stacked },
        { "a framed dialog with an opaque backdrop over a dialog", LayoutProblem.Stacked },
        { "a goods box that points into a dialog", null },
        { "a floating button above the dimmer of a dialog over its form", LayoutProblem.OverDimmer },
        { "a floating button under the dimmer of a dialog over its form", null },
        { "a dialog's floating button on its panel's corner", LayoutProblem.OverDimmer },
        { "a dialog's floating button inside its panel", null },
        { "an icon that flies over a text", LayoutProblem.FliesOver },
        { "an icon that flies beside a text", null },
        { "a banner over a text", LayoutProblem.FliesOver },
        { "a banner beside a text", null },
        { "a toast over a text", LayoutProblem.FliesOver },
        { "a banner over a text of a list", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_fault_is_named_by_its_kind_and_a_sound_form_has_none(string fixture, string? kind)
    {
        var forms = Build(fixture);
        // The step comes between building and checking, so the check reads the forms after a frame
        // has run on them.
        Runtime.Step();

        var problems = LayoutCheck.Check(forms, fixture);

        // At least one problem of the expected kind is enough here; together with the check below,
        // several reports of that same kind pass, but one of another kind does not.
        if (kind is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Kind == kind);
        // A fixture shows its one fault, not others beside it.
        Assert.All(problems, p => Assert.Equal(kind, p.Kind));
    }

    /// <summary>
    /// The page, at order 0, is in every list and comes first; cases add further forms with higher
    /// orders. Where two fixtures share a branch, a word in the name picks the geometry ("above",
    /// "corner", "over", "toast"), so rewording a name can change what is built.
    /// </summary>
    static List<LayoutSubject> Build(string fixture)
    {
        var page = Form("Page", 0, isDialog: false);
        var forms = new List<LayoutSubject> { page };
        switch (fixture)
        {
            case "laid out well":
                Button(page, "Play", new Vector2(360f, 640f), new Vector2(300f, 100f));
                Label(page, "Title", "Today's gift", new Vector2(360f, 900f), new Vector2(500f, 80f));
                break;
            case "text cut at its box":
                Label(page, "Hint", LongSentence, new Vector2(360f, 640f), new Vector2(300f, 40f)).VerticalOverflow = VerticalOverflow.Truncate;
                break;
            case "text wrapped in a one-line box":
                {
                    var label = Label(page, "Watch", LongSentence, new Vector2(360f, 640f), new Vector2(300f, 40f));
                    // Here the extra lines are drawn outside the box instead of being dropped, and
                    // that too is expected to count as cut off.
                    label.VerticalOverflow = VerticalOverflow.Overflow;
                    break;
                }
            case "label wrapped on its button":
                {
                    Button(page, "Watch", new Vector2(360f, 640f), new Vector2(220f, 88f));
                    // The box is 158 wide against the button's 220, so the words wrap although the
                    // button itself has room to spare.
                    var label = Label(page, "Label", "Watch and get", Vector2.Zero, new Vector2(158f, 88f));
                    // The label is built under the page root and then moved onto the button. Its
                    // old offset was worked out from the screen's centre, so it is set to zero to
                    // centre the label on its new parent.
                    label.RectTransform.SetParent(page.Root.Find("Watch")!, keepWorldPose: false);
                    label.RectTransform.AnchoredPosition = Vector2.Zero;
                    break;
                }
            case "button past the screen's edge":
                // Spans x 580 to 780 on a screen 720 wide, so 60 pixels of the button are out of
                // sight.
                Button(page, "Settings", new Vector2(680f, 640f), new Vector2(200f, 100f));
                break;
            case "button under another form's panel":
                {
                    Button(page, "Play", new Vector2(360f, 640f), new Vector2(300f, 100f));
                    var offer = Form("Offer", 10, isDialog: false);
                    // The panel covers y 670 to 730 and the button y 590 to 690, so only a
                    // 20-pixel strip is covered and the button's centre stays free. The partial
                    // overlap must still be reported.
                    Box(offer, "Panel", new Vector2(360f, 700f), new Vector2(600f, 60f), Color.White);
                    forms.Add(offer);
                    break;
                }
            case "two buttons on one another":
                Button(page, "Buy", new Vector2(360f, 640f), new Vector2(300f, 100f));
                // Spans x 440 to 560 and y 650 to 710, overlapping the corner of "Buy" by 70 by 40
                // pixels.
                Button(page, "Popular", new Vector2(500f, 680f), new Vector2(120f, 60f));
                break;
            case "two modal dialogs":
                // Both backdrops are see-through and fill the screen, so the lower dialog still
                // shows through the upper one.
                foreach (var (name, order) in new[] { ("Keep going", 10), ("Special offer", 20) })
                {
                    var dialog = Form(name, order, isDialog: true);
                    Box(dialog, "Backdrop", new Vector2(360f, 640f), new Vector2(720f, 1280f), new Color(0.1f, 0.1f, 0.2f, 0.7f));
                    forms.Add(dialog);
                }
                break;
            case "a dialog over an opaque page":
                // The lower dialog is opaque and has no panel, so it stands as a full page, and
                // one dialog over it is expected to be fine.
                forms.Add(Dialog("Result", 10, opaque: true, framed: false));
                forms.Add(Dialog("Reward", 20, opaque: false, framed: true));
                break;
            case "a goods box that points into a dialog":
                {
                    forms.Add(Dialog("Shop", 10, opaque: false, framed: true));
                    var box = Dialog("Goods", 20, opaque: false, framed: false);
                    // The goods box is a dialog above another dialog, which would otherwise be the
                    // stacked arrangement; `ownsScreen` set to false is what marks it as allowed
                    // there.
                    box.Root.SceneObject.AddComponent<ModalDialog>().ownsScreen = false;
                    forms.Add(box);
                    break;
                }
            case "a framed dialog with an opaque backdrop over a dialog":
                forms.Add(Dialog("Shop", 10, opaque: false, framed: true));
                // Compare the opaque "Result" page above: this one has a panel too, and an opaque
                // backdrop does not excuse a framed dialog from counting as stacked.
                forms.Add(Dialog("Quit", 20, opaque: true, framed: true));
                break;
            case "a floating button above the dimmer of a dialog over its form":
            case "a floating button under the dimmer of a dialog over its form":
                // The dialog's order is 10, so 50 draws the button above its dimmer and 5 below
                // it, though still above the page at 0. At (600, 1100) the button is clear of the
                // dialog's panel, which ends at y 870.
                Floating(page, new Vector2(600f, 1100f), fixture.Contains("above") ? 50 : 5);
                forms.Add(Dialog("Buy", 10, opaque: false, framed: true));
                break;
            case "a dialog's floating button on its panel's corner":
            case "a dialog's floating button inside its panel":
                {
                    var dialog = Dialog("Levels", 10, opaque: false, framed: false);
                    Box(dialog, "Panel", new Vector2(360f, 640f), new Vector2(600f, 600f), Color.White);
                    // The panel spans x 60 to 660 and y 340 to 940. At (80, 930) the button sticks
                    // out past its corner; at (160, 840) even the 190-pixel glow, x 65 to 255 and
                    // y 745 to 935, stays inside. Both use order 60, above the dialog's own 10, so
                    // only the place differs.
                    Floating(dialog, fixture.Contains("corner") ? new Vector2(80f, 930f) : new Vector2(160f, 840f), 60);
                    forms.Add(dialog);
                    break;
                }
            case "an icon that flies over a text":
            case "an icon that flies beside a text":
                {
                    // The box is 560 wide but the words are centred in it and shorter, which
                    // leaves empty space at both ends for the "beside" case.
                    Label(page, "Lives", "Remaining Lives:6", new Vector2(360f, 600f), new Vector2(560f, 36f)).Alignment = TextAnchor.MiddleCenter;
                    // The straight line from here to "To" passes (360, 600), the text's centre, in
                    // the "over" case. In the "beside" case it passes (100, 600), where the
                    // 64-pixel icon reaches x 132: inside the label's box, which starts at x 80,
                    // but expected to be clear of the words.
                    var from = Box(page, "Figure", new Vector2(fixture.Contains("over") ? 300f : 80f, 700f), new Vector2(40f, 40f), Color.White).RectTransform;
                    var to = Add<RectTransform>(page, "To", new Vector2(fixture.Contains("over") ? 420f : 120f, 500f), Vector2.Zero);
                    var icon = Box(page, "Icon", Vector2.Zero, new Vector2(64f, 64f), Color.White);
                    // The icon only serves as the template for the flight, so it is kept inactive
                    // and is not itself part of the page's picture.
                    icon.SceneObject.SetActive(false);
                    var flight = Add<Tavrel.UI.Result.ResultMoveEnergyEffect>(page, "Flight", new Vector2(360f, 640f), new Vector2(720f, 1280f));
                    flight.moveStarts.Add(from);
                    flight.energyMoveTarget = to;
                    flight.effectTemplate = icon.SceneObject;
                    break;
                }
            case "a banner over a text":
            case "a banner beside a text":
            case "a toast over a text":
                {
                    Button(page, "Open", new Vector2(360f, 300f), new Vector2(300f, 100f));
                    Label(page, "Cooldown", "Next gift in", new Vector2(360f, 760f), new Vector2(400f, 40f)).Alignment = TextAnchor.MiddleCenter;
                    // The form's name is the only thing that sets a toast apart from a banner
                    // here; both are built alike at order 30.
                    var banner = Form(fixture.Contains("toast") ? LayoutCheck.ToastsName : nameof(UIFormId.BroadCastForm), 30, isDialog: false);
                    // At 780 the banner spans y 728 to 832 and hides the text's box at 740 to 780;
                    // at 1000 it starts at y 948, well clear.
                    Box(banner, "GoodsBanner", new Vector2(360f, fixture.Contains("over") ? 780f : 1000f), new Vector2(360f, 104f), new Color(0.16f, 0.1f, 0.24f, 0.85f)).RaycastTarget = false;
                    forms.Add(banner);
                    break;
                }
            case "a banner over a text of a list":
                {
                    Button(page, "Open", new Vector2(360f, 300f), new Vector2(300f, 100f));
                    var list = Add<ScrollRect>(page, "List", new Vector2(360f, 640f), new Vector2(720f, 900f));
                    var title = Label(page, "Title", "Starter pack", new Vector2(360f, 780f), new Vector2(400f, 40f));
                    // Keeping the world pose leaves the title under the banner at y 780, so being
                    // inside the scroll list is what makes this overlap acceptable.
                    title.RectTransform.SetParent(list.Transform, keepWorldPose: true);
                    var banner = Form(nameof(UIFormId.BroadCastForm), 30, isDialog: false);
                    Box(banner, "GoodsBanner", new Vector2(360f, 780f), new Vector2(360f, 104f), new Color(0.16f, 0.1f, 0.24f, 0.85f)).RaycastTarget = false;
                    forms.Add(banner);
                    break;
                }
        }
        return forms;
    }

    // A button on a canvas of its own, drawn in that canvas's order above or below what its form's order says.
    static void Floating(LayoutSubject form, Vector2 centre, int order)
    {
        var canvas = Add<Canvas>(form, "Floating", centre, new Vector2(124f, 124f));
        canvas.overrideSorting = true;
        canvas.SortingOrder = order;
        Box(form, "Glow", centre, new Vector2(190f, 190f), new Color(1f, 0.8f, 0.3f, 0.6f)).RectTransform.SetParent(canvas.Transform, keepWorldPose: true);
        var button = Box(form, "Video", centre, new Vector2(124f, 124f), Color.Hex("#E86A4A"));
        button.RectTransform.SetParent(canvas.Transform, keepWorldPose: true);
        button.SceneObject.AddComponent<Button>();
    }

    // A form over the page with a backdrop over the whole screen, and the kit's panel on it when framed.
    static LayoutSubject Dialog(string name, int order, bool opaque, bool framed)
    {
        var dialog = Form(name, order, isDialog: true);
        Box(dialog, "Backdrop", new Vector2(360f, 640f), new Vector2(720f, 1280f), new Color(0.1f, 0.1f, 0.2f, opaque ? 1f : 0.7f));
        if (framed) Box(dialog, "upback", new Vector2(360f, 640f), new Vector2(600f, 460f), Color.White);
        return dialog;
    }

    /// <summary>
    /// The canvas's transform becomes the subject's root, the parent under which `Add` places
    /// everything.
    /// </summary>
    static LayoutSubject Form(string name, int order, bool isDialog)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        canvas.SortingOrder = order;
        return new LayoutSubject(name, canvas.Transform, isDialog);
    }

    static T Add<T>(LayoutSubject form, string name, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(form.Root, keepWorldPose: false);
        rect.SizeDelta = size;
        // Turns a screen pixel into an offset from the screen's centre: on 720 by 1280, (360, 640)
        // becomes (0, 0) and (680, 640) becomes (320, 0).
        rect.AnchoredPosition = centre - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        return obj.AddComponent<T>();
    }

    static Image Box(LayoutSubject form, string name, Vector2 centre, Vector2 size, Color colour)
    {
        var image = Add<Image>(form, name, centre, size);
        image.Color = colour;
        return image;
    }

    static void Button(LayoutSubject form, string name, Vector2 centre, Vector2 size) =>
        Box(form, name, centre, size, Color.Hex("#E86A4A")).SceneObject.AddComponent<Button>();

    static UiText Label(LayoutSubject form, string name, string content, Vector2 centre, Vector2 size)
    {
        var text = Add<UiText>(form, name, centre, size);
        text.Content = content;
        text.FontSize = 28f;
        // The text takes no pointer hits, so a label lying on a button does not get between it and
        // a press.
        text.RaycastTarget = false;
        return text;
    }
}
