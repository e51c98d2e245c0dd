using Tavrel.Data.Player;
using Tavrel.Data.Player.ActiveTime;
using Tavrel.Data.Player.Cipher;
using Tavrel.Flow;
using Tavrel.UI.Rewards;

namespace Tavrel.Tests.Data.Player.ActiveTime;

public sealed class DailyPowerTests : GiftTablesTest
{
    // Goods team 50002 gives 5 energy; the goods' multiplier is 2.
    const int Gift = 10;

    readonly List<GetGoodsData> shown = [];

    static string StoredReset => EncodeConfig.getConfig(ActiveGivePowerController.TimeKey, "");

    static DateTime At(int day, int hour, int minute = 0) => new(2026, 3, day, hour, minute, 0, DateTimeKind.Local);

    PlayerDataModule Start()
    {
        var module = StartModule();
        module.OpenGetGoodsForm = shown.Add;
        return module;
    }

    PlayerDataModule Relaunch(DateTime at)
    {
        Clock.Now = at;
        var module = Restart();
        module.Init();
        module.OpenGetGoodsForm = shown.Add;
        return module;
    }

    /// <summary>What the menu does on entry: every due controller rewards, then moves its schedule on.</summary>
    int VisitMenu(PlayerDataModule module, DateTime at)
    {
        Clock.Now = at;
        var gifts = 0;
        foreach (var controller in module.PlayerActiveTimeDic.Values)
        {
            if (!controller.IsEnable(Clock.Now)) continue;
            controller.Reward();
            controller.ResetTime();
            gifts++;
        }
        return gifts;
    }

    [Theory]
    [InlineData(5, 59)]
    [InlineData(6, 0)]
    [InlineData(23, 59)]
    public void TheFirstGrantGivesTheGiftAtOnceAndTheNextOneAfterTomorrowsResetHour(int hour, int minute)
    {
        Clock.Now = At(14, hour, minute);
        var module = Start();
        var energy = Goods(GameCommon.POWER_ID);

        module.ChangePlayerGoodsNum(DailyPower, 1, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);
        Assert.Equal(energy + Gift, Goods(GameCommon.POWER_ID));
        Assert.Equal("2026:03:15 06:00:00.000", StoredReset);
        var popup = Assert.Single(shown);
        Assert.Equal((50002, 2, true, true), (popup.GoodsTeamId, popup.GoodsTeamNum, popup.GoodsTeam, popup.ShowGetPath));

        // A second unit is no first grant; the gift comes once a day, to the first menu visit after the reset hour.
        module.ChangePlayerGoodsNum(DailyPower, 1, AssertChangeType.SHOP_REALMONEY, NetWorkSynType.NORMAL, true, true);
        module = Relaunch(At(15, 5, 59));
        Assert.Equal(0, VisitMenu(module, At(15, 5, 59)));
        Assert.Equal(1, VisitMenu(module, At(15, 6, 0)));
        Assert.Equal(0, VisitMenu(module, At(15, 23, 59)));
        Assert.Equal(energy + 2 * Gift, Goods(GameCommon.POWER_ID));
        Assert.Equal("2026:03:16 06:00:00.000", StoredReset);
    }

    // Stored reset 10 March 06:00: what a menu visit gives and the reset it stores. Setting the clock back gives nothing.
    [Theory]
    [InlineData(12, 8, 1, "2026:03:13 06:00:00.000")]
    [InlineData(12, 5, 1, "2026:03:12 06:00:00.000")]
    [InlineData(10, 6, 1, "2026:03:11 06:00:00.000")]
    [InlineData(10, 5, 0, "2026:03:10 06:00:00.000")]
    [InlineData(9, 12, 0, "2026:03:10 06:00:00.000")]
    // However far back the clock is set (or put right after it was ahead), the stored reset waits for it.
    [InlineData(7, 12, 0, "2026:03:10 06:00:00.000")]
    public void AMenuVisitAfterTheStoredResetGivesOneGiftAndMovesItPastNow(int day, int hour, int gifts, string next)
    {
        var module = Start();
        module.SetPlayGoodsNum(DailyPower, 1);
        EncodeConfig.setConfig(ActiveGivePowerController.TimeKey, "2026:03:10 06:00:00.000");
        module = Relaunch(At(day, hour));
        var energy = Goods(GameCommon.POWER_ID);

        Assert.Equal(gifts, VisitMenu(module, At(day, hour)));
        Assert.Equal(next, StoredReset);
        Assert.Equal(energy + gifts * Gift, Goods(GameCommon.POWER_ID));
        Assert.Equal(0, VisitMenu(module, At(day, hour, 30)));
    }

    [Fact]
    public void WithoutTheGoodsNothingIsDueAndADamagedScheduleCountsAsNone()
    {
        var module = Start();
        EncodeConfig.setConfig(ActiveGivePowerController.TimeKey, "2026:03:10 06:00:00.000");
        var controller = new ActiveGivePowerController();
        Assert.False(controller.IsEnable(At(20, 12)));

        // A grant that leaves the count at 0 is no first grant: no gift.
        module.ChangePlayerGoodsNum(DailyPower, -1, AssertChangeType.NONE, NetWorkSynType.NONE, true, true);
        Assert.Empty(shown);

        module.SetPlayGoodsNum(DailyPower, 1);
        EncodeConfig.setConfig(ActiveGivePowerController.TimeKey, "the tenth at six");
        module = Relaunch(At(14, 12));
        Assert.True(module.IsInited);
        Assert.Equal(At(14, 12), controller.GetResetTime());
        Assert.Equal(1, VisitMenu(module, At(14, 12)));
        Assert.Equal("2026:03:15 12:00:00.000", StoredReset);
    }
}
