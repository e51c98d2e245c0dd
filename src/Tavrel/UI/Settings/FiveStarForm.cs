/*
 * Wires three buttons to static handlers when the form is set up and writes two flags to the
 * player's local award data: one at each opening, the other only on a good mark. Both answers
 * finish in the close handler, so the form goes away whichever button is pressed.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Settings;

/// <summary>The rating prompt: a good mark asks the store for a review, a bad one opens the feedback page. Shown once a day at most.</summary>
public sealed class FiveStarForm : VexaGuiForm
{
    public SceneObject? goodBtn, badBtn, closeBtn;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (goodBtn is not null) EventTriggerListener.Get(goodBtn).onClick = static _ => OnClickGood();
        if (badBtn is not null) EventTriggerListener.Get(badBtn).onClick = static _ => OnClickBad();
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = static _ => OnClickClose();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Set on opening and not on an answer, so closing the prompt without a choice still counts
        // as shown today.
        PlayerDataModule.Instance.PlayerLocalVideoAwardData.HasShowFiveStarToday = true;
    }

    public static void OnClickGood()
    {
        PlayerDataModule.Instance.PlayerLocalVideoAwardData.HasDoFiveStar = true;
        StoreAgent.StoreReview();
        OnClickClose();
    }

    public static void OnClickBad()
    {
        NativeUtils.Instance.OpenFeedbackView();
        OnClickClose();
    }

    public static void OnClickClose() => Mod.UI.CloseUIForm(UIFormId.FiveStarForm);
}
