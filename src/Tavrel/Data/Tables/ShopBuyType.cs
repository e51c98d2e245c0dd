namespace Tavrel.Data.Tables;

/// <summary>How a shop offer is paid for. Values as the tables store them.</summary>
public enum ShopBuyType
{
    NONE = 0,
    REAL_MONEY = 1,
    KEY = 2,
    ADV = 3,
    GOLD = 4,
}
