namespace Tavrel.Services.Payment;

/// <summary>One restored purchase; only its product id matters to the game.</summary>
[Serializable]
public sealed class RestoreResultData
{
    public string? originalTransactionId;
    public string? orderId;
    public string? subscriptionsUserIds;
    public string? productId;
    public string? expires;
}
