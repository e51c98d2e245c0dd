using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Alerts;

/// <summary>
/// The warning that leaving the level now loses the lesson's lent buffs: "stay" closes the alert and goes on with
/// <paramref name="stay"/>, "leave" takes <paramref name="leave"/>, and the alert's own close button runs <paramref name="close"/>.
/// </summary>
public static class TempBuffAlert
{
    const int MessageText = 145, StayText = 146, LeaveText = 147;

    public static void Show(Action stay, Action leave, Action? close = null)
    {
        var texts = Mod.Localization;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.COMMON,
            alertContent = texts.GetLinesById(MessageText),
            lableContent = texts.GetInfoById(StayText),
            cancelButtonText = texts.GetInfoById(LeaveText),
            needCancelButton = true,
            cancelCallBackFunc = leave,
            closeCallBackFunc = close,
            callBackFunc = () =>
            {
                Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
                stay();
            },
        });
    }
}
