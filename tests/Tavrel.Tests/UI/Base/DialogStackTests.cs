using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Base;

public sealed class DialogStackTests : FormTest
{
    // Dialogs in two groups, a guide that points into them, a dialog with no way back (the pause), a page under them,
    // a tab that takes the back key but is no dialog, and the overlay of a simulated ad or purchase.
    const UIFormId Lock = UIFormId.LevelLockForm, Shop = UIFormId.MoneyShopForm, Alert = UIFormId.CommonAlertForm;
    const UIFormId Guide = UIFormId.CommonTutorialForm, Pause = UIFormId.PauseForm, Page = UIFormId.LevelEnterForm;
    const UIFormId Tab = UIFormId.GameSettingForm, Overlay = UIFormId.SimulatedPromptForm;

    public DialogStackTests()
    {
        Forms((Lock, "Second", false, false), (Shop, "Second", false, false), (Alert, "Third", false, false),
            (Guide, "Third", false, false), (Pause, "Second", false, false), (Page, "First", false, false), (Tab, "First", false, false),
            (Overlay, "Forth", false, false));
        Dialog(Lock);
        Dialog(Shop);
        Dialog(Alert);
        Dialog(Guide, ownsScreen: false);
        Dialog(Pause, withBack: false);
        Dialog(Tab, ownsScreen: false, yieldsScreen: false);
        Dialog(Overlay, staysOnTop: true);
        Template(Page, template => template.AddComponent<TestForm>());
    }

    void Dialog(UIFormId id, bool ownsScreen = true, bool withBack = true, bool yieldsScreen = true, bool staysOnTop = false) => Template(id, template =>
    {
        var logic = template.AddComponent<TestDialogForm>();
        var dialog = template.AddComponent<ModalDialog>();
        dialog.ownsScreen = ownsScreen;
        dialog.yieldsScreen = yieldsScreen;
        dialog.staysOnTop = staysOnTop;
        if (!withBack) return;
        logic.closeBtn = Child<Button>(template, "Close").SceneObject;
        dialog.backButton = logic.closeBtn;
    });

    void Open(params UIFormId[] ids)
    {
        foreach (var id in ids) UI.OpenUIForm(id);
        Settle();
        DialogStack.Apply();
    }

    UIForm Form(UIFormId id) => UI.GetUIForm(id)!.UIForm!;

    bool Shown(UIFormId id) => UI.GetUIForm(id)!.CanvasGroup is { Alpha: > 0f, BlocksRaycasts: true };

    string OpenNow() => string.Join(",", Array.FindAll([Lock, Shop, Alert, Guide, Pause, Page, Tab, Overlay], UI.UIFormIsOpen));

    [Theory]
    // The newest request owns the screen whatever its group: the key shop opened from an unlock alert comes over it.
    [InlineData(new[] { Lock, Alert, Shop }, Shop, new[] { Lock, Alert })]
    [InlineData(new[] { Shop, Alert }, Alert, new[] { Shop })]
    // A guide asked for after a dialog hides nothing and stays.
    [InlineData(new[] { Alert, Guide }, Alert, new UIFormId[0])]
    // A guide or page asked for before a dialog waits hidden under it, as the level list does under a gift's ad.
    [InlineData(new[] { Guide, Alert }, Alert, new[] { Guide })]
    [InlineData(new[] { Guide, Lock, Shop }, Shop, new[] { Guide, Lock })]
    // A tab is dimmed by a dialog over it, never hidden.
    [InlineData(new[] { Tab, Alert }, Alert, new UIFormId[0])]
    // A simulated ad's overlay stays over a question opened after it: the ad does not run on unseen beneath it.
    [InlineData(new[] { Overlay, Alert }, Overlay, new[] { Alert })]
    [InlineData(new[] { Lock, Overlay }, Overlay, new[] { Lock })]
    public void Only_the_newest_dialog_shows_and_the_older_ones_wait_hidden(UIFormId[] opened, UIFormId owner, UIFormId[] hidden)
    {
        Open(opened);
        Assert.Equal(Form(owner), DialogStack.Owner?.Form);
        foreach (var id in opened) Assert.Equal(Array.IndexOf(hidden, id) < 0, Shown(id));
    }

    [Fact]
    public void A_dialog_comes_back_as_it_was_when_the_one_over_it_closes()
    {
        Open(Alert);
        UI.GetUIForm(Alert)!.CanvasGroup!.Alpha = 0.5f;
        Open(Shop);
        Assert.False(Shown(Alert));
        UI.CloseUIForm(Shop);
        Settle();
        DialogStack.Apply();
        Assert.Equal(0.5f, UI.GetUIForm(Alert)!.CanvasGroup!.Alpha);
        Assert.True(UI.GetUIForm(Alert)!.CanvasGroup!.BlocksRaycasts);
    }

    [Theory]
    // Each back key closes the dialog on top, newest first, then leaves the key to the scene.
    [InlineData(new[] { Lock, Alert, Shop }, new[] { "LevelLockForm,CommonAlertForm", "LevelLockForm", "", "" })]
    // A guide takes the key before the dialog it points into.
    [InlineData(new[] { Alert, Guide }, new[] { "CommonAlertForm", "", "" })]
    // A guide hidden under a newer dialog is out of reach, though its group draws above: the dialog closes first.
    [InlineData(new[] { Guide, Shop }, new[] { "CommonTutorialForm", "", "" })]
    // A dialog with no way back of its own (the pause) leaves the key to the scene, which asks to quit.
    [InlineData(new[] { Pause }, new[] { "PauseForm" })]
    // Under the pause, the question's back key closes only the question.
    [InlineData(new[] { Pause, Alert }, new[] { "PauseForm", "PauseForm" })]
    public void The_back_key_closes_the_top_dialog_one_at_a_time(UIFormId[] opened, string[] openAfterEachBack)
    {
        Open(opened);
        foreach (var expected in openAfterEachBack)
        {
            DialogStack.Back();
            Settle();
            DialogStack.Apply();
            Assert.Equal(expected, OpenNow());
        }
        Assert.False(DialogStack.Back());
    }

    [Fact]
    public void A_question_with_its_first_control_hidden_is_answered_by_the_fallback()
    {
        Open(Alert);
        var alert = UI.GetUIForm(Alert)!;
        var dialog = alert.GetComponent<ModalDialog>()!;
        var fallback = Child<Button>(alert.SceneObject, "Yes").SceneObject;
        var pressed = 0;
        Tavrel.UI.Widgets.EventTriggerListener.Get(fallback).onClick = _ => pressed++;
        dialog.fallbackButton = fallback;
        dialog.backButton!.SetActive(false);

        Assert.True(DialogStack.Back());
        Assert.Equal(1, pressed);
        Assert.True(UI.UIFormIsOpen(Alert));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_back_control_whose_form_lets_go_of_its_handler_as_it_closes_still_takes_the_key(bool onClick)
    {
        // A lesson's skip area is unbound as the lesson closes: the key was taken, and must not also ask to quit.
        Open(Alert);
        var dialog = UI.GetUIForm(Alert)!.GetComponent<ModalDialog>()!;
        var control = Child<Image>(UI.GetUIForm(Alert)!.SceneObject, "Skip").SceneObject;
        var listener = Tavrel.UI.Widgets.EventTriggerListener.Get(control);
        var pressed = 0;
        void LetGo(SceneObject _)
        {
            pressed++;
            (listener.onClick, listener.onDown) = (null, null);
        }
        if (onClick) listener.onClick = LetGo;
        else listener.onDown = LetGo;
        dialog.backButton = control;

        Assert.True(DialogStack.Back());
        Assert.Equal(1, pressed);
    }

    [Theory]
    // A backdrop that any press closes acts as the pointer goes down: the back key presses it so.
    [InlineData(false, true, "down")]
    [InlineData(true, false, "click")]
    [InlineData(true, true, "click")]
    public void The_back_key_presses_a_control_as_it_acts(bool onClick, bool onDown, string expected)
    {
        Open(Alert);
        var dialog = UI.GetUIForm(Alert)!.GetComponent<ModalDialog>()!;
        var backdrop = Child<Image>(UI.GetUIForm(Alert)!.SceneObject, "Backdrop").SceneObject;
        var pressed = "";
        var listener = Tavrel.UI.Widgets.EventTriggerListener.Get(backdrop);
        if (onClick) listener.onClick = _ => pressed += "click";
        if (onDown) listener.onDown = _ => pressed += "down";
        dialog.backButton = backdrop;

        Assert.True(DialogStack.Back());
        Assert.Equal(expected, pressed);
    }

    [Theory]
    // A countdown in a page or a dialog stands still while a dialog owns the screen over it, and runs when none does.
    [InlineData(new[] { Page }, Page, false)]
    [InlineData(new[] { Page, Alert }, Page, true)]
    [InlineData(new[] { Lock }, Lock, false)]
    [InlineData(new[] { Alert, Lock }, Alert, true)]
    [InlineData(new[] { Lock, Alert }, Alert, false)]
    [InlineData(new[] { Lock, Guide }, Lock, false)]
    [InlineData(new[] { Guide, Shop }, Guide, true)]
    [InlineData(new[] { Overlay, Alert }, Overlay, false)]
    [InlineData(new[] { Overlay, Alert }, Alert, true)]
    public void A_form_is_covered_while_a_dialog_owns_the_screen_over_it(UIFormId[] opened, UIFormId asked, bool covered)
    {
        Open(opened);
        Assert.Equal(covered, DialogStack.IsCovered(Form(asked)));
    }

    [Theory]
    // The screen is taken while a dialog shows, or is on its way with its form still loading; a guide or a page under
    // the dialogs takes nothing, and once the dialog is closed the screen is free again.
    [InlineData(new[] { Page }, true, false)]
    [InlineData(new[] { Guide }, true, false)]
    [InlineData(new[] { Alert }, true, true)]
    [InlineData(new[] { Alert }, false, true)]
    [InlineData(new[] { Page, Guide, Lock }, true, true)]
    public void The_screen_is_taken_while_a_dialog_shows_or_is_still_loading(UIFormId[] opened, bool loaded, bool taken)
    {
        Assert.False(DialogStack.IsScreenTaken);
        foreach (var id in opened) UI.OpenUIForm(id);
        if (loaded) Settle();
        Assert.Equal(taken, DialogStack.IsScreenTaken);

        Settle();
        foreach (var id in opened) UI.CloseUIForm(id);
        Settle();
        Assert.False(DialogStack.IsScreenTaken);
    }
}
