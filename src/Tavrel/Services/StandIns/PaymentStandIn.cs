using System.Globalization;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Services.Payment;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The payment SDK of this build: prices come from the Shops table, and a purchase opens a prompt labelled as
/// simulated. Finishing it answers status 100 with a fresh order id, cancelling it 200; exactly one answer per
/// purchase. No money moves and nothing leaves the machine.
/// </summary>
public sealed class PaymentStandIn : INativeStandIn
{
    public const int StatusPaid = 100;
    public const int StatusCancelled = 200;
    const int RealMoney = 1;

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("PaySdk", method, args);
        switch (method)
        {
            case "OrvRequestProducts":
                NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onGetProductInfos", ProductList());
                break;
            case "OrvBuyProduct":
                Buy(LoggedStandIn.Text(args, 2));
                break;
        }
        return null;
    }

    /// <summary>A bare JSON array, one entry per product the store sells: real-money rows whose id is not a plain number.</summary>
    static string ProductList()
    {
        var products = new List<Dictionary<string, string>>();
        foreach (var row in ServiceHost.Shop?.ShopRows ?? [])
        {
            if (row.BuyType != RealMoney || int.TryParse(row.Product_id_android, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
            products.Add(new Dictionary<string, string> { ["productId"] = row.Product_id_android, ["price"] = row.Price ?? "" });
        }
        return JsonData.Write(products);
    }

    static void Buy(string productId)
    {
        if (DeviceInfo.Reachability == NetworkReachability.NotReachable)
        {
            Answer(productId, StatusCancelled);
            return;
        }
        SimulatedPrompts.Open(SimulatedPromptKind.Purchase, $"{productId} — {PriceOf(productId)}",
            finished => Answer(productId, finished ? StatusPaid : StatusCancelled), productId);
    }

    static string PriceOf(string productId)
    {
        foreach (var row in ServiceHost.Shop?.ShopRows ?? [])
            if (row.Product_id_android == productId) return row.Price ?? "";
        return "";
    }

    static void Answer(string productId, int status)
    {
        var answer = new Dictionary<string, object>
        {
            ["productId"] = productId,
            ["orderId"] = "SIM-" + Guid.NewGuid().ToString("N"),
            ["status"] = status,
        };
        NativeBridge.SendMessage(OrvPurchaseUtils.ObjectName, "onPayCallBack", JsonData.Write(answer));
    }
}
