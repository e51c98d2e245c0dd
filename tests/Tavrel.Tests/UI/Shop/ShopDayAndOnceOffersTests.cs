/*
 * Plays two offers through the real menu, from the first press to the state the tab shows
 * afterwards. Both tests go to the menu with the network up, open the tab, press a cell's button
 * and then settle the simulated sheet, which has to be open before it can be finished. The day's
 * limit is read from the shop module's timer and not written down here, so the countdown follows
 * whatever maximum is configured.
 */
using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Shop;
using Tavrel.Engine.Platform;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Products;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// The real shop tab's offers that run out: the free gift counts down the day's videos on its cell, and the starter
/// pack, sold once, is sold out after its purchase and gone from the tab after a restart.
/// </summary>
public sealed class ShopDayAndOnceOffersTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int StarterPack = 4201;
    /// <summary>
    /// The text has two slots, filled in this order: videos left, then the day's maximum.
    /// </summary>
    const int LeftTodayTextId = 46;

    VexaGuiForm OpenShopTab()
    {
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        var shop = WaitFor(UIFormId.ShopForm);
        // The shell slides the tab in.
        Host.Run(60);
        return shop;
    }

    void FinishPrompt(SimulatedPromptKind kind)
    {
        // The sheet may open some steps after the press, so it is awaited. Its kind is checked
        // before it is finished, and the run afterwards lets the result reach the cell.
        Assert.True(Host.RunUntil(() => SimulatedPrompts.Current is not null, 120), "no simulated sheet opened\n" + Log);
        Assert.Equal(kind, SimulatedPrompts.Current!.Kind);
        SimulatedPrompts.Current.Finish();
        Host.Run(60);
    }

    [Fact]
    public void The_free_gift_says_how_many_of_the_day_s_videos_are_left_and_counts_each_one_down()
    {
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        var timer = DataModuleManager.Instance.GetDataModule<ShopDataModule>(DataNames.ShopDataModule)!.ShopAdTimer;
        var gift = OpenShopTab().SceneObject.GetComponentInChildren<ShopUIFreeProductItem>()!;
        var max = timer.ShowMaxCount;
        Assert.True(max > 1, "a day of one gift would not show the count going down");
        // The literal pins the wording and the slot order once; the later checks build their text
        // from the localization entry and could not notice a wrong one.
        Assert.Equal($"{max} of {max} left today", gift.m_leftTodayText!.Content);

        // With a maximum of 3 the label is checked at 3, 2 and 1, each time before the video. The
        // label for 0 appears only after the last one, hence the check below the loop.
        for (var left = max; left > 0; left--)
        {
            var shown = string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(LeftTodayTextId), left, max);
            Assert.Equal(shown, gift.m_leftTodayText.Content);
            // The cell needs time to return to FREE after a video, and the next press waits for
            // that.
            Assert.True(Host.RunUntil(() => gift.m_currentState == ShopUIFreeProductItem.ButtonState.FREE, 120), Log);
            Tap(ScreenPointInView(gift.m_buyButton!.SceneObject));
            FinishPrompt(SimulatedPromptKind.RewardedVideo);
        }
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(LeftTodayTextId), 0, max), gift.m_leftTodayText.Content);
        Assert.Equal(ShopUIFreeProductItem.ButtonState.COMETOMORROW, gift.m_currentState);
        Assert.Equal(max, timer.ShowCount);
    }

    [Fact]
    public void The_starter_pack_is_sold_once_sold_out_after_its_purchase_and_not_offered_again_after_a_restart()
    {
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        var starter = Cell(OpenShopTab());
        // The pattern also fails on a null cell, so a missing pack and an unsellable one give the
        // same message.
        Assert.True(starter is { m_buyButton.Interactable: true }, "the shop tab offers no starter pack\n" + Log);

        Tap(ScreenPointInView(starter!.m_buyButton!.SceneObject));
        FinishPrompt(SimulatedPromptKind.Purchase);
        Assert.True(IsOpen(UIFormId.GetGoodsForm), "no reward shown\n" + Log);
        Assert.False(starter.m_buyButton.Interactable, "the starter pack is still on sale after its purchase");

        Mod.Setting.Save();
        var firstCore = Mod.Core;
        Mod.Reboot();
        // Comparing with the old core keeps the wait from ending at once on the procedure that ran
        // before the reboot.
        Assert.True(RunUntilReady(Host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        ArriveAtMenu();
        Assert.Null(Cell(OpenShopTab()));
    }

    /// <summary>
    /// Null means that the tab holds no starter pack cell, which is the result expected after the
    /// restart.
    /// </summary>
    static ResponseProductItem? Cell(VexaGuiForm shop)
    {
        foreach (var cell in shop.SceneObject.GetComponentsInChildren<ResponseProductItem>())
            if (cell.Data?.id == StarterPack) return cell;
        return null;
    }
}
