using Tavrel.Engine.Platform;
using Tavrel.Services.Ads;

namespace Tavrel.Services.StandIns;

/// <summary>
/// One ad object of the ads SDK (the shared rewarded one, or an interstitial): a load succeeds at once when the
/// unit id is set and a network is reported; a show opens a prompt labelled as simulated. A rewarded video sends
/// opening and started, then rewarded only when watched to the end, and always closed, which gives input back.
/// </summary>
public sealed class AdUnitStandIn : INativeStandIn
{
    const string NoFill = "No ad (simulated): no unit id or no network.";
    const string RewardJson = "{\"type\":\"reward\",\"amount\":1}";

    readonly bool rewarded;
    readonly string receiver;
    string unitId;
    bool loaded;

    AdUnitStandIn(bool rewarded, string unitId, string receiver)
    {
        this.rewarded = rewarded;
        this.unitId = unitId;
        this.receiver = receiver;
    }

    /// <summary>The class of the shared rewarded object: made with the name of the object that hears its events.</summary>
    public static INativeStandIn RewardedClass() => new Factory(static args => new AdUnitStandIn(true, "", LoggedStandIn.Text(args, 0)));

    /// <summary>The class of interstitials: each made with its unit id and the name of the object that hears its events.</summary>
    public static INativeStandIn InterstitialClass() =>
        new Factory(static args => new AdUnitStandIn(false, LoggedStandIn.Text(args, 0), LoggedStandIn.Text(args, 1)));

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write(rewarded ? "RewardedAd" : "InterstitialAd", method, args);
        switch (method)
        {
            case "loadAd":
                Load(args);
                return null;
            case "isLoaded":
                return loaded;
            case "show":
                return Show();
            case "getMediationAdapterClassName":
                return "";
            default:
                return null;
        }
    }

    void Load(object?[] args)
    {
        if (rewarded) unitId = LoggedStandIn.Text(args, 0);
        loaded = unitId.Length > 0 && DeviceInfo.Reachability != NetworkReachability.NotReachable;
        if (loaded) Send(rewarded ? AdmobSdk.RewardedLoaded : AdmobSdk.InterstitialLoaded, "");
        else Send(rewarded ? AdmobSdk.RewardedFailedToLoad : AdmobSdk.InterstitialFailedToLoad, NoFill);
    }

    bool Show()
    {
        if (!loaded) return false;
        loaded = false;
        if (rewarded)
        {
            Send(AdmobSdk.RewardedOpening, "");
            Send(AdmobSdk.RewardedStarted, "");
            SimulatedPrompts.Open(SimulatedPromptKind.RewardedVideo, "Rewarded video", finished =>
            {
                if (finished) Send(AdmobSdk.Rewarded, RewardJson);
                Send(AdmobSdk.RewardedClosed, "");
            });
        }
        else
        {
            Send(AdmobSdk.InterstitialOpening, "");
            SimulatedPrompts.Open(SimulatedPromptKind.Interstitial, "Interstitial", _ => Send(AdmobSdk.InterstitialClosed, ""));
        }
        return true;
    }

    void Send(string message, string text) => NativeBridge.SendMessage(receiver, message, text);

    sealed class Factory(Func<object?[], INativeStandIn> make) : INativeStandIn
    {
        public object? Call(string method, object?[] args) => null;

        public INativeStandIn? Construct(object?[] args) => make(args);
    }
}
