/*
 * Checks when ScreenPluginAdController lets an interstitial be shown. The gate depends on timers
 * and on the player's server time, which Wait moves forward together, and on rewards, spent goods,
 * purchases and tunables, which the tests change one after another. Init has to run before the
 * first check, and each closed state is waited out before the next cause is tried.
 */
using Tavrel.Core.Timers;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Services;
using Tavrel.Services.Ads;
using Tavrel.Services.Cloud;
using Tavrel.Services.Payment;

namespace Tavrel.Tests.Services.Cloud;

public sealed class ScreenAdGateTests : ServiceTest
{
    const int RemoveAd = 19;
    readonly ManualClock timerClock = new();
    /// <summary>
    /// Field initializers run before the ServiceTest constructor, so the gate is created before the
    /// modules exist; only Init, called in the tests, may rely on them.
    /// </summary>
    readonly ScreenPluginAdController gate = new();

    public ScreenAdGateTests()
    {
        TimerHeap.Clock = timerClock;
        Shop.Rows.Add(new ShopRow(1001, 501, 1, 1, "$0.99", "tavrel.gold.small"));
        ADHelper.Instance.Initialize();
        Frames(2);
    }

    /// <summary>
    /// Ticks the timer heap every 0.1 s, so 29.5 s makes 295 ticks; server time then jumps by the
    /// whole span, 29500 ms, after the last tick.
    /// </summary>
    void Wait(double seconds)
    {
        for (var i = 0; i < seconds * 10; i++)
        {
            timerClock.Advance(0.1);
            TimerHeap.Tick();
        }
        Player.ServerTime += (long)(seconds * 1000);
    }

    int ShowChances() => Reports.Rows(OrvAdmobManager.AdEventTable).FindAll(static r => r.Contains("&scene=1&action=102&", StringComparison.Ordinal)).Count;

    [Fact]
    public void The_gate_opens_after_the_start_cool_down_and_closes_again_after_a_reward_or_spent_key()
    {
        gate.Init();
        Assert.False(gate.IsScreenAdRead());
        Wait(29.5);
        Assert.False(gate.IsScreenAdRead());
        // Brings the total to 30.5 s; the gate was still shut at 29.5 s.
        Wait(1);
        Assert.True(gate.IsScreenAdRead());
        // Of the three checks so far, only the one that found the gate open reported a chance.
        Assert.Equal(1, ShowChances());

        Mod.Event.FireNow(this, Mod.Reference.Acquire<AdPlayEventArgs>().Initialize(AdPlayState.SUCCESS, ADScene.ResultView));
        Assert.False(gate.IsScreenAdRead());
        Wait(31);
        Assert.True(gate.IsScreenAdRead());

        gate.OnGoodsChanged(6, 1);
        Assert.True(gate.IsScreenAdRead());
        // Gaining goods 6 left the gate open; a negative change closes it, and 121 s is enough to
        // open it again.
        gate.OnGoodsChanged(6, -1);
        Assert.False(gate.IsScreenAdRead());
        Wait(121);
        Assert.True(gate.IsScreenAdRead());

        // No shop row has id 99, so this purchase leaves the gate open, while row 1001 from the
        // constructor closes it.
        Mod.Event.FireNow(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(99));
        Assert.True(gate.IsScreenAdRead());
        Mod.Event.FireNow(this, Mod.Reference.Acquire<BuySuccessEventArgs>().Initialize(1001));
        Assert.False(gate.IsScreenAdRead());
    }

    [Fact]
    public void The_switch_remove_ads_and_new_player_protection_close_the_gate_without_a_show_chance()
    {
        gate.Init();
        // Gets the start cool-down out of the way, so that each refusal below comes from the
        // condition being tested.
        Wait(31);
        Player.IsInNewPlayerProtectedStage = true;
        Assert.False(gate.IsScreenAdRead());
        Player.IsInNewPlayerProtectedStage = false;
        ServiceHost.Tunables = new Tunables(0);
        Assert.False(gate.IsScreenAdRead());
        // Switches the plugin back on, leaving remove-ads as the only reason for the next refusal.
        ServiceHost.Tunables = ScreenAdDefaults.Instance;
        Wallet.Counts[RemoveAd] = 1;
        gate.OnGoodsChanged(RemoveAd, 1);
        Assert.False(gate.IsScreenAdRead());
        Assert.False(gate.IsToturialScreenRead());
        Assert.Equal(0, ShowChances());
    }

    sealed class Tunables(int open) : IScreenAdTunables
    {
        public int isOpenScreenPlugin => open;
        public int screenPluginAdCDTime => 30;
        public int screenPluginAdProtectedTime => 120;
        public int REMOVE_AD => RemoveAd;
    }
}
