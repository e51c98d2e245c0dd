/*
 * Holds one shop offer row, combining the goods bundle, the payment, the sale period and the
 * display. ParseRow fills it in column order, and the two kinds, Type and BuyType, are kept as
 * ints that match enums of this namespace.
 */
namespace Tavrel.Data.Tables;

/// <summary>An offer of the shops: what it grants, how it is paid, when it is on sale and how it is shown.</summary>
public sealed class Shops_shopTable : DataRowBase
{
    public const string DataTableName = nameof(Shops_shopTable);

    public int Id { get; private set; }
    public string? Note { get; private set; }
    public int Name { get; private set; }
    public int Sort { get; private set; }
    /// <summary>
    /// A ShopType number. The values have a gap: 5 is MONEY and 7 is POWER, with no member for 6.
    /// </summary>
    public int Type { get; private set; }
    /// <summary>
    /// Names the GoodsTeam_goodsTeamTable row to grant, so one offer can give several goods.
    /// </summary>
    public int GoodsTeamid { get; private set; }
    public int Count { get; private set; }
    /// <summary>
    /// A ShopBuyType number, for example 1 for REAL_MONEY or 3 for ADV; it decides how Price is
    /// meant.
    /// </summary>
    public int BuyType { get; private set; }
    /// <summary>
    /// Text, not a number, so a reader has to parse it before calculating.
    /// </summary>
    public string? Price { get; private set; }
    /// <summary>
    /// Start and end of sale stay unparsed text here; a bad date does not show up while the row is
    /// read.
    /// </summary>
    public string? OnTime { get; private set; }
    public string? OutTime { get; private set; }
    public int IsResetForDay { get; private set; }
    public int MaxBuyCount { get; private set; }
    public string? Product_id_android { get; private set; }
    public string? Product_id_ios { get; private set; }
    public int Sence { get; private set; }
    public int IconId { get; private set; }
    public string? ShowInfo { get; private set; }
    public int Discount { get; private set; }
    public int Hot { get; private set; }
    public int LimitCount { get; private set; }
    public int NeedShowPayResult { get; private set; }
    public int Shopsort { get; private set; }
    public int CanRecover { get; private set; }
    public int BuyCd { get; private set; }

    public override int GetId() => Id;

    protected override void ParseRow()
    {
        // The 25 reads follow the property order above, which makes the two lists easy to compare.
        Id = ReadInt();
        Note = ReadLocalString();
        Name = ReadInt();
        Sort = ReadInt();
        Type = ReadInt();
        GoodsTeamid = ReadInt();
        Count = ReadInt();
        BuyType = ReadInt();
        Price = ReadLocalString();
        OnTime = ReadLocalString();
        OutTime = ReadLocalString();
        IsResetForDay = ReadInt();
        MaxBuyCount = ReadInt();
        Product_id_android = ReadLocalString();
        Product_id_ios = ReadLocalString();
        Sence = ReadInt();
        IconId = ReadInt();
        ShowInfo = ReadLocalString();
        Discount = ReadInt();
        Hot = ReadInt();
        LimitCount = ReadInt();
        NeedShowPayResult = ReadInt();
        Shopsort = ReadInt();
        CanRecover = ReadInt();
        BuyCd = ReadInt();
    }
}
