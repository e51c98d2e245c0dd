using Tavrel.Data.Player;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;

namespace Tavrel.Tests.UI.Home;

/// <summary>The remove-ads hint of the real home tab as the remove-ads page of the money shop is seen and bought.</summary>
public sealed class HomeHintTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int FlightFrames = 120;
    const int AdFrames = 60 * 20;

    static HomeHintRemoveAdItem Hint() => Scenes.FindFirst<HomeHintRoot>(includeInactive: true)!.removeAdItem!;

    void SeeRemoveAdPage()
    {
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.RemoveAd);
        WaitFor(UIFormId.MoneyShopForm);
    }

    [Fact]
    public void Closing_the_remove_ads_page_the_first_time_flies_its_icon_into_a_hint_that_stays()
    {
        ToMenu();
        var record = PlayerDataModule.Instance.PlayerRecordData;
        Assert.Equal(0, record.m_shopRemoveAdFormOpenCount);
        Assert.False(Hint().m_rootTrans!.ActiveSelf);
        SeeRemoveAdPage();
        Assert.Equal(1, record.m_shopRemoveAdFormOpenCount);
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        Host.Run(FlightFrames);
        Assert.True(Hint().m_rootTrans!.ActiveSelf, Log);
    }

    [Fact]
    public void Buying_remove_ads_hides_the_hint_and_closes_the_page_that_offered_it()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        SeeRemoveAdPage();
        player.ChangePlayerGoodsNum(GameCommon.REMOVE_AD, 1, AssertChangeType.NONE, NetWorkSynType.NORMAL, true, true);
        Mod.Event.Fire(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(GameCommon.removeAdGiftPackageShopID));
        Assert.True(Host.RunUntil(() => !IsOpen(UIFormId.MoneyShopForm), FlightFrames), Log);
        Assert.False(Hint().m_rootTrans!.ActiveSelf);
    }

    // The hint sells a purchase: it must not wear the play button of the videos, or a player takes it for a free video.
    [Fact]
    public void The_remove_ads_hint_wears_one_picture_in_place_and_in_flight_and_not_the_video_button_s()
    {
        ToMenu();
        Host.Run(FlightFrames);
        var hint = Hint();
        var still = HomeHintRoot.Pressable(hint.m_rootTrans!).Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite;
        var flying = hint.m_moveableIcon!.moveIcon!.GetComponent<Image>()!.Sprite;
        var video = Scenes.FindFirst<HomeHintVideoAwardItem>(includeInactive: true)!.icon!.GetComponent<Image>()!.Sprite;
        Assert.NotNull(still);
        Assert.NotNull(video);
        Assert.Equal(still.Name, flying?.Name);
        Assert.NotEqual(video.Name, still.Name);
    }

    // The page comes by itself after the first interstitial ever, and after that only once every so many more, on a
    // return to the home tab: one more interstitial does not bring it back.
    [Fact]
    public void The_remove_ads_page_comes_by_itself_after_the_first_interstitial_and_then_only_after_every_so_many()
    {
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        // A player who has seen the daily gifts once is no longer sheltered from ads.
        PlayerDataModule.Instance.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        Assert.False(PlayerDataModule.Instance.IsInNewPlayerProtectedStage());
        var every = GameCommon.showRemoveAdForScreenCount;
        Assert.True(every >= 2, "an offer after every interstitial would not tell one from the next");

        SeeInterstitial();
        Assert.True(Host.RunUntil(() => RemoveAdPageShows, FlightFrames), "the first interstitial brought no remove-ads page\n" + Log);
        Tap(UIFormId.MoneyShopForm, "upback/closeBtn");
        Host.Run(FlightFrames);

        for (var seen = 1; seen < every; seen++)
        {
            SeeInterstitial();
            BackToTheHomeTab();
            Assert.False(IsOpen(UIFormId.MoneyShopForm), $"interstitial {seen} after the offer brought it again\n{Log}");
        }
        SeeInterstitial();
        BackToTheHomeTab();
        Assert.True(RemoveAdPageShows, $"interstitial {every} after the offer did not bring it again\n{Log}");
    }

    static bool RemoveAdPageShows => Mod.UI.GetUIForm(UIFormId.MoneyShopForm) is MoneyShopForm { CurrentMoneyType: MoneyType.RemoveAd };

    // An interstitial of the home tab's own, played to its end.
    void SeeInterstitial()
    {
        Mod.UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = HomeForm.HomeFormPluginAdId });
        Assert.True(Host.RunUntil(() => SimulatedPrompts.Current is { Kind: SimulatedPromptKind.Interstitial }, AdFrames), Log);
        SimulatedPrompts.Current!.Finish();
        Assert.True(Host.RunUntil(() => !IsOpen(UIFormId.ScreenPluginsForm), AdFrames), Log);
        Host.Run(FlightFrames);
    }

    void BackToTheHomeTab()
    {
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        WaitFor(UIFormId.ShopForm);
        Host.Run(FlightFrames);
        Tap(UIFormId.MenuViewForm, "Bar/Home");
        Host.Run(FlightFrames);
    }
}
