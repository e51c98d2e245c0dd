/*
 * Runs one whole start on simulated services: it seeds a shop row and its goods team, creates the
 * bridges, starts the plugins and the agent, then asks for a rewarded video and a purchase. The
 * frames run after each stage let the answers arrive before the asserts read them.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;

namespace Tavrel.Tests.Services.StandIns;

public sealed class StartUpTests : ServiceTest
{
    [Fact]
    public void Every_call_and_answer_of_a_whole_start_finds_its_stand_in_and_its_receiver()
    {
        Shop.Rows.Add(new ShopRow(1001, 501, 1, 1, "$0.99", "tavrel.gold.small"));
        Shop.Teams[501] = [new(3, 100)];
        // Every prompt is answered as finished, so the video and the purchase complete without a
        // press.
        SimulatedPrompts.AutoAnswer = SimulatedPromptAnswer.Finish;
        Settings[BuglyAgent.AppIdSetting] = "0a1b2c3d4e";
        var rewards = new List<ADStatus>();

        ServiceBridges.CreateAll();
        PluginManager.Instacne.InitThird();
        BuglyAgent.InitSDK();
        Frames(3);
        ADHelper.Instance.ShowRewardedVideo(ADScene.MainView, a => rewards.Add(a.Status));
        IAPHelper.Instance.PurchaseProduct("tavrel.gold.small");
        Frames(3);

        Assert.Equal([ADStatus.RewardeVideoStarted, ADStatus.RewardeVideoSuccess, ADStatus.RewardeVideoClosed], rewards);
        Assert.Single(Wallet.Grants);
        Assert.NotNull(PluginManager.GetProductInfo());
        Assert.True(BuglyAgent.IsInitialized);
        // Comparing messages with an empty list makes a failure print the offending lines.
        Assert.Equal([], Logged.Where(static entry => entry.Level >= LogLevel.Warning).Select(static entry => entry.Message));
    }
}
