/*
 * Drives the gift component directly over in-memory tables and the player's record for one level.
 * GetReward reads the bar's energy, the cool-down and the awards already given, then leaves its
 * outcome in the record's flags and in getGoodsData, which the tests compare. Fixed awards come
 * first and random rows of the level only after them, so a test picks its branch by what it marks
 * as given and which rows it adds. The module manager is shared, so the modules registered here
 * are removed at the end.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Framework.UI;
using Tavrel.Tests.Data.Player;
using Tavrel.Tests.Support;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Result;

/// <summary>The energy gift's decision as the result page opens: award, energy and cool-down, or nothing to give.</summary>
public sealed class ResultGiftAwardTests : GiftTablesTest
{
    const int Level = 111101;
    const int OtherLevel = 999;
    readonly ResultMotivateRoot gift;

    public ResultGiftAwardTests()
    {
        // The only fixed award has id 1 and points to goods team 700; once id 1 is given, random
        // rows are all that is left.
        Table<MotivateReward_certainAwardTable>([1, 700, 0]);
        DataModuleManager.Instance.RegisterDataModule(new GameDataModule { CurLevelId = Level });
        StartModule();
        gift = new SceneObject("Gift").AddComponent<ResultMotivateRoot>();
    }

    static PlayerLocalLevelData Record => PlayerDataModule.Instance.GetPlayerLevelData(Level);

    void RandomAwardsFor(int level) => Table<MotivateReward_randomAwardTable>([1, level, GameCommon.GOLD_ID, 50, 1]);

    [Fact]
    public void A_full_bar_gives_the_next_fixed_award_at_once_and_starts_the_cool_down()
    {
        Record.SetMotivateAwardEnergy(GameCommon.motivateRewardNeedEnergy);
        var keys = Goods(GameCommon.KEY_ID);
        gift.GetReward();

        Assert.Equal(keys + 2, Goods(GameCommon.KEY_ID)); // team 700: 100 gold and 2 keys
        Assert.Equal((700, true), (gift.getGoodsData!.GoodsTeamId, gift.getGoodsData.GoodsTeam));
        Assert.Equal((0, true, true), (Record.GetMotivateAwardEnergy(), Record.isShowGiftBox, Record.IsInMotivateAwardCD()));
        // The full amount is kept as the previous energy although the bar itself is already back
        // to 0.
        Assert.Equal(GameCommon.motivateRewardNeedEnergy, Record.preMotivateAwardEnergy);

        // What the next start reads: the bar spent and the cool-down running, so the gift does not come again.
        var stored = new PlayerLocalLevelSeriesData();
        // Loading into a fresh object proves that the award was written to storage, not just
        // changed in memory.
        Assert.True(StoredRecord.Load(PlayerLocalDatakey.PLAYERLOCALLEVELSERIESDATA, stored));
        var series = stored.levelSeriesDatas.Single(s => s.levelSeriesId == Record.GetLevelSeriesId());
        Assert.Equal((0, true), (series.motivateAwardEnergy, series.IsMotivateAwardInCD()));
    }

    /// <summary>
    /// A random row of another level counts as no award, so the full bar stays unspent and no
    /// cool-down starts; a row of this level spends it.
    /// </summary>
    [Theory]
    [InlineData(OtherLevel, true)]
    [InlineData(Level, false)]
    public void With_every_fixed_award_given_only_a_random_row_of_the_level_makes_a_gift(int randomRowLevel, bool energyKept)
    {
        // Marks the single fixed award as already given, which forces the choice on to the random
        // table.
        PlayerDataModule.Instance.PlayerMotivateAwardData.certianAwardIds.Add(1);
        RandomAwardsFor(randomRowLevel);
        Record.SetMotivateAwardEnergy(GameCommon.motivateRewardNeedEnergy);
        gift.GetReward();

        Assert.Equal(energyKept, Record.GetMotivateAwardEnergy() == GameCommon.motivateRewardNeedEnergy);
        Assert.Equal(!energyKept, Record.isShowGiftBox);
        Assert.Equal(!energyKept, gift.getGoodsData is not null);
        Assert.Equal(!energyKept, Record.IsInMotivateAwardCD());
    }

    [Fact]
    public void A_bar_short_of_full_or_a_series_cooling_down_gives_nothing()
    {
        Record.SetMotivateAwardEnergy(GameCommon.motivateRewardNeedEnergy - 50);
        gift.GetReward();
        // Short of full, the energy effect still shows although there is no gift; during a
        // cool-down, checked below, even the effect stays off.
        Assert.Equal((false, true, null), (Record.isShowGiftBox, Record.isShowEnergyEffect, gift.getGoodsData));

        // A cool-down stamped with the current clock time is still running, so the full bar set
        // next must not pay out.
        Record.SetMotivateAwardCDTime(PlayerDates.ToText(Clock.Now));
        Record.SetMotivateAwardEnergy(GameCommon.motivateRewardNeedEnergy);
        gift.GetReward();
        Assert.Equal((false, null), (Record.isShowEnergyEffect, gift.getGoodsData));
    }

    [Fact]
    public void The_second_gift_video_grants_its_award_and_the_card_shows_the_box_alone_until_it_is_opened()
    {
        var ui = new SceneObject("UI").AddComponent<UIMod>();
        ui.Init();
        FlowLinks.UIInput = new InputTwin();
        gift.cdGO = new SceneObject("Count");
        gift.giftRoot = new SceneObject("Bar");
        gift.activeGiftRoot = new SceneObject("Box");
        Record.SetMotivateAwardEnergy(GameCommon.motivateRewardNeedEnergy);
        gift.GetReward();
        gift.ShowMotivateReward();
        // After the first gift the cool-down count shows alone.
        Assert.Equal((true, false, false), Shown());

        // The fixed award went with the first gift, so the second one needs a random row to draw
        // from, and it must exist before the video call.
        RandomAwardsFor(Level);
        // Read after the first gift, whose team already paid 100 gold; an earlier reading would
        // make the expected gain 150 instead of 50.
        var gold = Goods(GameCommon.GOLD_ID);
        gift.OnSecondGiftVideoWatched();
        // The finished video has given its gift already; the card offers only the box that shows it.
        Assert.Equal(gold + 50, Goods(GameCommon.GOLD_ID));
        Assert.Equal((GameCommon.GOLD_ID, 50), (gift.getGoodsData!.GoodsId, gift.getGoodsData.GoodsNum));
        Assert.Equal((false, false, true), Shown());

        // Opening the box only returns the card to its count; the gold checked next is unchanged,
        // so the award is not paid twice.
        gift.OpenFinished();
        Assert.Equal((true, false, false), Shown());
        Assert.Equal(gold + 50, Goods(GameCommon.GOLD_ID));
    }

    (bool Count, bool Bar, bool Box) Shown() => (gift.cdGO!.ActiveSelf, gift.giftRoot!.ActiveSelf, gift.activeGiftRoot!.ActiveSelf);

    protected override void OnDispose()
    {
        // The keys are copied first because UnRegister changes the manager while the loop runs.
        foreach (var key in new List<int>(DataModuleManager.Instance.GetAllKeys())) DataModuleManager.Instance.UnRegister(key);
    }
}
