/*
 * Runs each named form through a hidden offscreen window at two sizes, fails if a text overflows
 * its box or an error was logged, and saves a picture. Cases supplies the names and sizes; the
 * test sets up host, text, camera and canvas, then Show loads the form's template from the shared
 * FormContent and fills it with sample data. Frames must run before the texts are measured. The
 * content is built once for the class, while each case has its own host and scene.
 */
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Testing;
using Tavrel.UI.Alerts;
using Tavrel.UI.Builtin;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Pages;
using Tavrel.UI.Toasts;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.UI;

/// <summary>
/// Each shipped form drawn through the real window at the smallest and the reference size, with real data: every
/// text fits its box, and the picture is saved for a look.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FormDrawingTests : HermeticTest, IClassFixture<FormContent>
{
    /// <summary>
    /// The pictures land beside the test binaries, one per form and size, so a later run writes to
    /// the same names.
    /// </summary>
    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "forms");
    readonly FormContent content;

    /// <summary>
    /// xUnit constructs the class anew for each case, so the scene is created per case while the
    /// fixture's built content is reused.
    /// </summary>
    public FormDrawingTests(FormContent content)
    {
        this.content = content;
        Scenes.Create("Test");
    }

    /// <summary>
    /// A form that logs an error fails its case even when all its texts fit.
    /// </summary>
    protected override void EndTest()
    {
        var errors = Logger.ErrorCount;
        Assert.Equal(0, errors);
    }

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        // Each name must have a branch in Show, which throws for a name it does not know. Thirteen
        // names at two sizes make 26 cases.
        foreach (var form in new[] { "dialog-yes-no", "dialog-yes", "alert-common", "alert-ok", "alert-unlock", "loading", "help", "toast", "builtin-info", "builtin-progress", "builtin-alert", "builtin-alert-folders", "builtin-updating" })
        {
            data.Add(form, 405, 720);
            data.Add(form, 720, 1280);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_form_draws_with_every_text_inside_its_box(string form, int width, int height)
    {
        // The host must exist before anything is drawn and is disposed when the case ends, so no
        // window carries over into the next one. Turning VSync off keeps the frames from waiting
        // on a display's refresh.
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (width, height), VSync = false });
        // The scale is the window's width over the reference width of 720: 405 gives 0.5625 and
        // 720 gives 1. The float divisor matters, because whole-number division would turn 405 /
        // 720 into 0.
        DesktopText.Install(width / 720f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#4F7FD9");
        // This canvas is the parent of the dialog, alert, loading, help and toast forms. The
        // builtin forms are instantiated without a parent and so do not hang under it.
        var group = new SceneObject("UI Group");
        var canvas = group.AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        group.AddComponent<CanvasScaler>();

        var root = Show(form, group.Transform);
        // These frames let the new form start up and take its layout before the picture is asked
        // for.
        host.RunFrames(2);
        // The picture is taken of the next frame drawn.
        FrameCapture.SavePng(Path.Combine(Shots, $"{form}-{width}x{height}.png"));
        // SavePng only places the request; this frame fulfils it. It comes before the text checks,
        // so a form that fails them still leaves its picture to look at.
        host.RunFrames(1);

        foreach (var text in root.GetComponentsInChildren<UiText>())
        {
            // Laying out again makes Fits speak of the text's present content and box, not of an
            // earlier pass.
            text.LayOut();
            Assert.True(text.Layout.Fits, $"{form}: '{text.Content}' does not fit in {text.RectTransform.Rect.Size}");
        }
    }

    /// <summary>
    /// Builds the named form with sample data and returns its root, whose texts the test then
    /// measures. Templates come from content.Load, which mounts the built output in a new store and
    /// steps the runtime once, so a missing template throws here and not later as an empty picture.
    /// </summary>
    SceneObject Show(string form, Transform parent)
    {
        switch (form)
        {
            case "dialog-yes-no":
            case "dialog-yes":
                {
                    var root = EngineObject.Instantiate(content.Load("Assets/_QelArt/UI/UIForms/CommonDialogForm.prefab"), parent);
                    var controller = root.GetComponent<CommonDialogController>()!;
                    controller.Init();
                    // Both dialogs share one template and differ in the bound data: the
                    // single-button one passes an empty second label. The callbacks are null
                    // because nothing is clicked in this test.
                    if (form == "dialog-yes")
                        controller.BindData("You do not have enough gold for this yet. Collect more on your next run.", CommonDialogUtil.ShowType.Yes,
                            "OK", "", null, null, CommonDialogUtil.ShowStyle.IN_GAME, true);
                    else
                        controller.BindData("Do you want to leave the game now? Your progress on this level is kept.", CommonDialogUtil.ShowType.YesNo,
                            "Yes", "No", null, null, CommonDialogUtil.ShowStyle.IN_GAME, true);
                    return root;
                }
            case "alert-common":
                return Alert(parent, new CommonAlertData
                {
                    alertContent = "Leave this level? The run so far will not be counted.",
                    lableContent = "Leave",
                    needCancelButton = true,
                    cancelButtonText = "Stay",
                });
            case "alert-ok":
                // Only the text is set, so the request keeps its default showType, and that
                // default decides which item Alert shows.
                return Alert(parent, new CommonAlertData { alertContent = "Your purchases were restored. Enjoy your runs!" });
            case "alert-unlock":
                // No alertContent is given here: the unlock item is chosen by showType and
                // receives just the button's label.
                return Alert(parent, new CommonAlertData { showType = CommonAlertData.AlertShopType.UNLOCK, lableContent = "Unlock" });
            case "loading":
                {
                    var root = EngineObject.Instantiate(content.Load("Assets/_QelArt/UI/UIForms/LoadingForm.prefab"), parent);
                    // A part-filled bar shows both its filled and its empty stretch in the
                    // picture.
                    root.GetComponent<LoadingForm>()!.SetProgress(0.42f);
                    return root;
                }
            case "help":
                {
                    var root = EngineObject.Instantiate(content.Load("Assets/_QelArt/UI/UIForms/CommonHelpForm.prefab"), parent);
                    var help = root.GetComponent<CommonHelpForm>()!;
                    help.titleTxt!.Content = "Unlock rule";
                    // The line break and the long second sentence make the box prove itself on
                    // both forced and wrapped lines.
                    help.contentTxt!.Content = "A level opens when you finish the one before it.\nYou can also open it at once with keys, which you collect in runs and gift boxes.";
                    return root;
                }
            case "toast":
                {
                    var root = EngineObject.Instantiate(content.Load("Assets/_QelArt/UI/UIForms/ToastForm.prefab"), parent);
                    // The text is long on purpose of the check, and the callback is empty since
                    // the test needs nothing done when the toast ends.
                    root.GetComponent<ToastHandler>()!.InitToast("Your record was saved. See you on the next run, and mind the third turn.", () => { });
                    return root;
                }
            case "builtin-info":
                // For the builtin dialog, ShowType picks the layout and each kind is given its own
                // message property: InfoMessage, ProgreeMessage or AlertMessage.
                return Builtin(new BuiltinDialogParams { ShowType = BuiltinDialogShowType.Info, InfoMessage = "Reading the game's tables. This takes only a moment." });
            // Progress agrees with the message: 3 of 8 files is 0.375.
            case "builtin-progress":
                return Builtin(new BuiltinDialogParams { ShowType = BuiltinDialogShowType.ProgreeBar, ProgreeMessage = "Downloading the newest tracks: 3 of 8 files.", Progress = 0.375f });
            case "builtin-alert":
                return Builtin(new BuiltinDialogParams
                {
                    ShowType = BuiltinDialogShowType.Alert,
                    AlertMessage = "Some files could not be downloaded. Check your connection and try again.",
                    OnClickConfirm = _ => { },
                    OnClickCancel = _ => { },
                });
            // The longest alert the game words itself, naming two folders, with Quit alone.
            case "builtin-alert-folders":
                return Builtin(new BuiltinDialogParams
                {
                    ShowType = BuiltinDialogShowType.Alert,
                    AlertMessage = "While the game ran, your data folder “~/.local/share/tavrel” became another, “/home/another-player/.local/share/tavrel”. "
                        + "So that the record there stays whole, this copy saves nothing more; what you did since is lost. Quit, put your folder back, then start the game again.",
                    OnClickConfirm = _ => { },
                });
            case "builtin-updating":
                {
                    // This form has its own component and Open call, so it cannot go through the
                    // Builtin helper.
                    var root = EngineObject.Instantiate(content.Load(UpdatingForm.AssetPath));
                    root.GetComponent<UpdatingForm>()!.Open(null);
                    return root;
                }
            // A name added to Cases without a branch above fails here at once, instead of passing
            // with nothing drawn.
            default: throw new ArgumentOutOfRangeException(nameof(form));
        }
    }

    /// <summary>
    /// Instantiates the common alert and sets up its items by hand, because the template holds one
    /// item for each kind of alert.
    /// </summary>
    SceneObject Alert(Transform parent, CommonAlertData request)
    {
        var root = EngineObject.Instantiate(content.Load("Assets/_QelArt/UI/UIForms/CommonAlertForm.prefab"), parent);
        // What the form does when it opens: only the item of the request's kind shows.
        foreach (var item in root.GetComponent<CommonAlertForm>()!.m_itemController)
        {
            // Items of other kinds are switched off and never initialised; the matching one is
            // activated first and then given the request.
            item.SceneObject.SetActive(item.GetAlertType() == request.showType);
            if (item.GetAlertType() == request.showType) item.Init(request);
        }
        return root;
    }

    /// <summary>
    /// Shared by the info, progress and alert dialogs. The root is activated explicitly before
    /// Open, so the form shows whatever active state its template was saved with.
    /// </summary>
    SceneObject Builtin(BuiltinDialogParams request)
    {
        var root = EngineObject.Instantiate(content.Load(BuiltinDialogForm.AssetPath));
        root.SetActive(true);
        root.GetComponent<BuiltinDialogForm>()!.Open(request);
        return root;
    }
}
