using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Services.Ads;

namespace Tavrel.Services.StandIns;

/// <summary>
/// One ad object of the ads SDK (the shared rewarded one, or an interstitial). It keeps what a real SDK would be
/// handed with each load, the unit id and the request's extras, in its class's <see cref="AdUnitClass.Loads"/>, and
/// refuses a load that names no unit id or brings no request. A load succeeds at once when a network is reported; a
/// show opens a prompt labelled as simulated. A rewarded video sends opening and started, then rewarded only when
/// watched to the end, and always closed, which gives input back.
/// </summary>
public sealed class AdUnitStandIn : INativeStandIn
{
    const string NoFill = "No ad (simulated): no network.";
    const string Refused = "No ad (simulated): the load named no unit id or brought no request.";
    const string RewardJson = "{\"type\":\"reward\",\"amount\":1}";

    readonly AdUnitClass owner;
    readonly string unitId;
    readonly string receiver;
    bool loaded;

    internal AdUnitStandIn(AdUnitClass owner, string unitId, string receiver)
    {
        this.owner = owner;
        this.unitId = unitId;
        this.receiver = receiver;
    }

    bool Rewarded => owner.Rewarded;

    /// <summary>The class of the shared rewarded object: made with the name of the object that hears its events; each load names its unit.</summary>
    public static AdUnitClass RewardedClass() => new(rewarded: true);

    /// <summary>The class of interstitials: each made with its unit id and the name of the object that hears its events.</summary>
    public static AdUnitClass InterstitialClass() => new(rewarded: false);

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write(Rewarded ? "RewardedAd" : "InterstitialAd", method, args);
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

    // The rewarded object is handed the request and then the unit id; an interstitial only the request, its unit id came with it.
    void Load(object?[] args)
    {
        var unit = Rewarded ? LoggedStandIn.Text(args, 1) : unitId;
        var extras = ReadExtras(LoggedStandIn.Text(args, 0));
        owner.Record(new AdLoad(unit, extras ?? new Dictionary<string, string>()));
        loaded = false;
        if (unit.Length == 0 || extras is null)
        {
            Logger.Error($"{(Rewarded ? "Rewarded" : "Interstitial")} ad load refused: unit id '{unit}', request '{LoggedStandIn.Text(args, 0)}'.");
            Send(Rewarded ? AdmobSdk.RewardedFailedToLoad : AdmobSdk.InterstitialFailedToLoad, Refused);
            return;
        }
        loaded = DeviceInfo.Reachability != NetworkReachability.NotReachable;
        if (loaded) Send(Rewarded ? AdmobSdk.RewardedLoaded : AdmobSdk.InterstitialLoaded, "");
        else Send(Rewarded ? AdmobSdk.RewardedFailedToLoad : AdmobSdk.InterstitialFailedToLoad, NoFill);
    }

    static Dictionary<string, string>? ReadExtras(string request)
    {
        if (request.Length == 0) return null;
        try
        {
            return JsonData.Read<Dictionary<string, string>>(request);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    bool Show()
    {
        if (!loaded) return false;
        loaded = false;
        if (Rewarded)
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
}
