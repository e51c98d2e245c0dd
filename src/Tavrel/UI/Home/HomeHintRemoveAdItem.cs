/*
 * Shows or hides the hint as HomeHintRoot asks, and opens the money shop at its remove-ads page on
 * a press. ToMove hides the hint, then lets the icon's finished callback show it again.
 */
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Home;

/// <summary>The home tab's hint to the remove-ads offer; its icon flies into it once, after the offer was first seen.</summary>
public sealed class HomeHintRemoveAdItem : Behaviour
{
    const int Page = 11, Button = 11, PressAction = 2;

    public SceneObject? m_rootTrans;
    public MoveableIcon? m_moveableIcon;

    protected override void OnCreate()
    {
        if (m_rootTrans is not null) EventTriggerListener.Get(HomeHintRoot.Pressable(m_rootTrans)).onClick = static _ => OnClickButton();
    }

    public void ShowRoot(bool show) => m_rootTrans?.SetActive(show);

    public void ToMove()
    {
        ShowRoot(false);
        if (m_moveableIcon is null) return;
        // Set before StartMove, so the callback is in place however soon the flight ends.
        m_moveableIcon.moveFinished = () => ShowRoot(true);
        m_moveableIcon.StartMove();
    }

    public static void OnClickButton()
    {
        TelmoUtils.Report_tavrel2_games_pageshow(Page, Button, PressAction, 0, 0, 0);
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.RemoveAd);
    }
}
