using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Services.StandIns;

/// <summary>The attribution SDK: every call goes to the local log, and this installation gets a random id of its own.</summary>
public sealed class AttributionStandIn : INativeStandIn
{
    public const string InstallIdKey = "StandIn.Attribution.InstallId";

    public object? Call(string method, object?[] args)
    {
        StandInLog.Write("AppsFlyer", method, args);
        return method == "getAppsFlyerId" ? InstallId() : null;
    }

    static string InstallId()
    {
        var id = Preferences.GetString(InstallIdKey);
        if (!string.IsNullOrEmpty(id)) return id;
        id = Guid.NewGuid().ToString("D");
        Preferences.SetString(InstallIdKey, id);
        return id;
    }
}
