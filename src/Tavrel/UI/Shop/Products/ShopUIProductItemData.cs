using Tavrel.Data.Tables;

namespace Tavrel.UI.Shop.Products;

/// <summary>A row sold for keys or gold, with the one goods its team holds and the goods it is paid with.</summary>
public sealed record ShopUIProductItemData(
    Shops_shopTable m_shopTable,
    GoodsTeam_goodsTeamTable m_productGoodsTeamTable,
    Goods_goodsTable m_productGoodsTable,
    Goods_goodsTable m_moneyGoodsTable);
