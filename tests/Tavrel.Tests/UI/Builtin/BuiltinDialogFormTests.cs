/*
 * Tests the built-in dialog, which exists before the normal UI and is reached through static
 * calls. The constructor builds a template by hand and serves it through ResourcesManager.Source,
 * so OpenDialog can load it by its asset path. The tests then open the dialog with different
 * parameters and read its three panels: info, progress and alert. The open dialog is kept in the
 * static Current until Destory is called, so a test that opens one ends by destroying it.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Tests.Support;
using Tavrel.UI.Builtin;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Builtin;

public sealed class BuiltinDialogFormTests : FlowTest
{
    /// <summary>
    /// Away from 0, so that a confirm button left in place can be told from a centred one.
    /// </summary>
    const float ConfirmX = 136f;
    readonly List<string> pressed = [];

    /// <summary>Serves one built-in template, as the built-in bundle would.</summary>
    sealed class OneResource(SceneObject? template) : IBuiltinResourceSource
    {
        /// <summary>
        /// Null for another path, and also when the template is null or not of the type asked for,
        /// which is how a missing resource is played.
        /// </summary>
        public T? Load<T>(string path) where T : class => path == BuiltinDialogForm.AssetPath ? template as T : null;

        public void UnloadUnused() { }
    }

    public BuiltinDialogFormTests()
    {
        var template = new SceneObject("Dialog");
        template.AddComponent<RectTransform>();
        var dialog = template.AddComponent<BuiltinDialogForm>();
        dialog.m_InfoUI = Child<RectTransform>(template, "Info").SceneObject;
        dialog.m_InfoTxt = Child<UiText>(dialog.m_InfoUI, "Message");
        dialog.m_ProgressBar = Child<RectTransform>(template, "Progress").SceneObject;
        dialog.m_ProgressInfoText = Child<UiText>(dialog.m_ProgressBar, "Caption");
        dialog.m_ProgressBarFore = Child<Image>(dialog.m_ProgressBar, "Fill");
        dialog.m_ProgressBarFore.RectTransform.SizeDelta = new Vector2(400f, 24f);
        // Equals the fill's width set above, so a progress value maps straight to a share of 400.
        dialog.m_ProgressLength = 400f;
        dialog.m_SubAlertUI = Child<RectTransform>(template, "Alert").SceneObject;
        dialog.m_AlertText = Child<UiText>(dialog.m_SubAlertUI, "Message");
        dialog.m_ConfirmBtn = Child<Button>(dialog.m_SubAlertUI, "Confirm").SceneObject;
        dialog.m_ConfirmText = Child<UiText>(dialog.m_ConfirmBtn, "Label");
        dialog.m_ConfirmText.Content = "Try again";
        dialog.m_CancelBtn = Child<Button>(dialog.m_SubAlertUI, "Cancel").SceneObject;
        dialog.m_CancelText = Child<UiText>(dialog.m_CancelBtn, "Label");
        dialog.m_CancelText.Content = "Quit";
        dialog.m_ConfirmBtnPosX = ConfirmX;
        // The template is stored inactive, so it is not itself a visible dialog.
        template.SetActive(false);
        // Has to be in place before the first OpenDialog, which loads its template through this
        // source.
        ResourcesManager.Source = new OneResource(template);
    }

    /// <summary>
    /// Makes a named child with a RectTransform. When T is RectTransform, that transform itself is
    /// returned, as an object should not get a second one; for another type the component is added
    /// beside it.
    /// </summary>
    static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent.Transform, keepWorldPose: false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)obj.Transform : obj.AddComponent<T>();
    }

    /// <summary>
    /// Calls the click handler directly with a blank pointer event, so no screen position or hit
    /// test is involved.
    /// </summary>
    static void Press(SceneObject? button) => EventTriggerListener.Get(button!).OnClick(new PointerEvent());

    [Fact]
    public void An_alert_with_both_actions_shows_both_buttons_and_calls_back_with_the_user_data_staying_open()
    {
        Assert.True(BuiltinDialogForm.OpenDialog(new BuiltinDialogParams
        {
            ShowType = BuiltinDialogShowType.Alert,
            AlertMessage = "Downloads failed.",
            UserData = "update",
            OnClickConfirm = data => pressed.Add($"retry {data}"),
            OnClickCancel = data => pressed.Add($"quit {data}"),
        }));
        var dialog = BuiltinDialogForm.Current!;
        // The parameters give no button labels, so the texts authored in the template stay.
        Assert.Equal(("Downloads failed.", "Try again", "Quit"), (dialog.m_AlertText!.Content, dialog.m_ConfirmText!.Content, dialog.m_CancelText!.Content));
        Assert.Equal(ConfirmX, dialog.m_ConfirmBtn!.Transform.LocalPosition.X);
        Assert.True(dialog.m_CancelBtn!.ActiveSelf);

        Press(dialog.m_ConfirmBtn);
        Press(dialog.m_CancelBtn);
        // Each callback receives the UserData given with the request, here "update".
        Assert.Equal(["retry update", "quit update"], pressed);
        // Neither press closes the dialog; the caller has to do that with Destory.
        Assert.Same(dialog, BuiltinDialogForm.Current);
        BuiltinDialogForm.Destory();
        Assert.Null(BuiltinDialogForm.Current);
    }

    [Fact]
    public void An_alert_with_only_a_confirm_action_centres_it_and_a_later_request_switches_panels()
    {
        BuiltinDialogForm.OpenDialog(new BuiltinDialogParams { ShowType = BuiltinDialogShowType.Alert, OnClickConfirm = _ => { } });
        var dialog = BuiltinDialogForm.Current!;
        // With no cancel callback the cancel button is hidden, and the confirm button moves from x
        // 136 to 0.
        Assert.Equal(0f, dialog.m_ConfirmBtn!.Transform.LocalPosition.X);
        Assert.False(dialog.m_CancelBtn!.ActiveSelf);

        BuiltinDialogForm.OpenDialog(new BuiltinDialogParams { ShowType = BuiltinDialogShowType.ProgreeBar, ProgreeMessage = "Downloading", Progress = 0.25f });
        // A second request while the dialog is open reuses the same instance and only changes
        // which panel is active.
        Assert.Same(dialog, BuiltinDialogForm.Current);
        Assert.False(dialog.m_SubAlertUI!.ActiveSelf);
        Assert.True(dialog.m_ProgressBar!.ActiveSelf);
        var height = dialog.m_ProgressBarFore!.RectTransform.SizeDelta.Y;
        // A progress of 0.25 over the length of 400 gives a fill width of 100. The height is read
        // from the same rectangle, so this compares the width alone.
        Assert.Equal(new Vector2(100f, height), dialog.m_ProgressBarFore.RectTransform.SizeDelta);
        Assert.Equal("Downloading", dialog.m_ProgressInfoText!.Content);

        // ShowType is left at its default, which selects the info panel.
        BuiltinDialogForm.OpenDialog(new BuiltinDialogParams { InfoMessage = "Loading tables" });
        Assert.Equal((false, true, "Loading tables"), (dialog.m_ProgressBar.ActiveSelf, dialog.m_InfoUI!.ActiveSelf, dialog.m_InfoTxt!.Content));
        BuiltinDialogForm.Destory();
    }

    [Fact]
    public void A_missing_resource_is_logged_and_nothing_shows_and_destroying_nothing_is_harmless()
    {
        ExpectErrors = true;
        // Replaces the source from the constructor with one whose load returns null.
        ResourcesManager.Source = new OneResource(null);
        // Called with no dialog open: it has to return without throwing.
        BuiltinDialogForm.Destory();
        // The failed load is reported by a false result and a log entry, not by an exception.
        Assert.False(BuiltinDialogForm.OpenDialog(new BuiltinDialogParams()));
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Error, "The BuiltinDialogForm asset load failed."));
        Assert.Null(BuiltinDialogForm.Current);
    }
}
