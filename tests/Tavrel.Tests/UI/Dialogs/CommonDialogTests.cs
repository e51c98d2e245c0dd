/*
 * Tests the common question dialog from the request to the button press. CommonDialogUtil takes
 * the text, button set, style and callbacks and opens the form; once Settle has completed the
 * load, the form's controller shows them. The callbacks add to a shared list, which tells which
 * action ran. The tests cover button layout, backdrop colour, closing after a press, and closing
 * before the form has loaded.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Dialogs;

public sealed class CommonDialogTests : FormTest
{
    /// <summary>
    /// X is not 0, so a centred button can be told from an untouched one.
    /// </summary>
    static readonly Vector3 YesPlace = new(136f, 96f, 0f);
    readonly List<string> pressed = [];
    /// <summary>
    /// The template's own image, so a test can give it a sprite before the dialog is opened.
    /// </summary>
    Image backdrop = null!;

    public CommonDialogTests()
    {
        Forms((UIFormId.CommonDialogForm, "Third", false, false));
        Template(UIFormId.CommonDialogForm, template =>
        {
            // No references are assigned here, so the child names and their nesting are what the
            // form has to find its parts by.
            template.AddComponent<CommonDialogForm>();
            backdrop = Child<Image>(template, "MainUI");
            // A marker colour unlike the white and the dim black of the two known styles, so an
            // untouched backdrop can be recognised.
            backdrop.Color = Color.Hex("#123456");
            var panel = Child<Image>(template, "upback");
            Child<UiText>(panel.SceneObject, "MessageLabel");
            var yes = Child<Button>(panel.SceneObject, "YesBtn");
            yes.Transform.LocalPosition = YesPlace;
            Child<UiText>(yes.SceneObject, "YesLabel");
            var no = Child<Button>(panel.SceneObject, "CancelBtn");
            Child<UiText>(no.SceneObject, "CancelLabel");
        });
    }

    /// <summary>
    /// Usable only after Settle has opened the form; before that there is no form to read.
    /// </summary>
    CommonDialogController Controller => ((CommonDialogForm)UI.GetUIForm(UIFormId.CommonDialogForm)!).GetController();

    void Press(Button? button) => EventTriggerListener.Get(button!.SceneObject).OnClick(new PointerEvent());

    void Show(CommonDialogUtil.ShowType type, CommonDialogUtil.ShowStyle style)
    {
        CommonDialogUtil.Instance.ShowDialog("Leave the game?", type, "Yes", "No", () => pressed.Add("yes"), () => pressed.Add("no"), style);
        Settle();
    }

    [Fact]
    public void A_yes_only_question_centres_its_one_button_which_runs_yes_and_closes()
    {
        Show(CommonDialogUtil.ShowType.Yes, CommonDialogUtil.ShowStyle.IN_MENU);
        var view = Controller;
        Assert.Equal("Leave the game?", view.messageLabel!.Content);
        Assert.False(view.cancelBtn!.SceneObject.ActiveSelf);
        // Only X changes, from 136 to 0; Y and Z keep the authored place.
        Assert.Equal(new Vector3(0f, YesPlace.Y, YesPlace.Z), view.yesBtn!.Transform.LocalPosition);

        Press(view.yesBtn);
        Assert.Equal(["yes"], pressed);
        // The test never calls CloseDialog, so it is the press that closes the dialog.
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
    }

    [Fact]
    public void A_yes_no_question_over_a_run_shows_both_buttons_on_a_dim_backdrop_and_no_runs_no()
    {
        Show(CommonDialogUtil.ShowType.YesNo, CommonDialogUtil.ShowStyle.IN_GAME);
        var view = Controller;
        Assert.True(view.cancelBtn!.SceneObject.ActiveSelf);
        Assert.Equal(YesPlace, view.yesBtn!.Transform.LocalPosition);
        // Black at half opacity replaces the authored colour, so the run stays visible behind the
        // question.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), view.backGround!.Color);
        Assert.Equal(("Yes", "No"), (view.yesLabel!.Content, view.cancelLabel!.Content));

        Press(view.cancelBtn);
        Assert.Equal(["no"], pressed);
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
    }

    [Theory]
    // The menu's opaque white shows a backdrop picture as it is; with none it would blank out the page behind, so the
    // authored dim stays. An unknown style keeps the authored backdrop too.
    [InlineData(CommonDialogUtil.ShowStyle.IN_MENU, true, "#FFFFFFFF")]
    [InlineData(CommonDialogUtil.ShowStyle.IN_MENU, false, "#123456")]
    [InlineData((CommonDialogUtil.ShowStyle)2, true, "#123456")]
    public void The_menu_backdrop_is_opaque_only_over_a_picture(CommonDialogUtil.ShowStyle style, bool withPicture, string expected)
    {
        // Has to come before Show, as the choice of colour depends on the sprite being there when
        // the dialog is filled.
        if (withPicture) backdrop.Sprite = Sprite.Create(new Texture2D(4, 4));
        Show(CommonDialogUtil.ShowType.YesNo, style);
        Assert.Equal(Color.Hex(expected), Controller.backGround!.Color);
    }

    [Fact]
    public void A_yes_action_that_closes_the_dialog_itself_leaves_nothing_for_the_automatic_close()
    {
        // The yes action here is CloseDialog itself, so the dialog is already closed when the
        // close that follows each press comes.
        CommonDialogUtil.Instance.ShowDialog("Buy it?", CommonDialogUtil.ShowType.Yes, "OK", "", CommonDialogUtil.Instance.CloseDialog, null,
            CommonDialogUtil.ShowStyle.IN_GAME);
        Settle();
        Press(Controller.yesBtn);
        Assert.False(CommonDialogUtil.Instance.IsOpenDialog());
    }

    [Fact]
    public void Closing_before_the_form_has_loaded_drops_the_request_so_the_late_form_shows_none_of_it()
    {
        // With no dialog requested yet, this call has to do nothing.
        CommonDialogUtil.Instance.CloseDialog();
        CommonDialogUtil.Instance.ShowDialog("Again?", CommonDialogUtil.ShowType.YesNo, "Yes", "No", () => pressed.Add("yes"), null,
            CommonDialogUtil.ShowStyle.IN_MENU);
        // The load is still pending at this point, because nothing completes it until Settle.
        CommonDialogUtil.Instance.CloseDialog();
        Settle();

        // The form does open late, or Controller would throw, but it has none of the request's
        // text.
        Assert.Equal("", Controller.messageLabel!.Content);
        Press(Controller.yesBtn);
        // The yes callback went with the dropped request, so a press on the late form runs
        // nothing.
        Assert.Empty(pressed);
    }
}
