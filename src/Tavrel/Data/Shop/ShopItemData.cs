using Tavrel.Data.Tables;

namespace Tavrel.Data.Shop;

/// <summary>
/// One shop offer as the shop views show it: the flat copy of a Shops row that the shop tab and the money shop
/// build, and the item that the game server's shop messages carry. Member names are the messages' field names.
/// </summary>
public sealed class ShopItemData
{
    public int id;
    public int itemId;
    public string? note;
    public int name;
    public int type;
    public int goodsdTeamid;
    public int count;
    public int buyType;
    public string? price;
    public string? product_id_android;
    public string? product_id_ios;
    public int scene;
    public int iconId;
    public string? showInfo;
    public int discount;
    public int hot;
    public int shopSort;
    public int buyCd;

    public ShopItemData() { }

    public ShopItemData(Shops_shopTable row) => Init(row);

    /// <summary>Copies the columns the views read; the sale window, limits and reset flags stay with the row.</summary>
    public void Init(Shops_shopTable row)
    {
        id = itemId = row.Id;
        note = row.Note;
        name = row.Name;
        type = row.Type;
        goodsdTeamid = row.GoodsTeamid;
        count = row.Count;
        buyType = row.BuyType;
        price = row.Price;
        product_id_android = row.Product_id_android;
        product_id_ios = row.Product_id_ios;
        scene = row.Sence;
        iconId = row.IconId;
        showInfo = row.ShowInfo;
        discount = row.Discount;
        hot = row.Hot;
        shopSort = row.Shopsort;
        buyCd = row.BuyCd;
    }
}
