namespace Tavrel.Services.Payment;

/// <summary>One store's implementation of the purchase flow.</summary>
public interface IIAP
{
    void Initialize();
    void RefreshProductInfo();
    void PurchaseProduct(string productID);
    void RestoreProduct(string[] productIDs);
    void OnIAPCallback(string json);
    void RefreshProductInfoCallback(string json);
}
