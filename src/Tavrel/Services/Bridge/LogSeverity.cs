namespace Tavrel.Services.Bridge;

/// <summary>The crash reporter's grades of a log entry, lowest first.</summary>
public enum LogSeverity
{
    Log = 0,
    LogDebug = 1,
    LogInfo = 2,
    LogWarning = 3,
    LogAssert = 4,
    LogError = 5,
    LogException = 6,
}
