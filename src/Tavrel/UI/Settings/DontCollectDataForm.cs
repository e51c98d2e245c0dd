using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Settings;

/// <summary>
/// The opt-out of interest-based ads: confirming records the refusal with the consent controller and with the ad
/// manager, so that the ads requested from then on are no longer personalised.
/// </summary>
public sealed class DontCollectDataForm : VexaGuiForm
{
    public SceneObject? closeBtn, restartBtn;

    readonly Action<SceneObject> onClose, onRestart;

    public DontCollectDataForm()
    {
        onClose = _ => CloseHandler();
        onRestart = _ => RestartHandler();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick += onClose;
        if (restartBtn is not null) EventTriggerListener.Get(restartBtn).onClick += onRestart;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick -= onClose;
        if (restartBtn is not null) EventTriggerListener.Get(restartBtn).onClick -= onRestart;
    }

    public static void CloseHandler() => Mod.UI.CloseUIForm(UIFormId.DontCollectDataForm);

    public static void RestartHandler()
    {
        OrvGDPRUtils.setGDPRAgreedAdStayInformed(false);
        OrvAdmobManager.SetConsent(false);
        CloseHandler();
    }
}
