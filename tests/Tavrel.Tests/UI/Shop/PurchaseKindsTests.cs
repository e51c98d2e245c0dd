using Tavrel.Data.Player;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Shop.Money;
using Tavrel.UI.Shop.Products;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// Every kind of purchase of the real menu, pressed on its real cell: the goods arrive once, the price is paid once,
/// the reward is shown and the record keeps both through a restart.
/// </summary>
public sealed class PurchaseKindsTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Energy = 1, Revive = 2, Gold = 3, Shield = 4, Key = 6;
    const int Hourglass = 11, StartShield = 12, DailyEnergy = 13, FreeRevive = 14, NoAds = 19;
    const int StartKeys = 100, StartGold = 500;
    const string ShopTab = "shop", GiftForm = "gift";

    /// <summary>How the player answers after the press: a price alert, the store's sheet, a video, or nothing.</summary>
    public enum Then { Confirm, Store, Video, Nothing }

    public static TheoryData<string, string, int, Then, string, string> Kinds => new()
    {
        // kind, where it is sold, Shops row, the answer, goods changes "goods:change", the price alert's question.
        { "gold for keys", nameof(MoneyType.Key), 1003, Then.Confirm, "6:-10 3:200", "" },
        { "keys for money", nameof(MoneyType.Money), 1001, Then.Store, "6:10", "" },
        { "energy for keys", nameof(MoneyType.Power), 1004, Then.Nothing, "6:-5 1:5", "" },
        { "revives for keys", ShopTab, 3001, Then.Confirm, "6:-10 2:3", "Buy 3 × Revive for 10 Keys?" },
        { "shields for gold", ShopTab, 1006, Then.Confirm, "3:-100 4:3", "Buy 3 × Shield for 100 Gold?" },
        { "a package for money", ShopTab, 4201, Then.Store, "2:2 6:20 11:5", "" },
        // The daily energy brings the day's energy at once.
        { "a gift package", GiftForm, 4101, Then.Store, "12:1 13:1 14:1 19:1 1:5", "" },
        // The free gift shows what it gives on its own cell, and the asset bar counts it up.
        { "a free gift for a video", ShopTab, 3002, Then.Video, "6:1 3:40", "" },
    };

    static readonly int[] Watched = [Energy, Revive, Gold, Shield, Key, Hourglass, StartShield, DailyEnergy, FreeRevive, NoAds];

    static bool Same(Dictionary<int, int> a, Dictionary<int, int> b)
    {
        foreach (var (goods, count) in a)
            if (b[goods] != count) return false;
        return true;
    }

    static string Show(Dictionary<int, int> owned) => string.Join(" ", owned.Select(pair => $"{pair.Key}:{pair.Value}"));

    static Dictionary<int, int> Owned()
    {
        var owned = new Dictionary<int, int>();
        foreach (var goods in Watched) owned[goods] = PlayerDataModule.Instance.GetPlayGoodsNum(goods);
        return owned;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_purchase_pays_once_grants_once_shows_the_reward_and_outlives_a_restart(string kind, string where, int row, Then then, string changes, string asked)
    {
        // Videos and the store need the network from the start, as on a phone that is online.
        ToMenu(network: NetworkReachability.ViaLocalAreaNetwork);
        OwnedGoods.Set((Key, StartKeys), (Gold, StartGold));
        var before = Owned();

        var button = Open(where, row);
        Assert.True(button.ActiveInHierarchy, $"{kind}: the button is hidden");
        var at = ScreenPointInView(button);
        Assert.True(UiSystem.Raycast(at, out var hit) && hit.Graphic.Transform.IsChildOf(button.Transform), $"{kind}: the press at {at} misses the button");
        Tap(at);
        Answer(then, asked);
        // A second answer or press of the same prompt pays nothing more.
        Assert.Null(SimulatedPrompts.Current);
        if (then == Then.Confirm) Assert.False(IsOpen(UIFormId.CommonAlertForm), kind);

        var expected = new Dictionary<int, int>(before);
        foreach (var change in changes.Split(' '))
        {
            var parts = change.Split(':');
            expected[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)] += int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.True(Same(expected, Owned()), $"{kind}: expected {Show(expected)}, owned {Show(Owned())}\n{Log}");
        if (then != Then.Video) Assert.True(IsOpen(UIFormId.GetGoodsForm), $"{kind}: no reward shown\n{Log}");

        Mod.Setting.Save();
        var firstCore = Mod.Core;
        Mod.Reboot();
        Assert.True(RunUntilReady(Host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        Assert.Equal(expected, Owned());
    }

    // Opens where the row is sold and returns the control the player presses for it.
    SceneObject Open(string where, int row)
    {
        if (where == GiftForm)
        {
            Mod.UI.OpenUIForm(UIFormId.GiftPackageBuyForm, row);
            var gift = WaitFor(UIFormId.GiftPackageBuyForm);
            return gift.SceneObject.GetComponentInChildren<GiftPackageController>()!.m_buyBtn!;
        }
        if (where == ShopTab)
        {
            Tap(UIFormId.MenuViewForm, "Bar/Shop");
            var shop = WaitFor(UIFormId.ShopForm);
            // The shell slides the tab in.
            Host.Run(60);
            if (shop.SceneObject.GetComponentInChildren<ShopUIFreeProductItem>() is { m_shopTableID: var free } gift && free == row)
                return gift.m_buyButton!.SceneObject;
            foreach (var cell in shop.SceneObject.GetComponentsInChildren<ShopUINormalProductItem>())
                if (cell.m_productData?.m_shopTable.Id == row) return cell.m_buyButton!.SceneObject;
            foreach (var cell in shop.SceneObject.GetComponentsInChildren<ResponseProductItem>())
                if (cell.Data?.id == row) return cell.m_buyButton!.SceneObject;
            throw new Xunit.Sdk.XunitException($"the shop tab shows no row {row}");
        }
        Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, Enum.Parse<MoneyType>(where));
        var money = WaitFor(UIFormId.MoneyShopForm);
        foreach (var cell in money.SceneObject.GetComponentsInChildren<MoneyShopProductItem>())
        {
            if (cell.m_itemData?.id != row || !cell.SceneObject.ActiveInHierarchy) continue;
            return cell.m_buyBtn!.SceneObject;
        }
        throw new Xunit.Sdk.XunitException($"the {where} page shows no row {row}");
    }

    void Answer(Then then, string asked)
    {
        switch (then)
        {
            case Then.Confirm:
                var alert = WaitFor(UIFormId.CommonAlertForm);
                // The question names the price as a player says it: "10 Keys", "1 Key", "100 Gold".
                if (asked.Length > 0) Assert.Contains(asked, alert.SceneObject.GetComponentsInChildren<Text>().Select(text => text.Content));
                var buy = alert.Transform.Find("upback/BuyItem/BuyBtn")!.SceneObject;
                if (!buy.ActiveInHierarchy) buy = alert.Transform.Find("upback/BuyItem/DiscountBtn")!.SceneObject;
                var point = ScreenPointInView(buy);
                Tap(point);
                Tap(point);
                break;
            case Then.Store or Then.Video:
                Assert.True(Host.RunUntil(() => SimulatedPrompts.Current is not null, 120), "no simulated sheet opened\n" + Log);
                var prompt = SimulatedPrompts.Current!;
                Assert.Equal(then == Then.Store ? SimulatedPromptKind.Purchase : SimulatedPromptKind.RewardedVideo, prompt.Kind);
                prompt.Finish();
                prompt.Cancel();
                Host.Run(60);
                Assert.True(prompt.Finished);
                break;
        }
        Host.Run(30);
    }
}
