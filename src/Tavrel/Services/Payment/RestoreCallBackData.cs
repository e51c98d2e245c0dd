namespace Tavrel.Services.Payment;

/// <summary>The outcome of a restore as the payment SDK reports it; the status is text ("300" restored).</summary>
[Serializable]
public sealed class RestoreCallBackData
{
    public string? status;
    public List<RestoreResultData>? result;
    public string? message;
    public string? userId;
    public string? isSandBox;
}
