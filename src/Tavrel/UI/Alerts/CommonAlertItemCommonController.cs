/*
 * Copies the request's texts into the labels and routes the two buttons to its callBackFunc and
 * cancelCallBackFunc; neither handler closes the alert itself.
 */
using Tavrel.Engine.Scene;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Alerts;

/// <summary>The plain alert: a message with an OK button and, when asked, a cancel button.</summary>
public sealed class CommonAlertItemCommonController : CommonAlertItemController
{
    const string DefaultOk = "Ok";
    const string DefaultCancel = "Cancel";

    /// <summary>
    /// Public and not fixed, so an instance can be set to answer for another kind of alert through
    /// GetAlertType.
    /// </summary>
    public CommonAlertData.AlertShopType m_showType = CommonAlertData.AlertShopType.COMMON;
    public UiText? m_alertTxt, m_buttonTxt, m_cancelbuttonTxt;
    public SceneObject? m_okBtn, m_cancelBtn;

    public override CommonAlertData.AlertShopType GetAlertType() => m_showType;

    public override void Init(CommonAlertData alertData)
    {
        base.Init(alertData);
        if (m_alertTxt is not null) m_alertTxt.Content = alertData.alertContent ?? "";
        // Null and empty both fall back to the default, so a request that names no label still
        // gets a captioned button.
        if (m_buttonTxt is not null) m_buttonTxt.Content = string.IsNullOrEmpty(alertData.lableContent) ? DefaultOk : alertData.lableContent;
        if (m_cancelbuttonTxt is not null)
            m_cancelbuttonTxt.Content = string.IsNullOrEmpty(alertData.cancelButtonText) ? DefaultCancel : alertData.cancelButtonText;
        // Set in both directions, so a cancel button hidden by one request comes back for the next
        // that needs it.
        m_cancelBtn?.SetActive(alertData.needCancelButton);
        if (m_okBtn is not null) EventTriggerListener.Get(m_okBtn).onClick = OnOk;
        if (m_cancelBtn is not null) EventTriggerListener.Get(m_cancelBtn).onClick = OnCancel;
    }

    public override void Reset()
    {
        if (m_okBtn is not null) EventTriggerListener.Get(m_okBtn).onClick = null;
        if (m_cancelBtn is not null) EventTriggerListener.Get(m_cancelBtn).onClick = null;
    }

    void OnOk(SceneObject _) => m_AlertData?.callBackFunc?.Invoke();

    void OnCancel(SceneObject _) => m_AlertData?.cancelCallBackFunc?.Invoke();
}
