using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Shop.Prompt;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Shop.Products;

/// <summary>
/// The content nodes of a package cell: one per goods, its icon and "X" and amount, and where the cell has them, the
/// node's prompt handler that names the goods on a tap; nodes left over hide.
/// </summary>
public static class ProductNodes
{
    /// <summary>
    /// Fills the nodes in the goods' order, skipping <paramref name="shownApart"/> (a goods the cell marks on its own,
    /// 0 for none). Goods beyond the last node are not shown. <paramref name="nativeSize"/> resizes each icon shown.
    /// </summary>
    public static void Fill(IconLoader icons, Image[] nodes, UiText[] texts, AssetButtonHandler[] handlers, Dictionary<int, int> goods, int shownApart,
        Action<Image>? nativeSize)
    {
        var node = 0;
        foreach (var (goodsId, amount) in goods)
        {
            if (shownApart != 0 && goodsId == shownApart) continue;
            if (node >= nodes.Length) break;
            var image = nodes[node];
            image.SceneObject.SetActive(true);
            icons.LoadGoodsIcon(goodsId, image, nativeSize is null ? null : () => nativeSize(image));
            if (node < texts.Length) texts[node].Content = "X" + amount.ToString(CultureInfo.InvariantCulture);
            if (node < handlers.Length) handlers[node].SetAssetData(GoodsRow(goodsId));
            node++;
        }
        for (var i = node; i < nodes.Length; i++) nodes[i].SceneObject.SetActive(false);
    }

    public static Goods_goodsTable? GoodsRow(int goodsId) => Mod.DataTable.Get<Goods_goodsTable>()?.Get(goodsId);
}
