namespace Tavrel.Services.Payment;

/// <summary>One store product: its id and the store's own price text, shown in place of the table's price.</summary>
[Serializable]
public sealed class ProductItemInfo
{
    public string? productId;
    public string? type;
    public string? price;
    public string? price_amount_micros;
    public string? price_currency_code;
    public string? title;
    public string? description;
}
