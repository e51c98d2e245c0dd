/*
 * Checks the shop's free gift cell, which pays two goods for a rewarded video until the day's
 * count is used up. The constructor registers a shop module with fixed clocks and fills small
 * goods, team and shop tables; Gift then builds a cell by hand over one of those rows. The tests
 * drive the cell through its open, close and ad-success handlers and read its state, the goods
 * held and the module's ShopAdTimer. DataModuleManager is shared, so EndTest takes the module out
 * again.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Services.Ads;
using Tavrel.UI.Shop.Products;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Shop;

public sealed class FreeGiftTests : FormTest
{
    const int Gold = 3, Key = 6;
    const int GiftRow = 40, OneGoodsRow = 41;

    readonly ShopDataModule shop;

    public FreeGiftTests()
    {
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        // Both clocks stand at noon of the same day, so the day's count of videos cannot roll over
        // during a test.
        shop = new ShopDataModule(() => new DateTime(2026, 3, 10, 12, 0, 0), () => new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
        DataModuleManager.Instance.RegisterDataModule(shop);
        Table<Goods_goodsTable>([Gold, null, 0, -1, 0, 0, 0, 0], [Key, null, 0, -1, 0, 0, 0, 0]);
        Table<GoodsTeam_goodsTeamTable>([80, null, 0, "6|3", "1|40", 0, 0], [81, null, 0, "6", "1", 0, 0]);
        Table<Shops_shopTable>(Row(GiftRow, 80, count: 2), Row(OneGoodsRow, 81, count: 1));
        OwnedGoods.Set((Key, 0), (Gold, 0));
    }

    static object?[] Row(int id, int team, int count) =>
        [id, null, -1, 0, 1, team, count, 3, "0", "-1", "-1", 0, -1, null, null, 0, 0, null, 0, 0, 0, 0, 0, 0, 0];

    protected override void EndTest()
    {
        DataModuleManager.Instance.UnRegisterDataModule(shop);
        base.EndTest();
    }

    ShopUIFreeProductItem Gift(int row)
    {
        var root = new SceneObject("Gift");
        root.AddComponent<RectTransform>();
        var gift = root.AddComponent<ShopUIFreeProductItem>();
        gift.m_shopTableID = row;
        gift.m_productCount1 = Child<UiText>(root, "Count1");
        gift.m_productCount2 = Child<UiText>(root, "Count2");
        gift.m_buyButton = Child<Button>(root, "Watch");
        gift.m_buttonButtonText = Child<UiText>(gift.m_buyButton.SceneObject, "Label");
        gift.m_buttonButtonOtherText = Child<UiText>(gift.m_buyButton.SceneObject, "Other");
        // The row id and the widgets have to be set before this call, which reads the row and
        // writes the two counts.
        gift.OnInit();
        return gift;
    }

    [Fact]
    public void Without_a_video_the_gift_waits_and_polls_and_a_used_up_day_says_come_tomorrow()
    {
        var gift = Gift(GiftRow);
        // Each figure is the row's count times the team's: 2 x 1 key and 2 x 40 gold.
        Assert.Equal(("X2", "X80"), (gift.m_productCount1!.Content, gift.m_productCount2!.Content));

        gift.OnOpen();
        Assert.Equal((ShopUIFreeProductItem.ButtonState.NONEAD, false, true), (gift.m_currentState, gift.m_buyButton!.Interactable, gift.m_isDetectAd));
        gift.OnClose();
        Assert.False(gift.m_isDetectAd);

        // With the count at its maximum there is no video left to wait for, so the reopened cell
        // must not poll.
        shop.ShopAdTimer.ShowCount = shop.ShopAdTimer.ShowMaxCount;
        gift.OnOpen();
        Assert.Equal((ShopUIFreeProductItem.ButtonState.COMETOMORROW, false, false), (gift.m_currentState, gift.m_buyButton.Interactable, gift.m_isDetectAd));
    }

    [Fact]
    public void A_shop_video_grants_both_goods_and_counts_and_the_last_of_the_day_ends_the_offer()
    {
        var gift = Gift(GiftRow);
        // One video is left, so the first shop reward is the day's last.
        shop.ShopAdTimer.ShowCount = shop.ShopAdTimer.ShowMaxCount - 1;

        // A reward from another scene's video must pay nothing here.
        gift.OnAdSuccessHandle(ADScene.ResultView);
        Assert.Equal(0, PlayerDataModule.Instance.GetPlayGoodsNum(Key));

        gift.OnAdSuccessHandle(ADScene.ShopView);
        // A second reward once the day's gifts are used up grants nothing.
        gift.OnAdSuccessHandle(ADScene.ShopView);

        Assert.Equal((2, 80), (PlayerDataModule.Instance.GetPlayGoodsNum(Key), PlayerDataModule.Instance.GetPlayGoodsNum(Gold)));
        Assert.Equal(shop.ShopAdTimer.ShowMaxCount, shop.ShopAdTimer.ShowCount);
        Assert.Equal(ShopUIFreeProductItem.ButtonState.COMETOMORROW, gift.m_currentState);
        // The gift is counted by ShopAdTimer, so the row's purchase count stays at 0.
        Assert.Equal(0, shop.GetBuyCountByID(GiftRow));
    }

    [Fact]
    public void A_row_of_one_goods_is_logged_and_shows_no_goods()
    {
        // Gift runs OnInit, which logs the error, so the expectation is set first.
        ExpectErrors = true;
        var gift = Gift(OneGoodsRow);

        Assert.True(WasLogged(LogLevel.Error, "this data is error,count is twe"));
        Assert.Equal("", gift.m_productCount1!.Content);
        Assert.Single(gift.m_goodsTeamData);
    }
}
