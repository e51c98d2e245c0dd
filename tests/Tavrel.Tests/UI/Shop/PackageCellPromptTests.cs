using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Shop.Products;
using Tavrel.UI.Shop.Prompt;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// The package cells of the real shop tab, tapped as a player taps a single cell's icon: each goods of a package,
/// and its no-ads mark, names its own goods in the prompt box.
/// </summary>
public sealed class PackageCellPromptTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // Shops rows, the control tapped in the cell, and the goods the box names. The starter pack holds revives, keys
    // and hourglasses; the traveller's pack, on sale once the buffs are open, a shield, daily lives, a free revive
    // and no ads, the last on a mark of its own.
    static readonly (int Row, string Control, int Goods)[] Taps =
    [
        (4201, "Nodes/Node0", 2),
        (4201, "Nodes/Node2", 11),
        (4101, "Nodes/Node1", 13),
        (4101, "NoAds", 19),
    ];

    [Fact]
    public void A_tap_on_a_goods_of_a_package_cell_opens_the_prompt_box_of_that_goods()
    {
        // Five minutes in levels open the buffs, and with them the buff packages of the tab.
        ToMenu(played: static () => PlayerDataModule.Instance.AddPlayerInLevelTotalTime(300));
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        var shop = WaitFor(UIFormId.ShopForm);
        // The shell slides the tab in.
        Host.Run(60);

        foreach (var (row, control, goods) in Taps)
        {
            var target = Control(shop.SceneObject, row, control);
            var at = ScreenPointInView(target);
            Assert.True(UiSystem.Raycast(at, out var hit) && hit.Graphic.Transform.IsChildOf(target.Transform), $"{row} {control}: the press at {at} misses it");
            Tap(at);
            Assert.True(Host.RunUntil(() => IsOpen(UIFormId.AssetPromptBoxForm), 120), $"{row} {control}: the tap opens no prompt box");
            var box = WaitFor<AssetPromptBoxForm>(UIFormId.AssetPromptBoxForm);
            Assert.Equal(goods, box.CurrentData?.m_goodID);
            Assert.True(box.m_currentNode is { SceneObject.ActiveInHierarchy: true }, $"{row} {control}: no box shown");
            // Any press closes the box.
            Tap(at);
            Assert.False(IsOpen(UIFormId.AssetPromptBoxForm), $"{row} {control}: the box stays");
        }
    }

    static SceneObject Control(SceneObject shop, int row, string path)
    {
        foreach (var cell in shop.GetComponentsInChildren<ShopUIStackResponseProductItem>())
            if (cell.Data?.id == row && cell.Transform.Find(path) is { } found && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
        throw new Xunit.Sdk.XunitException($"the shop tab shows no package cell {row} with '{path}'");
    }
}
