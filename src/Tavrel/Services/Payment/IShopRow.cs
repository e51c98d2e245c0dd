namespace Tavrel.Services.Payment;

/// <summary>
/// The columns of a Shops table row that the purchase flow reads. The table's row class carries them; this view keeps
/// the flow independent of how the tables are stored.
/// </summary>
public interface IShopRow
{
    int Id { get; }
    int GoodsTeamid { get; }
    int Count { get; }

    /// <summary>1 for a row bought with real money.</summary>
    int BuyType { get; }

    /// <summary>The table's price text; for real-money rows a currency sign and a number.</summary>
    string Price { get; }

    string Product_id_android { get; }
    string Product_id_ios { get; }

    /// <summary>1 when the goods popup is shown after a purchase.</summary>
    int NeedShowPayResult { get; }

    /// <summary>1 for a non-consumable product that a restore brings back.</summary>
    int CanRecover { get; }
}
