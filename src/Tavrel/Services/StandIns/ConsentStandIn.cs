using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The consent controller: the three answers come from preferences (consent given, an enforcing country, so the
/// data page of the settings is reachable), the withdrawal is kept, and the start-up dialog shows nothing and
/// blocks nothing.
/// </summary>
public sealed class ConsentStandIn : INativeStandIn
{
    public const string AgreedKey = "StandIn.Consent.AdStayInformed";
    public const string EnforcedKey = "StandIn.Consent.EnforcedCountry";
    public const string PolicyKey = "StandIn.Consent.PolicyUpdates";

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("GDPRController", method, args);
        switch (method)
        {
            case "checkIsGDPREnforcedCountry":
                return Preferences.GetInt(EnforcedKey, 1) != 0;
            case "checkIfGDPRAgreedAdStayInformed":
                return Preferences.GetInt(AgreedKey, 1) != 0;
            case "checkIfGDPRAgreedPolicyUpdates":
                return Preferences.GetInt(PolicyKey, 1) != 0;
            case "setGDPRAgreedAdStayInformed":
                Preferences.SetInt(AgreedKey, args.Length > 0 && args[0] is true ? 1 : 0);
                return null;
            default:
                return null;
        }
    }
}
