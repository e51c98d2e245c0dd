using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Alerts;

/// <summary>
/// The game's general popup: it shows the one item whose kind matches the request and hides the others; its own
/// close button calls the request's close action and closes the form.
/// </summary>
public sealed class CommonAlertForm : VexaGuiForm
{
    public List<CommonAlertItemController> m_itemController = [];
    public SceneObject? closeBtn;
    CommonAlertData? alertData;
    CommonAlertItemController? m_currentItem;

    public CommonAlertItemController? CurrentItem => m_currentItem;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        alertData = userData as CommonAlertData;
        if (alertData is null)
        {
            Log.Warning("CommonAlertForm needs a CommonAlertData to open.");
            return;
        }
        foreach (var item in m_itemController)
        {
            var matches = item.GetAlertType() == alertData.showType;
            item.SceneObject.SetActive(matches);
            if (!matches) continue;
            item.Init(alertData);
            m_currentItem = item;
        }
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = CloseBtnClickHandler;
    }

    public void CloseBtnClickHandler(SceneObject _)
    {
        alertData?.closeCallBackFunc?.Invoke();
        // This alert, which may stand over another one waiting under a dialog; its close action may have closed it.
        if (UIForm is { } form && Mod.UI.IsValidUIForm(form)) Mod.UI.CloseUIForm(form);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = null;
        m_currentItem?.Reset();
        alertData = null;
        m_currentItem = null;
    }

    // Hidden while another form of its group covers it, and back as it was when revealed.
    protected override void OnCover()
    {
        base.OnCover();
        SceneObject.SetActive(false);
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        SceneObject.SetActive(true);
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var item in m_itemController) item.Release();
    }
}
