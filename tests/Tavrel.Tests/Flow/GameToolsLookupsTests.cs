/*
 * Checks the GameTools lookups that join several data tables, along with a few small calculations
 * on stars, colours, unlock states, random picks and buffs. The constructor fills small tables
 * before each test, and the expected values follow from those rows. Ids such as 99, 9 and 5 are
 * left out on purpose, to show what a missing row gives.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class GameToolsLookupsTests : FlowTest
{
    public GameToolsLookupsTests()
    {
        // Goods: id, note, name, function type, function number, icon, desc, can recover.
        Table<Goods_goodsTable>([3, null, 0, 0, 0, 10000, 0, 0], [4, null, 0, 0, 0, 10004, 0, 0], [6, null, 0, 0, 0, 10006, 0, 0]);
        // Goods teams: id, note, name, goods, counts, icon, desc.
        Table<GoodsTeam_goodsTeamTable>([70, null, 0, "3|4", "100|2", 7000, 0], [71, null, 0, "6", "5", 7100, 0], [72, null, 0, "3|4", "1", 7200, 0]);
        // Levels: the id, name, diamonds and crowns matter here; every other cell is empty or 0.
        Table<Levels_levelTable>(Level(111101, "Level_111101", diamonds: 20, crowns: 3), Level(121101, "Level_121101", 10, 1), Level(131102, "Level_131102", 10, 1));
        // Scenes: id, notes, asset name, is game level, is built-in, is in version.
        Table<Scenes_sceneTable>([7, null, "Level_111101", 1, 0, 1], [8, null, "Level_121101", 1, 0, 0]);
        // Series, chapters and sections form a tree joined by ids in "|" lists. The "x" here and
        // the empty entry in section 121 are there to be skipped, and the colours have three and
        // five parts instead of four.
        Table<LevelSeries_table>([1, null, 0, "11|x|12", 0, "255|128|0"], [2, null, 0, "13", 0, "300|1|2|3|4"]);
        Table<LevelChapters_table>([11, null, 0, 0, "111|112"], [12, null, 0, 0, "121"]);
        Table<LevelSections_table>([111, null, 0, "111101|111102"], [112, null, 0, "112101"], [121, null, 0, "121101||121103"]);
    }

    /// <summary>
    /// Builds a full level row in column order; the 50 is the value GetLevelTryMaxPercentById
    /// returns.
    /// </summary>
    static object?[] Level(int id, string name, int diamonds, int crowns) =>
        [id, null, null, name, 1, diamonds, crowns, 0, 0, null, 0, 0, null, 50, 0, 0, null, 0, 0, 0, 0, 0, 0, 1];

    [Fact]
    public void A_goods_team_multiplies_its_counts_and_shows_a_single_goods_icon()
    {
        // Goods and counts pair up by position and are multiplied: 100 * 3 = 300 and 2 * 3 = 6.
        Assert.Equal(new Dictionary<int, int> { [3] = 300, [4] = 6 }, Tools.DealGoodsTeamById(70, 3));
        Assert.Empty(Tools.DealGoodsTeamById(99, 3));
        // Team 72 has two goods but one count, so goods 4 has no partner and is left out.
        Assert.Equal(new Dictionary<int, int> { [3] = 1 }, Tools.DealGoodsTeamById(72, 1));
        // Team 71 holds only goods 6, so that goods' icon 10006 wins over the team's own 7100;
        // team 70 holds two and keeps 7000.
        Assert.Equal(10006, Tools.GoodsTeamIconId(71));
        Assert.Equal(7000, Tools.GoodsTeamIconId(70));
        Assert.Equal(0, Tools.GoodsTeamIconId(99));
        Assert.Equal(-1, Tools.GetGoodsIconIdByGoodsId(-3));
    }

    [Fact]
    public void Levels_find_their_scene_by_name()
    {
        Assert.Equal(7, Tools.GetSceneIdByLevelId(111101));
        // Level 131102 has a row but no scene bears its name, and level 5 has no row; both give 0.
        Assert.Equal(0, Tools.GetSceneIdByLevelId(131102));
        Assert.Equal(0, Tools.GetSceneIdByLevelId(5));
        Assert.True(Tools.IsLevelInVersion(111101));
        Assert.False(Tools.IsLevelInVersion(121101));
        // Preparing needs a scene row marked as not in the version. Level 131102 has no scene row,
        // so it is not preparing.
        Assert.True(Tools.IsPreparing(121101));
        Assert.False(Tools.IsPreparing(111101));
        Assert.False(Tools.IsPreparing(131102));
        Assert.Equal("", Tools.GetLevelNameById(5));
        Assert.Equal(50, Tools.GetLevelTryMaxPercentById(111101));
    }

    /// <summary>
    /// Level 111101 has 20 diamonds and 3 crowns. Each goal gives one star by itself: 99 percent
    /// loses the run's star, 19 diamonds lose theirs, and 25 diamonds still count although they
    /// exceed the level's 20.
    /// </summary>
    [Theory]
    [InlineData(99, 20, 3, 2)]
    [InlineData(100, 20, 3, 3)]
    [InlineData(100, 19, 3, 2)]
    [InlineData(0, 25, 2, 1)]
    public void Stars_count_a_full_run_all_diamonds_and_all_crowns(int percent, int diamonds, int crowns, int stars) =>
        Assert.Equal(stars, Tools.ComputerLevelStar(111101, percent, diamonds, crowns));

    [Fact]
    public void The_series_tree_lists_levels_in_order_and_skips_what_does_not_read()
    {
        // The walk goes depth first: chapter 11 gives sections 111 and 112, then chapter 12 gives
        // 121. Level ids come straight from the sections, so 111102 is listed without a row in the
        // levels table.
        Assert.Equal([111101, 111102, 112101, 121101, 121103], Tools.GetAllLevelsBySeriesId(1));
        Assert.Empty(Tools.GetAllLevelsBySeriesId(9));
        Assert.Equal([1, 3], Tools.StringToIntList("1|x|3", '|'));
    }

    [Fact]
    public void Series_colours_take_the_low_eight_bits_and_keep_missing_channels()
    {
        // A missing fourth part leaves alpha at 0, as it is for an unknown series.
        Assert.Equal(new Color32(255, 128, 0, 0), Tools.GetSeriesBgColor(1));
        // 300 - 256 = 44, and the fifth part is ignored.
        Assert.Equal(new Color32(44, 1, 2, 3), Tools.GetSeriesBgColor(2));
        Assert.Equal(new Color32(255, 255, 255, 0), Tools.GetSeriesBgColor(9));
    }

    /// <summary>
    /// The 2 and the 3 show up in 20030; the 7 in the middle has no effect.
    /// </summary>
    [Fact]
    public void Unlock_states_leave_the_goods_out() => Assert.Equal(-20030, Tools.GenerateUnLockState(2, 7, 3));

    // The pool's last value must be drawable: with two values both come first in about half the draws.
    [Fact]
    public void Random_picks_are_distinct_and_every_value_can_come_first()
    {
        var firsts = new int[2];
        for (var i = 0; i < 200; i++) firsts[Tools.GetRandom(2, 1)[0]]++;
        // About 100 of 200 draws are expected, with a standard deviation near 7, so these bounds
        // practically never fail by chance.
        Assert.InRange(firsts[1], 50, 150);

        for (var i = 0; i < 50; i++)
        {
            var two = Tools.GetRandom(5, 2);
            Assert.NotEqual(two[0], two[1]);
            Assert.All(two, value => Assert.InRange(value, 0, 4));
            // Asking for five out of three values gives each value once and leaves the last two
            // places at 0.
            var five = Tools.GetRandom(3, 5);
            Assert.Equal([0, 1, 2], five[..3].Order());
            Assert.Equal([0, 0], five[3..]);
        }
    }

    [Fact]
    public void Buffs_open_after_enough_play_time()
    {
        Record.InLevelSeconds = 299;
        Assert.False(Tools.IsOpenBuffFunction());
        Record.InLevelSeconds = 300;
        Assert.True(Tools.IsOpenBuffFunction());
    }
}
