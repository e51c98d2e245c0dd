namespace Tavrel.Services.Threading;

/// <summary>An action posted to the main thread, with the moment of posting and its delay.</summary>
public struct ActionInfo
{
    public Action action;
    public TimeProcess time;
}
