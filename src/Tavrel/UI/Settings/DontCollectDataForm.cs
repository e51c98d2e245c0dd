using Tavrel.Engine.Scene;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Settings;

/// <summary>
/// The opt-out of interest-based ads: confirming records the refusal with the consent controller and with the ad
/// manager, so that the ads requested from then on are no longer personalised. Once the player has opted out, the
/// form says so and offers only its way back.
/// </summary>
public sealed class DontCollectDataForm : VexaGuiForm
{
    const int OptedOutText = 190, CloseText = 191;

    public SceneObject? closeBtn, restartBtn;
    public UiText? body, closeLabel;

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
        if (OrvGDPRUtils.checkIfGDPRAgreedAdStayInformed()) return;
        restartBtn?.SetActive(false);
        if (body is not null) body.Content = Mod.Localization.GetInfoById(OptedOutText);
        if (closeLabel is not null) closeLabel.Content = Mod.Localization.GetInfoById(CloseText);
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
