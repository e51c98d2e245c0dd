using Tavrel.Data.Shop;
using Tavrel.Data.Tables;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Shop.Roles;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The role shop on its runners page. The game has no shop server, so the sample answers for it: the runners
/// the server would list arrive as its reply would bring them, and the first one is chosen.
/// </summary>
public static class RoleShopSamples
{
    static readonly (int Goods, string Price)[] Runners = [(9, "120"), (7, "60"), (10, "60")];

    public static IFormSample[] All => [new Sample()];

    sealed class Sample : IShownFormSample
    {
        public UIFormId Form => UIFormId.RoleForm;

        public string Name => "role-shop";

        public float SettleSeconds => 2f;

        public object? Prepare(PlaytestSession session) => null;

        public void Show()
        {
            if (Mod.UI.GetUIForm(UIFormId.RoleForm) is not RoleForm { roleUIController: { } page }) return;
            var reply = new ShopResponseData();
            foreach (var (goods, price) in Runners)
                if (Mod.DataTable.Get<Goods_goodsTable>()?.Get(goods) is { } row)
                    reply.shopItemList.Add(new ShopItemData { id = goods, itemId = goods, name = row.Name, type = (int)ShopType.ROLE, buyType = (int)ShopBuyType.GOLD, price = price, iconId = row.IconId });
            page.OnShopData(reply);
            page.contentList?.SetSelectedIndex(0);
            page.currentData = reply.shopItemList[0];
            page.UpdateInfo();
        }
    }
}
