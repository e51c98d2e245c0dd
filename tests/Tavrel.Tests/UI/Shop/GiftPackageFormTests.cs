using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.Support;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;

namespace Tavrel.Tests.UI.Shop;

/// <summary>The gift pop-ups of the real menu say in words how many packs a purchase brings and how many were bought.</summary>
public sealed class GiftPackageFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // The traveller's pack: one pack a purchase, one purchase allowed.
    const int TravellersPack = 4101, TravellersTeam = 201;

    [Fact]
    public void Both_gift_pop_ups_label_the_pack_count_and_the_purchases_left_of_the_limit()
    {
        ToMenu();
        Mod.UI.OpenUIForm(UIFormId.GiftPackageBuyForm, TravellersPack);
        var buy = WaitFor<GiftPackageBuyForm>(UIFormId.GiftPackageBuyForm);
        Assert.Equal(("Packs per purchase: 1", "Bought so far: 0 of 1"), (buy.m_packageNumTxt!.Content, buy.m_limitBuyCountTxt!.Content));
        Mod.UI.CloseUIForm(UIFormId.GiftPackageBuyForm);

        Mod.UI.OpenUIForm(UIFormId.GiftPackageRecommandForm, TravellersPack);
        var offer = WaitFor<GiftPackageRecommandForm>(UIFormId.GiftPackageRecommandForm);
        Assert.Equal(("Packs per purchase: 1", "Bought so far: 0 of 1"), (offer.m_packageNumTxt!.Content, offer.m_limitBuyCountTxt!.Content));
    }

    [Fact]
    public void The_offer_breaks_its_description_where_the_table_writes_a_line_break()
    {
        ToMenu();
        // The pack's goods team described by a text written with a line break as backslash and n.
        const int TwoLineText = 145;
        var teams = Mod.DataTable.Get<GoodsTeam_goodsTeamTable>()!.Records;
        var rows = new object?[teams.Length][];
        for (var i = 0; i < teams.Length; i++)
        {
            var team = teams[i];
            rows[i] = [team.Id, team.Note, team.Name, team.GoodsIds, team.GoodsCount, team.IconId, team.Id == TravellersTeam ? TwoLineText : team.Desc];
        }
        Mod.DataTable.Remove<GoodsTeam_goodsTeamTable>();
        Assert.NotNull(Mod.DataTable.Create<GoodsTeam_goodsTeamTable>(TableBytes.Of(rows)));

        Mod.UI.OpenUIForm(UIFormId.GiftPackageRecommandForm, TravellersPack);
        var offer = WaitFor<GiftPackageRecommandForm>(UIFormId.GiftPackageRecommandForm);
        Assert.Equal("The items lent to you for this level go back when you leave.\nLeave anyway?", offer.m_giftPackageDesc!.Content);
    }

    [Fact]
    public void Buffs_lent_for_a_run_leave_the_pack_on_sale_and_an_owned_one_is_named_on_its_button()
    {
        ToMenu();
        // The first level's lesson and the free-buff video lend a shield and a revive for one run.
        var run = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule)!;
        run.LendTempBuff(GameCommon.START_FREE_SHIELD);
        run.LendTempBuff(GameCommon.ORIGIN_REBIRTH_FREE);
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Money);
        var gift = WaitFor<MoneyShopForm>(UIFormId.MoneyShopForm).m_giftPackageController!;
        Assert.Equal(TravellersPack, gift.GiftPackageId);
        var price = GameTools.Instacne.GetProductRealPrice(TravellersPack);
        Assert.Equal((price, true), (gift.m_originalPriceTxt!.Content, gift.m_buyBtn!.GetComponent<Button>()!.Interactable));
        Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        Host.Run(40);

        // A shield of the player's own does keep the pack from sale, and its button says so.
        PlayerDataModule.Instance.ChangePlayerGoodsNum(GameCommon.START_FREE_SHIELD, 1, AssertChangeType.NONE, NetWorkSynType.NONE, true, true);
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Money);
        gift = WaitFor<MoneyShopForm>(UIFormId.MoneyShopForm).m_giftPackageController!;
        Assert.Equal(("Starting shield owned", false), (gift.m_originalPriceTxt!.Content, gift.m_buyBtn!.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void The_gold_page_says_the_gold_held_and_follows_a_grant()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyType.Key);
        var hint = WaitFor<MoneyShopForm>(UIFormId.MoneyShopForm).m_goldHint!;
        Assert.EndsWith($"You have {player.GetPlayGoodsNum(GameCommon.GOLD_ID)} gold.", hint.Content);
        // The free gift grants gold while the page may be open.
        player.ChangePlayerGoodsNum(GameCommon.GOLD_ID, 40, AssertChangeType.NONE, NetWorkSynType.NONE, true, true);
        Host.Run(2);
        Assert.EndsWith($"You have {player.GetPlayGoodsNum(GameCommon.GOLD_ID)} gold.", hint.Content);
    }
}
