using Tavrel.Engine.Platform;

namespace Tavrel.Services.StandIns;

/// <summary>A stand-in that accepts every call into the local log and answers the few questions it knows.</summary>
public sealed class LoggedStandIn(string source, Func<string, object?[], object?>? answer = null) : INativeStandIn
{
    public object? Call(string method, object?[] args)
    {
        StandInLog.Write(source, method, args);
        return answer?.Invoke(method, args);
    }

    internal static string Text(object?[] args, int index) => index < args.Length ? Convert.ToString(args[index], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
}
