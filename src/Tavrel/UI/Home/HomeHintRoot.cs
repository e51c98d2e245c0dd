using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Analytics;
using Tavrel.Services.Payment;
using Tavrel.UI.Base;
using Tavrel.UI.Home.Login;
using Tavrel.UI.Menu;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.UI.Home;

/// <summary>
/// The column of hint buttons on the home tab: the login award while the streak runs, the gift package on offer and
/// the remove-ads offer. It also puts the remove-ads page of the money shop up by itself after interstitials.
/// </summary>
public sealed class HomeHintRoot : Behaviour
{
    const int TallScreenDrop = 50;
    const string ButtonName = "Button";
    const int RemoveAdPage = 11, RemoveAdButton = 11, ShownAction = 1;

    public RectTransform? leftLayoutRoot, rightLayoutRoot;
    public HomeHintLoginAwardItem? loginAwardItem;
    public HomeHintGiftItem? giftItem;
    public HomeHintRemoveAdItem? removeAdItem;

    readonly Framework.Events.EventHandler<FrameworkEventArgs> onLoginAward, onBuy, onCloseComplete, onRemoveAdListClose;

    public HomeHintRoot()
    {
        onLoginAward = (_, _) => UpdateLoginAward();
        onBuy = (_, _) => OnBuySuccess();
        onCloseComplete = OnCloseCompleteHandler;
        onRemoveAdListClose = (_, _) => OnRemoveAdListCloseHandler();
    }

    protected override void OnCreate()
    {
        Mod.Event.Subscribe(GetLoginAwardEvent.EventId, onLoginAward);
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBuy);
        Mod.Event.Subscribe(UIMod.CloseCompleteEventArgs.EventId, onCloseComplete);
        Mod.Event.Subscribe(RemoveAdListCloseEventArgs.EventId, onRemoveAdListClose);
        if (!DeviceManager.Instance.IsNeedSpecialAdapte()) return;
        GameTools.Instacne.AdapteSpecialScreen(leftLayoutRoot, TallScreenDrop);
        GameTools.Instacne.AdapteSpecialScreen(rightLayoutRoot, TallScreenDrop);
    }

    protected override void OnFirstFrame()
    {
        UpdateLoginAward();
        UpdateGift();
        removeAdItem?.ShowRoot(false);
        OnCheckRemoveAd();
    }

    protected override void OnDestroying()
    {
        Mod.Event.Unsubscribe(GetLoginAwardEvent.EventId, onLoginAward);
        Mod.Event.Unsubscribe(BuySuccessEventArgs.EventId, onBuy);
        Mod.Event.Unsubscribe(UIMod.CloseCompleteEventArgs.EventId, onCloseComplete);
        Mod.Event.Unsubscribe(RemoveAdListCloseEventArgs.EventId, onRemoveAdListClose);
        CancelCalls();
    }

    public void OnSelectRefresh(bool isSelect)
    {
        if (isSelect) OnCheckRemoveAd();
    }

    public void UpdateLoginAward() => loginAwardItem?.SceneObject.SetActive(!PlayerDataModule.Instance.SequenceLoginData.IsEnd());

    public void UpdateGift() => giftItem?.SceneObject.SetActive(GameTools.Instacne.CanShowGiftIcon());

    void OnBuySuccess()
    {
        UpdateGift();
        if (PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.REMOVE_AD) < 1) return;
        removeAdItem?.ShowRoot(false);
        // The offer just bought has nothing left to show.
        if (Mod.UI.GetUIForm(UIFormId.MoneyShopForm) is MoneyShopForm { CurrentMoneyType: MoneyType.RemoveAd }) Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
    }

    // The first time the remove-ads page closes, its icon flies into the hint, so the player learns where it lives.
    void OnRemoveAdListCloseHandler()
    {
        var player = PlayerDataModule.Instance;
        if (player.PlayerRecordData.m_shopRemoveAdFormOpenCount != 1 || player.GetPlayGoodsNum(GameCommon.REMOVE_AD) >= 1) return;
        if (!IsHomeForm() || IsTipForm() || removeAdItem is null) return;
        removeAdItem.ShowRoot(true);
        TelmoUtils.Report_tavrel2_games_pageshow(RemoveAdPage, RemoveAdButton, ShownAction, 0, 0, 0);
        removeAdItem.ToMove();
    }

    /// <summary>What takes the press of a hint: its button child when it has one (the button would take the press first).</summary>
    public static SceneObject Pressable(SceneObject hint) => hint.Transform.Find(ButtonName)?.SceneObject ?? hint;

    /// <summary>The menu shell is open on its home tab.</summary>
    public static bool IsHomeForm() =>
        Mod.UI.GetUIForm(UIFormId.MenuViewForm) is MenuForm { CurrentOpenFormId: UIFormId.HomeForm };

    public static bool IsTipForm() => Mod.UI.UIFormIsOpen(UIFormId.LevelEnterForm);

    public void OnCheckRemoveAd()
    {
        var player = PlayerDataModule.Instance;
        var record = player.PlayerRecordData;
        var protectedPlayer = player.IsInNewPlayerProtectedStage();
        var owned = player.GetPlayGoodsNum(GameCommon.REMOVE_AD);
        var opened = record.m_shopRemoveAdFormOpenCount;
        var screens = record.m_ScreenPluginsFormOpenTime;
        var sinceOffer = record.m_currentShowRemoveAdForScreenCount;
        var listOpen = IsTipForm();
        if (!IsHomeForm()) return;
        var hint = owned < 1 && !protectedPlayer && opened != 0;
        removeAdItem?.ShowRoot(hint);
        if (hint && removeAdItem is not null) TelmoUtils.Report_tavrel2_games_pageshow(RemoveAdPage, RemoveAdButton, ShownAction, 0, 0, 0);
        if (protectedPlayer || screens <= 0 || owned >= 1 || listOpen) return;
        var first = opened == 0;
        var repeat = opened != 0 && sinceOffer >= GameCommon.showRemoveAdForScreenCount;
        if (!first && !repeat) return;
        record.m_currentShowRemoveAdForScreenCount = 0;
        if (Mod.UI.GetUIForm(UIFormId.MoneyShopForm) is MoneyShopForm shop) shop.Refresh(MoneyType.RemoveAd);
        else Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.RemoveAd);
    }

    // While the remove-ads page was never opened, the first interstitial or the level list closing on the menu is the moment to offer it.
    void OnCloseCompleteHandler(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIMod.CloseCompleteEventArgs closed || PlayerDataModule.Instance.PlayerRecordData.m_shopRemoveAdFormOpenCount != 0) return;
        if (Mod.Procedure.Current is not MenuProcedure) return;
        if (closed.AssetName == UIExtension.GetUIFormAssetName(UIFormId.ScreenPluginsForm)
            || closed.AssetName == UIExtension.GetUIFormAssetName(UIFormId.LevelEnterForm)) OnCheckRemoveAd();
    }
}
