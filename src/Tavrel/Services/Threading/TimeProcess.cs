namespace Tavrel.Services.Threading;

/// <summary>When a posted action becomes due: the real-time clock at posting and a delay in milliseconds.</summary>
public struct TimeProcess
{
    public float latestTime;
    public long serverTime;

    /// <summary>The delay left at <paramref name="now"/> seconds; below 1 means due.</summary>
    public readonly long LeftTime(float now) => serverTime - (long)((now - latestTime) * 1000f);
}
