/*
 * Opens the common alert through the UI component and checks how it picks an item, fills its texts
 * and answers its buttons. The constructor registers the alert and a second form of the same
 * group, and builds the alert's template with a plain item and an unlock item. Open attaches three
 * callbacks that write to the shared pressed list, requests the form and settles the load; only
 * then can Form and its CurrentItem be read. Tests press buttons through their listeners and
 * compare the list, which also proves the order of the calls.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Tests.UI.Base;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Alerts;

public sealed class CommonAlertFormTests : FormTest
{
    /// <summary>
    /// Names of the callbacks in the order they ran. An exact comparison with it also fails on a
    /// callback that ran twice or should not have run.
    /// </summary>
    readonly List<string> pressed = [];

    public CommonAlertFormTests()
    {
        Forms((UIFormId.CommonAlertForm, "Third", false, false), (UIFormId.CommonDialogForm, "Third", false, false));
        Template(UIFormId.CommonAlertForm, template =>
        {
            var form = template.AddComponent<CommonAlertForm>();
            form.closeBtn = Child<Button>(template, "CloseBtn").SceneObject;
            var common = Child<CommonAlertItemCommonController>(template, "CommonItem");
            common.m_alertTxt = Child<UiText>(common.SceneObject, "Message");
            common.m_okBtn = Child<Button>(common.SceneObject, "OkBtn").SceneObject;
            common.m_buttonTxt = Child<UiText>(common.m_okBtn, "OkLabel");
            common.m_cancelBtn = Child<Button>(common.SceneObject, "CancelBtn").SceneObject;
            common.m_cancelbuttonTxt = Child<UiText>(common.m_cancelBtn, "CancelLabel");
            var unlock = Child<CommonAlertItemLockController>(template, "UnlockItem");
            unlock.m_okTxt = Child<UiText>(unlock.SceneObject, "UnlockLabel");
            unlock.lockPriceTxt = Child<UiText>(unlock.SceneObject, "Price");
            // A marker text, so that the unlock test can tell an untouched price label from one
            // that was written.
            unlock.lockPriceTxt.Content = "as authored";
            unlock.m_unLockBtn = Child<Button>(unlock.SceneObject, "UnlockBtn").SceneObject;
            // The order matters to the tests: index 0 is the plain item and index 1 the unlock
            // item, and the one not in use is expected to be inactive.
            form.m_itemController = [common, unlock];
        });
        Template(UIFormId.CommonDialogForm, template => template.AddComponent<TestForm>());
    }

    /// <summary>
    /// Looks the form up on each read. It gives null before the load has settled and after a close,
    /// so a test that needs the form later keeps its own reference.
    /// </summary>
    CommonAlertForm Form => (CommonAlertForm)UI.GetUIForm(UIFormId.CommonAlertForm)!;

    static void Press(SceneObject? button) => EventTriggerListener.Get(button!).OnClick(new PointerEvent());

    /// <summary>
    /// Overwrites the three callbacks of the request, so a test cannot pass its own through here.
    /// </summary>
    CommonAlertData Open(CommonAlertData request)
    {
        request.callBackFunc = () => pressed.Add("ok");
        request.cancelCallBackFunc = () => pressed.Add("cancel");
        request.closeCallBackFunc = () => pressed.Add("close");
        UI.OpenUIForm(UIFormId.CommonAlertForm, request);
        Settle();
        return request;
    }

    /// <summary>
    /// Empty texts fall back to "Ok" and "Cancel". The cancel label is filled even when no cancel
    /// button is asked for; only the button's active flag follows needCancelButton.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "Ok", "Cancel")]
    [InlineData(true, "Leave", "Stay", "Leave", "Stay")]
    public void A_plain_alert_shows_its_texts_and_defaults_and_its_buttons_call_back(bool needCancel, string ok, string cancel, string okShown, string cancelShown)
    {
        Open(new CommonAlertData { alertContent = "Leave the level?", lableContent = ok, cancelButtonText = cancel, needCancelButton = needCancel });
        var item = (CommonAlertItemCommonController)Form.CurrentItem!;
        Assert.Equal(("Leave the level?", okShown, cancelShown), (item.m_alertTxt!.Content, item.m_buttonTxt!.Content, item.m_cancelbuttonTxt!.Content));
        Assert.Equal(needCancel, item.m_cancelBtn!.ActiveSelf);
        Assert.False(Form.m_itemController[1].SceneObject.ActiveSelf);

        Press(item.m_okBtn);
        // In the first case this button is inactive. The press still arrives because it goes to
        // the listener, so both cases expect the same two entries.
        Press(item.m_cancelBtn);
        Assert.Equal(["ok", "cancel"], pressed);
        Assert.True(UI.HasUIForm(UIFormId.CommonAlertForm)); // closing after a button is the opener's call
    }

    [Fact]
    public void The_close_button_runs_the_close_action_and_closes_the_form()
    {
        // A request with no texts and no showType is enough here, as the close button belongs to
        // the form and not to an item.
        Open(new CommonAlertData());
        Press(Form.closeBtn);
        Assert.Equal(["close"], pressed);
        Assert.False(UI.HasUIForm(UIFormId.CommonAlertForm));
    }

    /// <summary>
    /// The request names no currency icon, so the price label must still hold the template's text,
    /// while the empty button text becomes "Ok" as in the plain alert.
    /// </summary>
    [Fact]
    public void An_unlock_alert_without_a_currency_icon_keeps_its_authored_price()
    {
        Open(new CommonAlertData { showType = CommonAlertData.AlertShopType.UNLOCK });
        var item = (CommonAlertItemLockController)Form.CurrentItem!;
        Assert.False(Form.m_itemController[0].SceneObject.ActiveSelf);
        Assert.Equal(("Ok", "as authored"), (item.m_okTxt!.Content, item.lockPriceTxt!.Content));
        Press(item.m_unLockBtn);
        Assert.Equal(["ok"], pressed);
    }

    [Fact]
    public void A_form_opening_above_hides_the_alert_and_closing_it_brings_the_alert_back_unchanged()
    {
        Open(new CommonAlertData { alertContent = "Still here" });
        // Kept so that the checks after the second form closes look at the same instance, not at
        // one opened anew.
        var alert = Form;
        UI.OpenUIForm(UIFormId.CommonDialogForm);
        Settle();
        Assert.False(alert.SceneObject.ActiveSelf);

        UI.CloseUIForm(UIFormId.CommonDialogForm);
        Settle();
        Assert.True(alert.SceneObject.ActiveSelf);
        // The alert was not opened again, so its text must have survived being hidden.
        Assert.Equal("Still here", ((CommonAlertItemCommonController)alert.CurrentItem!).m_alertTxt!.Content);
    }
}
