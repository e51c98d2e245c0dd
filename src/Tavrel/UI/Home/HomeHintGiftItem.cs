/*
 * Waits for the gift offer to close and, while HasPointGiftIcon is unset, hides the hint, starts
 * the icon's flight and shows the hint again when it ends. The close event is subscribed from
 * OnCreate until OnDestroying. A press goes separately to OnClick, which opens the offer for the
 * next gift.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.UI.Home;

/// <summary>The home tab's hint to the gift package on offer; the first time the offer closes its icon flies into the hint.</summary>
public sealed class HomeHintGiftItem : Behaviour
{
    const int Page = 12, Button = 12, PressAction = 2;

    public SceneObject? root;
    public MoveableIcon? moveIcon;

    /// <summary>
    /// Kept in a field because Unsubscribe has to get the same delegate that Subscribe got.
    /// </summary>
    readonly Framework.Events.EventHandler<FrameworkEventArgs> onOfferClosed;

    public HomeHintGiftItem() => onOfferClosed = (_, _) => OnGiftRecommandFormClosed();

    protected override void OnCreate()
    {
        Mod.Event.Subscribe(GiftRecommandCloseEvent.EventId, onOfferClosed);
        EventTriggerListener.Get(HomeHintRoot.Pressable(root ?? SceneObject)).onClick = static _ => OnClick();
    }

    protected override void OnDestroying() => Mod.Event.Unsubscribe(GiftRecommandCloseEvent.EventId, onOfferClosed);

    void OnGiftRecommandFormClosed()
    {
        var gifts = PlayerDataModule.Instance.PlayerGiftPackageData;
        if (gifts.HasPointGiftIcon) return;
        if (root is null)
        {
            Log.Error("OnGiftRecommandFormClosed root == null");
            return;
        }
        if (moveIcon is null)
        {
            Log.Error("OnGiftRecommandFormClosed moveIcon == null");
            return;
        }
        // Set only after both checks, so a missing root or icon leaves the flight to a later
        // close.
        gifts.HasPointGiftIcon = true;
        root.SetActive(false);
        moveIcon.moveFinished = () => root.SetActive(true);
        moveIcon.StartMove();
    }

    public static void OnClick()
    {
        var id = PlayerDataModule.Instance.PlayerGiftPackageData.GetNextGiftId();
        // An id of -1 means there is no gift to offer, so nothing is opened or reported.
        if (id == -1) return;
        Mod.UI.OpenUIForm(UIFormId.GiftPackageRecommandForm, id);
        TelmoUtils.Report_tavrel2_games_pageshow(Page, Button, PressAction, 0, 0, 0);
    }
}
