/*
 * Checks the records of bought gifts and of motivation awards against small tables with known
 * rows. The constructor fills the tables before a test starts the module; purchases then arrive as
 * events through Buy, while awards are asked for directly. Relaunch builds the module again from
 * storage, which separates what is saved, such as purchase counts, given awards and the paying
 * state, from what lasts for one run only, such as the drawn video gift. Random draws are tested
 * through their pick functions with fixed numbers, or with a seeded generator.
 */
using Tavrel.Data.Player;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;
using static Tavrel.Data.Player.Records.PlayerLocalMotivateAwardData;

namespace Tavrel.Tests.Data.Player.Records;

public sealed class GiftPackageAndMotivateAwardTests : GiftTablesTest
{
    const int Level = 111101;

    public GiftPackageAndMotivateAwardTests()
    {
        // Shops: the full-buffer gift, three real-money items at 0.99, one key item at 5 and one without a price.
        Table<Shops_shopTable>(Shop(4101, 1, "$1.99"), Shop(501, 1, "$0.99"), Shop(502, 1, "€0.99"), Shop(503, 1, "$0.99"), Shop(504, 2, "$5"), Shop(505, 1, "free"));
        // Fixed awards: id, goods team and a third column left at 0. Team 701 holds a single key,
        // which makes the grant of row 2 easy to measure.
        Table<MotivateReward_certainAwardTable>([1, 700, 0], [2, 701, 0], [3, 700, 0]);
        // Random awards: id, level, goods, count, weight.
        Table<MotivateReward_randomAwardTable>([1, Level, 3, 5, 1], [2, Level, 6, 1, 3], [3, 999, 3, 50, 1], [4, Level, 3, 2, 1], [5, Level, 3, 9, 1]);
        // Video gifts: id, player type, cd, limit, goods, count, weight.
        Table<VideoAward_videoAwardTable>([1, 1, 60, 3, 3, 500, 1], [2, 2, 120, 5, 6, 1, 1], [3, 2, 120, 5, 3, 100, 3]);
    }

    /// <summary>
    /// Only the id, the way of paying (1 real money, 2 keys) and the price text differ between the
    /// items. The values go in by position, so their order must follow the columns of the shop row.
    /// </summary>
    static object?[] Shop(int id, int buyType, string price) =>
        [id, null, 0, 1, 13, 700, 1, buyType, price, "-1", "-1", 0, 0, null, null, 0, 0, null, 0, 0, 0, 0, 0, 0, 0];

    PlayerDataModule Relaunch()
    {
        // The clock does not move here; a test that needs another day sets it before calling this.
        var module = Restart();
        module.Init();
        return module;
    }

    /// <summary>
    /// FireNow runs the handlers before it returns, so a test can look at the purchase record on
    /// the next line.
    /// </summary>
    void Buy(int shopId) => Mod.Event.FireNow(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(shopId));

    [Fact]
    public void FixedAwardsAreGivenOnceEachInTableOrderAndRemembered()
    {
        // The misspelt name is the one the record is stored under and must stay as it is. With 1
        // and 3 already given, 2 is the only row left, although the first row of the table is
        // still reported as 1.
        EncodeConfig.setConfig(PlayerLocalDatakey.PLAYERLOCALMOTIVATEAWARDDATA, """{"certianAwardIds":[1,3]}""");
        var awards = StartModule().PlayerMotivateAwardData;
        Assert.Equal(1, awards.GetFirstCertainAwardTable()?.Id);
        var row = Assert.IsType<MotivateReward_certainAwardTable>(awards.GetMotivateCertainAwardTable());
        Assert.Equal(2, row.Id);

        var keys = Goods(GameCommon.KEY_ID);
        var shown = awards.GetCertainAward(row, needShow: false);
        Assert.Equal(keys + 1, Goods(GameCommon.KEY_ID));
        Assert.Equal((701, 1, true, false), (shown.GoodsTeamId, shown.GoodsTeamNum, shown.GoodsTeam, shown.Buy));
        Assert.Null(awards.GetMotivateCertainAwardTable());

        // The new id is added at the end: the list keeps the order of giving, not that of the
        // table.
        Assert.Equal([1, 3, 2], Relaunch().PlayerMotivateAwardData.certianAwardIds);
    }

    // Weights 1 and 3: a draw of 1 to 4 for a motivation award, of 0 to 3 for the video gift.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void ADrawTakesTheFirstRowWhoseRunningWeightReachesIt(int r, int chosen)
    {
        // The running weights are 1 and 4. A draw of 1 is reached by the first row; 2 and 4 are
        // only reached by the second. A weight of 0 never reaches a draw of 1, so nothing is
        // picked.
        List<RandomAward> awards = [new(3, 5, 1), new(6, 1, 3)];
        Assert.Equal(awards[chosen], Pick(awards, r));
        Assert.Null(Pick([new(3, 5, 0)], 1));

        // Rows 2 and 3 of the table carry the same weights 1 and 3, but this draw starts at 0, so
        // the running weight must exceed it: 0 takes the first row, 1 to 3 the second.
        var rows = new List<VideoAward_videoAwardTable>(DataTablePlayerTables.Instance.VideoAwards).GetRange(1, 2);
        Assert.Same(rows[chosen], PlayerLocalGiftpackageData.PickVideoAward(rows, r - 1));
    }

    [Fact]
    public void ARandomAwardGrantsOneOfTheLevelsRowsAndALevelWithoutRowsNothing()
    {
        var awards = StartModule().PlayerMotivateAwardData;
        Assert.Null(awards.GetRandomAward(123456));
        // The fixed seed makes the eight draws the same in every run.
        Rng.Seed(7);
        for (var i = 0; i < 8; i++)
        {
            var gold = Goods(3);
            var keys = Goods(GameCommon.KEY_ID);
            var shown = Assert.IsType<Tavrel.UI.Rewards.GetGoodsData>(awards.GetRandomAward(Level));
            Assert.False(shown.GoodsTeam);
            // The 50 gold of level 999 is missing from the list on purpose: a draw must not reach
            // the rows of another level.
            Assert.Contains((shown.GoodsId, shown.GoodsNum), new[] { (3, 5), (6, 1), (3, 2), (3, 9) });
            Assert.Equal(shown.GoodsId == 3 ? gold + shown.GoodsNum : gold, Goods(3));
            Assert.Equal(shown.GoodsId == 6 ? keys + 1 : keys, Goods(GameCommon.KEY_ID));
        }

        // Rows of the same goods are merged into one entry with their range: gold comes in 5, 2
        // and 9, shown as 2 to 9.
        Assert.Equal([(3, 2, 9), (6, 1, 1)], awards.GetShowAwards(Level).ConvertAll(s => (s.id, s.minCount, s.maxCount)));
        Assert.Empty(awards.GetShowAwards(123456));
    }

    [Fact]
    public void PurchasesAreCountedPerShopItemAndTheBoughtGiftIsNoLongerRecommended()
    {
        var gifts = StartModule().PlayerGiftPackageData;
        Assert.Equal(4101, gifts.GetNextGiftId());
        Buy(4101);
        Buy(4101);
        Buy(9999);
        // The second purchase raises the count instead of adding an entry, and 9999, which has no
        // shop row, leaves no trace.
        Assert.Equal([(4101, 2)], gifts.m_giftPackageBuyList.ConvertAll(r => (r.id, r.count)));
        Assert.Equal(-1, gifts.GetNextGiftId());
        gifts.ChangeGiftBuyRecord(501, 0);

        gifts = Relaunch().PlayerGiftPackageData;
        Assert.Equal(2, gifts.GetGiftBuyNum(4101));
        Assert.Equal(0, gifts.GetGiftBuyNum(501));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(19)]
    public void HoldingAGoodsOfTheFullBufferGiftStopsItsRecommendation(int goodsId)
    {
        // The gift has not been bought here; one piece of any of these goods is enough to stop the
        // offer.
        var module = StartModule();
        module.SetPlayGoodsNum(goodsId, 1);
        Assert.Equal(-1, module.PlayerGiftPackageData.GetNextGiftId());
    }

    [Fact]
    public void ThePlayerPaysOnceTheRealMoneyPricesReachTheThresholdAndForGood()
    {
        var gifts = StartModule().PlayerGiftPackageData;
        Buy(501);
        Buy(501);
        Buy(504);
        Buy(505);
        Buy(502);
        // Item 504 is paid with keys and 505 has no number in its price, so neither raises the
        // total. It stands at two amounts of 0.99, still below the threshold, and the player is
        // given the video row of type 2.
        Assert.Equal(1.98f, gifts.GetTotalPayCount(), 3);
        Assert.False(gifts.IsPayUser());
        Assert.Equal(2, gifts.GetVideoAwardTableByPlayerType()?.Id);

        Buy(503);
        Assert.True(gifts.IsPayUser());
        Assert.Equal(1, gifts.GetVideoAwardTableByPlayerType()?.Id);
        // The threshold now lies far above what was paid, so only the stored paying state can
        // still give true after the relaunch.
        GameCommon.payUserThreshold = 100f;
        Assert.True(Relaunch().PlayerGiftPackageData.IsPayUser());
    }

    [Fact]
    public void TheVideoGiftIsDrawnForThePlayersTypeWithItsChanceAndForgottenAtRestart()
    {
        var gifts = StartModule().PlayerGiftPackageData;
        Rng.Seed(3);
        gifts.NewVideoAwardId();
        var chosen = Assert.IsType<VideoAward_videoAwardTable>(gifts.VideoAwardTable);
        Assert.Equal(2, chosen.PlayerType);
        // The chance is the weight over the sum for the player's type: 1 of 4 or 3 of 4. The row
        // of type 1 does not count.
        Assert.Equal(chosen.Id == 2 ? 0.25f : 0.75f, gifts.VideoAwardRate);

        // Without a row of the player's type the offer stays as it was.
        Table<VideoAward_videoAwardTable>([1, 1, 60, 3, 3, 500, 1]);
        gifts.NewVideoAwardId();
        Assert.Same(chosen, gifts.VideoAwardTable);
        Assert.Null(gifts.GetVideoAwardTableByPlayerType());

        gifts = Relaunch().PlayerGiftPackageData;
        Assert.Null(gifts.VideoAwardTable);
        Assert.False(gifts.IsHadRecommand);
    }

    [Fact]
    public void TheDaysRecommendationIsClearedByTheFirstLaunchOfANewDayOnlyAlsoWithTheClockSetBack()
    {
        Clock.Now = new DateTime(2026, 3, 14, 23, 50, 0, DateTimeKind.Local);
        var module = StartModule();
        module.PlayerGiftPackageData.TodayHadRecommand = true;
        module.PlayerGiftPackageData.HasPointGiftIcon = true;

        Clock.Now = new DateTime(2026, 3, 14, 23, 59, 0, DateTimeKind.Local);
        module = Relaunch();
        Assert.True(module.PlayerGiftPackageData.TodayHadRecommand);

        // Set back within the day or across days, the last launch lies ahead: still the day of the offer.
        foreach (var setBack in (DateTime[])[new(2026, 3, 14, 8, 0, 0, DateTimeKind.Local), new(2026, 3, 12, 10, 0, 0, DateTimeKind.Local)])
        {
            Clock.Now = setBack;
            module = Relaunch();
            Assert.True(module.PlayerGiftPackageData.TodayHadRecommand);
        }

        Clock.Now = new DateTime(2026, 3, 15, 0, 1, 0, DateTimeKind.Local);
        module = Relaunch();
        Assert.False(module.PlayerGiftPackageData.TodayHadRecommand);
        // The icon mark is not bound to the day and survives the change of date.
        Assert.True(module.PlayerGiftPackageData.HasPointGiftIcon);

        // A stored 2 does not read as a recommendation made today, and a launch that changes
        // nothing leaves the stored text exactly as it was.
        EncodeConfig.setConfig(PlayerLocalDatakey.PLAYERGIFTPACKAGEDATA, """{"m_giftPackageBuyList":[],"isPayUser":false,"hasPointGiftIcon":true,"m_TodayHadRecommand":2}""");
        module = Relaunch();
        Assert.False(module.PlayerGiftPackageData.TodayHadRecommand);
        Assert.Equal("""{"m_giftPackageBuyList":[],"isPayUser":false,"hasPointGiftIcon":true,"m_TodayHadRecommand":2}""",
            EncodeConfig.getConfig(PlayerLocalDatakey.PLAYERGIFTPACKAGEDATA, ""));
    }

    [Fact]
    public void DamagedGiftAndAwardRecordsAreKeptAsideAndStartUpGoesOn()
    {
        // Both texts break off in the middle, as after an interrupted write.
        EncodeConfig.setConfig(PlayerLocalDatakey.PLAYERGIFTPACKAGEDATA, "{\"m_giftPackageBuyList\":[{\"id\":");
        EncodeConfig.setConfig(PlayerLocalDatakey.PLAYERLOCALMOTIVATEAWARDDATA, "[1,2");
        var module = StartModule();
        Assert.True(module.IsInited);
        Assert.Empty(module.PlayerGiftPackageData.m_giftPackageBuyList);
        Assert.Empty(module.PlayerMotivateAwardData.certianAwardIds);
        Assert.Equal("[1,2", EncodeConfig.getConfig(PlayerLocalDatakey.PLAYERLOCALMOTIVATEAWARDDATA + PlayerLocalDatakey.DamagedSuffix, ""));
        // The fresh record must be usable at once: a purchase is counted, saved and found again
        // after the relaunch.
        Buy(4101);
        Assert.Equal(1, Relaunch().PlayerGiftPackageData.GetGiftBuyNum(4101));
    }
}
