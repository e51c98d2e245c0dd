using Tavrel.Engine.Scene;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Payment;

/// <summary>
/// The thin bridge to the native payment SDK: calls go out by method name on the SDK's class, and the SDK's answers
/// arrive as one-text messages to this component's object, which it re-raises unchanged as static events. It reads
/// nothing of what passes through.
/// </summary>
public sealed class OrvPurchaseUtils : Behaviour
{
    /// <summary>The native class of the payment SDK.</summary>
    public const string NativeClass = "com.orvane.billing.PaySdk";

    /// <summary>The scene object the SDK sends its answers to.</summary>
    public const string ObjectName = "PurchaseUtil";

    public static OrvPurchaseUtils? Instance { get; private set; }

    public static event Action<string>? productListReceivedEvent;
    public static event Action<string>? purchaseCompleteEvent;
    public static event Action<string>? restoreCompleteEvent;
    public static event Action<string>? requestNonConsumableProductStatusCompleteEvent;

    /// <summary>Makes sure a bridge exists, on an object of the name the SDK answers to.</summary>
    public static void Initialize()
    {
        if (EngineObject.Exists(Instance)) return;
        var host = SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
        host.MarkPersistent();
        host.AddComponent<OrvPurchaseUtils>();
    }

    protected override void OnCreate()
    {
        if (!EngineObject.Exists(Instance)) Instance = this;
    }

    public void setDebug(bool value) => Native.Call(NativeClass, "setDebug", value);

    public void setNonConsumableProducts(string json) => Native.Call(NativeClass, "OrvSetNoConsumeProduct", json);

    // The SDK's product request takes no ids: the native side knows its catalogue.
    public void requestProducts(string json) => Native.Call(NativeClass, "OrvRequestProducts");

    public void buyProduct(string userID, string platformType, string productID) =>
        Native.Call(NativeClass, "OrvBuyProduct", userID, platformType, productID);

    // The native method set has no restore, remedy or status query: these stay empty on purpose.
    public void restoreCompletedTransactions(string json) { }

    public void remedyTransaction() { }

    public void requestNonConsumableProductStatusWithProductIDs(string json) { }

    void onPayCallBack(string json) => purchaseCompleteEvent?.Invoke(json);

    void onGetProductInfos(string json) => productListReceivedEvent?.Invoke(json);

    void onRestoreProductsWithResult(string json) => restoreCompleteEvent?.Invoke(json);

    void onRequestNonConsumableProductStatusWithResult(string json) => requestNonConsumableProductStatusCompleteEvent?.Invoke(json);

    /// <summary>Forgets the bridge and every subscription; for tests and a full restart.</summary>
    internal static void Reset()
    {
        Instance = null;
        productListReceivedEvent = null;
        purchaseCompleteEvent = null;
        restoreCompleteEvent = null;
        requestNonConsumableProductStatusCompleteEvent = null;
    }
}
