namespace Tavrel.Services.Payment;

/// <summary>One purchase outcome as the payment SDK reports it.</summary>
[Serializable]
public sealed class PayCallBackData
{
    public int count;
    public int status;
    public string? orderId;
    public string? productId;
}
