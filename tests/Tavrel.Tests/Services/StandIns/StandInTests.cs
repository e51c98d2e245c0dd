using Tavrel.Engine.Platform;
using Tavrel.Framework.Formats;
using Tavrel.Services.Bridge;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;

namespace Tavrel.Tests.Services.StandIns;

public sealed class StandInTests : ServiceTest
{
    [Fact]
    public void The_report_log_never_grows_past_its_bound()
    {
        var line = new string('x', 1000);
        // Writes more than 600,000 characters, enough to make the log roll over.
        for (var i = 0; i < 600; i++) StandInLog.Write("Test", "reportData", ["table", line]);

        Assert.True(new FileInfo(StandInLog.FilePath).Length <= StandInLog.MaxBytes);
        // Length throws when the file is missing, so this also proves that a roll-over took place.
        Assert.True(new FileInfo(StandInLog.FilePath + ".old").Length <= StandInLog.MaxBytes);
        Assert.Contains("Test.reportData | table | xxx", File.ReadAllText(StandInLog.FilePath));
    }

    [Fact]
    public void Cloud_values_answer_with_the_default_until_a_local_text_gives_the_configuration()
    {
        var path = Path.Combine(Folder, CloudValuesStandIn.FileName);
        NativeBridge.Register(OrvaneSDKUtils.CloudClass, new CloudValuesStandIn(path));
        // No file has been written yet, so the answer is the empty default.
        Assert.Equal("", CloudConfigHelper.Instance.TextConfig1);

        File.WriteAllText(path, "{\"clould_gamecommon_config\":{\"gamecommon_config\":{\"m_isOpenScreenPlugin\":0,\"m_pluginAdCDTime\":45}}}");
        NativeBridge.Register(OrvaneSDKUtils.CloudClass, new CloudValuesStandIn(path));
        var config = Json.ToObject<CloudConfigData>(CloudConfigHelper.Instance.TextConfig1)!;

        // 0 and 45 come from the file; 120 and the last 0 are defaults for members the text leaves
        // out.
        Assert.Equal((0, 45, 120, 0), (config.m_isOpenScreenPlugin, config.m_pluginAdCDTime, config.m_PluginAdProtectedTime, config.m_PluginAdId));
    }

    /// <summary>
    /// In turn: an empty cache, an unreadable one, one without tavrel.noads, and a complete one,
    /// which is the only case that asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("not a product list", true)]
    [InlineData("{\"productinInfoList\":[{\"productId\":\"tavrel.gold.small\"}]}", true)]
    [InlineData("{\"productinInfoList\":[{\"productId\":\"tavrel.gold.small\"},{\"productId\":\"tavrel.noads\"}]}", false)]
    public void Start_up_asks_for_prices_unless_the_cache_is_readable_and_complete(string cache, bool asks)
    {
        Shop.Rows.Add(new ShopRow(1001, 501, 1, 1, "$0.99", "tavrel.gold.small"));
        Shop.Rows.Add(new ShopRow(1002, 502, 1, 1, "$2.99", "tavrel.noads"));
        // Its numeric id is not expected in the cache: the complete case omits "7" and still
        // counts as complete.
        Shop.Rows.Add(new ShopRow(1003, 501, 1, 1, "$1.99", "7"));
        Config.Values[StoreIap.ShopPriceKey] = cache;
        var payment = new RecordingStandIn();
        NativeBridge.Register(OrvPurchaseUtils.NativeClass, payment);

        // Called twice on purpose; the count of one below shows that the second call does not ask
        // again.
        PluginManager.Instacne.InitThird();
        PluginManager.Instacne.InitThird();

        Assert.Equal(asks ? 1 : 0, payment.Calls.FindAll(static c => c.Method == "OrvRequestProducts").Count);
        Assert.Contains(Attribution.Calls, static c => c.Method == "setAppID" && (string?)c.Args[0] == "YOUR_ANDROID_PACKAGE_NAME_HERE");
        Assert.Contains(Attribution.Calls, static c => c.Method == "init" && (string?)c.Args[0] == "YOUR_DEV_KEY");
        Assert.NotNull(ADHelper());
    }

    static object? ADHelper() => Tavrel.Services.Ads.ADHelper.Instance.AD;
}
