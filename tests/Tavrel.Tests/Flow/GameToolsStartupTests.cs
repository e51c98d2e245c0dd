/*
 * Covers what GameTools does while the program starts: reading tuning values from tables, applying
 * the cloud's values or the stored copy, choosing a language code, and registering modules, timers
 * and event handlers. Most results land in GameCommon's static fields, so tests set a field first
 * where a change, or the lack of one, must show. Services and Record stand in for the cloud and
 * the player's data and count what was called or written.
 */
using Tavrel.Core.Timers;
using Tavrel.Data.Modules;
using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

public sealed class GameToolsStartupTests : FlowTest
{
    [Fact]
    public void Without_tables_every_value_keeps_its_default()
    {
        // These two order rows, with no CommonData rows beside them, leave the three series at 1,
        // 6 and 2.
        Table<LevelOrder_levelOrderTable>([1, null, 4, 1], [2, null, 7, 1]);
        Tools.InitDataFromTable();
        Assert.Equal((1, 6, 2), (GameCommon.FIRST_SERIES, GameCommon.SECOND_SERIES, GameCommon.THIRD_SERIES));
        Assert.Equal(15, GameCommon.firstPowerNum);
        Assert.Null(GameCommon.removeAdMoneyShopIDs);
    }

    [Fact]
    public void CommonData_rows_overwrite_their_values_and_a_cell_that_does_not_read_keeps_the_default()
    {
        // The first cell picks the value to set and the last holds it as text, whatever type it
        // ends up as.
        Table<CommonData_commonDataTable>(
            [1, null, 0, "20"], [4, null, 0, "90"], [30, null, 0, "4.99"], [37, null, 0, "1009|3001"],
            [40, null, 0, "1|x"], [42, null, 0, "0"], [47, null, 0, "five"]);
        Table<LevelOrder_levelOrderTable>([1, null, 1, 1], [2, null, 6, 1], [3, null, 4, 1], [4, null, 2, 1]);
        Tools.InitDataFromTable();

        Assert.Equal(20, GameCommon.firstPowerNum);
        Assert.Equal(90, GameCommon.powerCdTime);
        Assert.Equal(4.99f, GameCommon.payUserThreshold);
        Assert.Equal([1009, 3001], GameCommon.removeAdMoneyShopIDs);
        // One bad part spoils the whole list: "1|x" leaves null, not a list holding 1.
        Assert.Null(GameCommon.ignoreFiveStarLevelIds);
        Assert.Equal(0, GameCommon.isOpenScreenPlugin);
        Assert.Equal(3, GameCommon.firstGuideNum);
        // The first three order rows supply the series 1, 6 and 4; the fourth row's 2 is not used.
        Assert.Equal((1, 6, 4), (GameCommon.FIRST_SERIES, GameCommon.SECOND_SERIES, GameCommon.THIRD_SERIES));
        Assert.True(WasLogged(LogLevel.Warning, "CommonData row 47 holds 'five', which is not a number; the default stays."));
    }

    [Fact]
    public void An_empty_cloud_object_resets_the_screen_ad_values_and_is_stored()
    {
        // Both fields start away from their defaults, so the reset shows: 5 becomes 0 and 9
        // becomes 30.
        GameCommon.screenPlguinStartId = 5;
        GameCommon.screenPluginAdCDTime = 9;
        Services.CloudGameCommonText = "{}";
        Tools.RequestCloudData();
        Assert.Equal((0, 120, 30, 1), (GameCommon.screenPlguinStartId, GameCommon.screenPluginAdProtectedTime, GameCommon.screenPluginAdCDTime, GameCommon.isOpenScreenPlugin));
        Assert.Equal("{}", Record.CloudCopy);
    }

    [Fact]
    public void Without_a_cloud_value_the_stored_copy_applies_and_is_not_stored_again()
    {
        // No cloud text is set here, so the values can only come from this copy.
        Record.CloudCopy = """{"m_PluginAdId":100,"m_isOpenScreenPlugin":0}""";
        Tools.RequestCloudData();
        Assert.Equal((100, 0), (GameCommon.screenPlguinStartId, GameCommon.isOpenScreenPlugin));
        Assert.Equal(0, Record.CloudCopyWrites);
    }

    // A damaged cloud answer must neither throw out of start-up nor replace the good stored copy.
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"m_PluginAdId":"many"}""")]
    public void A_cloud_text_that_does_not_read_changes_nothing(string text)
    {
        Record.CloudCopy = "{}";
        // The stored "{}" would turn this 9 into 30 if it were applied, so the 9 staying also
        // proves that a bad cloud text does not fall back to the copy.
        GameCommon.screenPluginAdCDTime = 9;
        Services.CloudGameCommonText = text;
        Tools.RequestCloudData();
        Assert.Equal(9, GameCommon.screenPluginAdCDTime);
        Assert.Equal("{}", Record.CloudCopy);
        Assert.Equal(0, Record.CloudCopyWrites);
    }

    [Theory]
    [InlineData(6, "en")]
    [InlineData(10, "en")]
    [InlineData(40, "zh_cn")]
    [InlineData(41, "zh_tw")]
    [InlineData(23, "ko")]
    [InlineData(1, "ar")]
    [InlineData(28, "en")]
    public void Cloud_language_codes(int systemLanguage, string code) => Assert.Equal(code, Tools.GetCloudLanguage(systemLanguage));

    [Fact]
    public void Start_up_registers_the_modules_and_ticks_the_timers_from_then_on()
    {
        Root.AddComponent<UIMod>();
        var fired = 0;
        TimerHeap.AddTimer(10, 0, () => fired++);
        // 50 ms is well past the timer's 10 ms, yet nothing fires, because stepping the runtime
        // does not tick the timers before GameAppInit.
        Clock.Advance(0.05);
        Runtime.Step();
        Assert.Equal(0, fired);

        Tools.GameAppInit();
        // The whole list is compared, so order matters and a repeated call would fail.
        Assert.Equal(["menu music", "third"], Services.Calls);
        var modules = DataModuleManager.Instance;
        // The player module must be the existing Record, not a new one, or the player's data would
        // be split between two objects.
        Assert.Same(Record, modules.GetByKey((int)DataNames.PlayerDataModule));
        Assert.IsType<GameDataModule>(modules.GetByKey((int)DataNames.GameDataModule));
        Assert.IsType<TutorialDataModule>(modules.GetByKey((int)DataNames.TutorialDataModule));
        Assert.IsType<ShopDataModule>(modules.GetByKey((int)DataNames.ShopDataModule));

        // Three steps pass 60 ms, enough for the timer to fire; with a repeat interval of 0 it
        // must fire only once.
        for (var i = 0; i < 3; i++)
        {
            Clock.Advance(0.02);
            Runtime.Step();
        }
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_failed_form_opening_is_logged()
    {
        ExpectErrors = true;
        Root.AddComponent<UIMod>();
        Tools.RegisterGloableEvent();
        // FireNow runs the handlers before it returns, so the log can be checked without stepping
        // the runtime.
        Mod.Event.FireNow(this, UIMod.OpenFailureEventArgs.Make(3, "UsingAssertForm", "Normal", true, "no asset", null));
        Assert.True(WasLogged(LogLevel.Error, "Open UIForm failure, asset name 'UsingAssertForm', UIGroup name 'Normal', pause covered UI form 'True', error message 'no asset'."));
    }
}
