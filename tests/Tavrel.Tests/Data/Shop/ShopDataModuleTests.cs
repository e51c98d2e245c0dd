using System.Globalization;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Data.Shop;

public sealed class ShopDataModuleTests : FlowTest
{
    // The local calendar: a start day plus the seconds of a manual clock.
    static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Local);
    readonly ManualClock calendar = new();

    public ShopDataModuleTests()
    {
        // Shops: id, note, name, sort, type, goods team, count, buy type, price, on, out, reset daily, max buys,
        // android, ios, scene, icon, show info, discount, hot, limit, show result, shop sort, can recover, cd.
        Table<Shops_shopTable>(
            Shop(1, type: 5, team: 60, resetDaily: 1, maxBuys: 3, on: "-1", off: "-1"),
            Shop(2, type: 5, team: 60, resetDaily: 0, maxBuys: -1, on: "-1", off: "-1"),
            Shop(3, type: 10, team: 61, resetDaily: 0, maxBuys: 0, on: "2026:03:01 00:00:00.000", off: "2026:03:31 23:59:59.999"),
            Shop(4, type: 13, team: 62, resetDaily: 1, maxBuys: 0, on: null, off: "-1"),
            Shop(5, type: 13, team: 63, resetDaily: 0, maxBuys: 0, on: "-1", off: "2026:03"));
        // Goods teams: 60 gold, 61 shield and revive, 62 remove-ads alone, 63 remove-ads and gold.
        Table<GoodsTeam_goodsTeamTable>([60, null, 0, "3", "100", 0, 0], [61, null, 0, "12|14", "1|1", 0, 0], [62, null, 0, "19", "1", 0, 0], [63, null, 0, "19|3", "1|50", 0, 0]);
    }

    static object?[] Shop(int id, int type, int team, int resetDaily, int maxBuys, string? on, string? off) =>
        [id, null, 0, 1, type, team, 1, 1, "$1.99", on, off, resetDaily, maxBuys, null, null, 0, 0, null, 0, 0, 0, 0, 0, 0, 0];

    DateTime Now => Day.AddSeconds(calendar.Seconds);

    ShopDataModule Open() => new(() => Now, () => new DateTime(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc));

    void At(int day, int hour, int minute = 0) => calendar.Advance((Day.AddDays(day - 10).AddHours(hour).AddMinutes(minute) - Now).TotalSeconds);

    [Fact]
    public void The_first_opening_writes_tomorrows_reset_and_resets_nothing()
    {
        At(10, 4);
        Config.Values["SHOPBUYCOUNT_1"] = "2";
        Open();
        Assert.Equal("2026:03:11 06:00:00.000", Config.Values[ShopKeys.SHOPRESETTIME]);
        Assert.Equal("2026:03:11 06:00:00.000", Config.Values[ShopKeys.SHOPFREEADRESETTIME]);
        Assert.Equal(2, Open().GetBuyCountByID(1));
    }

    // Stored moment 11 March 06:00; which openings reset, and the moment written afterwards.
    [Theory]
    [InlineData(11, 5, 59, false, "2026:03:11 06:00:00.000")]
    [InlineData(11, 6, 0, true, "2026:03:12 06:00:00.000")]
    [InlineData(12, 5, 0, true, "2026:03:13 06:00:00.000")]
    public void Daily_counts_reset_once_when_their_moment_has_come(int day, int hour, int minute, bool resets, string next)
    {
        At(10, 12);
        var shop = Open();
        shop.SetBuyCountByID(1, 3);
        shop.SetBuyCountByID(2, 4);
        shop.ShopAdTimer.ShowCount = 5;

        At(day, hour, minute);
        shop = Open();
        Assert.Equal(resets ? 0 : 3, shop.GetBuyCountByID(1));
        Assert.Equal(4, shop.GetBuyCountByID(2));
        Assert.Equal(resets ? 0 : 5, shop.ShopAdTimer.ShowCount);
        Assert.Equal(next, Config.Values[ShopKeys.SHOPRESETTIME]);
        Assert.Equal(next, Config.Values[ShopKeys.SHOPFREEADRESETTIME]);
    }

    // The day's buys and free videos are used up at noon on 10 March; then each launch, "day hour", finds the clock
    // turned and resets the day ("reset") or not ("-"); after a reset the day is used up again. A stored moment ahead
    // of the clock waits for it however far ahead it lies, so no turn of the clock gives the day twice.
    [Theory]
    [InlineData("10 11 -", "10 13 -")]
    [InlineData("9 12 -", "10 12 -", "11 6 reset")]
    [InlineData("11 12 reset", "10 13 -", "11 12 -", "10 14 -", "12 6 reset")]
    public void No_turn_of_the_clock_resets_the_day_twice(params string[] launches)
    {
        At(10, 12);
        var shop = Open();
        UseUpTheDay(shop);
        foreach (var launch in launches)
        {
            var words = launch.Split(' ');
            At(int.Parse(words[0], CultureInfo.InvariantCulture), int.Parse(words[1], CultureInfo.InvariantCulture));
            shop = Open();
            var resets = words[2] == "reset";
            Assert.True((resets ? 0 : 3) == shop.GetBuyCountByID(1), $"buys after the launch at {launch}");
            Assert.True((resets ? 0 : 5) == shop.ShopAdTimer.ShowCount, $"free videos after the launch at {launch}");
            UseUpTheDay(shop);
        }
    }

    static void UseUpTheDay(ShopDataModule shop)
    {
        shop.SetBuyCountByID(1, 3);
        shop.ShopAdTimer.ShowCount = 5;
    }

    [Fact]
    public void A_stored_moment_that_does_not_read_counts_as_passed()
    {
        Config.Values[ShopKeys.SHOPRESETTIME] = "soon";
        Config.Values["SHOPBUYCOUNT_1"] = "2";
        At(10, 12);
        var shop = Open();
        Assert.Equal(0, shop.GetBuyCountByID(1));
        Assert.Equal("2026:03:11 06:00:00.000", Config.Values[ShopKeys.SHOPRESETTIME]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Sale_windows(int row, bool onSale) => Assert.Equal(onSale, Open().IsWithinTimeLimit(row));

    [Fact]
    public void Buy_limits_count_buys_for_plain_rows_and_ownership_for_packages()
    {
        var shop = Open();
        shop.SetBuyCountByID(1, 2);
        Assert.False(shop.IsBeyondLimits(1));
        shop.AddBuyCountByID(1);
        Assert.True(shop.IsBeyondLimits(1));
        shop.SetBuyCountByID(2, 1000);
        Assert.False(shop.IsBeyondLimits(2));

        Assert.False(shop.IsBeyondLimits(3));
        Record.Goods[GameCommon.ORIGIN_REBIRTH_FREE] = 1;
        Assert.True(shop.IsBeyondLimits(3));

        Record.Goods[GameCommon.REMOVE_AD] = 1;
        Assert.True(shop.IsBeyondLimits(4));
        Assert.False(shop.IsBeyondLimits(5));
        Assert.False(shop.IsCanShowShopForm(1));
    }

    [Fact]
    public void Free_videos_show_until_the_days_maximum()
    {
        var timer = Open().ShopAdTimer;
        for (var count = 0; count < 5; count++)
        {
            timer.ShowCount = count;
            Assert.True(timer.IsCanShowForCount());
        }
        timer.ShowCount = 5;
        Assert.False(timer.IsCanShowForCount());
        Assert.Equal(new[] { 1, 4 }, Open().GetNeedResetIDs());
    }
}
