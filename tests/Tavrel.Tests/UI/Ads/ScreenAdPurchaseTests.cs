using Tavrel.Data.Player;
using Tavrel.Engine.Platform;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Cloud;
using Tavrel.Services.StandIns;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Ads;

/// <summary>
/// The screen ad's own "No more ads" button in the real menu: while its purchase is asked, the ad waits; bought, no ad
/// is shown at all; given up, the ad comes when the rest of its wait has run.
/// </summary>
public sealed class ScreenAdPurchaseTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Placement = 4;
    const int SecondFrames = 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_waits_behind_the_no_ads_purchase_and_never_shows_once_ads_are_bought(bool buy)
    {
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        Mod.UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = Placement });
        var form = WaitFor<ScreenPluginsForm>(UIFormId.ScreenPluginsForm);
        Tap(ScreenPoint((RectTransform)form.m_RemoveAdBtn!.Transform));
        Assert.Equal(SimulatedPromptKind.Purchase, SimulatedPrompts.Current?.Kind);

        // Far longer than the panel's own wait: the purchase is all that is asked meanwhile.
        Host.Run(SecondFrames * 10);
        Assert.Single(SimulatedPrompts.Pending);
        Assert.Equal(PluginAdState.BEFORE, form.State);

        if (buy) SimulatedPrompts.Current!.Finish();
        else SimulatedPrompts.Current!.Cancel();
        Host.Run(SecondFrames * 5);
        if (buy)
        {
            Assert.True(PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.REMOVE_AD) > 0, Log);
            Assert.False(IsOpen(UIFormId.ScreenPluginsForm), Log);
            Assert.DoesNotContain(SimulatedPrompts.Pending, static prompt => prompt.Kind == SimulatedPromptKind.Interstitial);
        }
        else Assert.Equal(SimulatedPromptKind.Interstitial, SimulatedPrompts.Current?.Kind);
    }
}
