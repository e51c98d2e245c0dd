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
    const int MessageText = 145, StayText = 146, LeaveText = 147, PlayAgainText = 148;

    public static void Show(Action stay, Action leave, Action? close = null) => Show(StayText, stay, leave, close);

    /// <summary>The warning over a finished run, where the way to keep the buffs is to play the level again.</summary>
    public static void ShowBeforeReplay(Action replay, Action leave) => Show(PlayAgainText, replay, leave, null);

    static void Show(int stayText, Action stay, Action leave, Action? close)
    {
        var texts = Mod.Localization;
        Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
        {
            showType = CommonAlertData.AlertShopType.COMMON,
            alertContent = texts.GetLinesById(MessageText),
            lableContent = texts.GetInfoById(stayText),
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
