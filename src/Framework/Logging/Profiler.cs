namespace Tavrel.Framework.Logging;

/// <summary>
/// Marks named samples around per-frame work so that a profiler can be attached later; the marks cost nothing and
/// record nothing.
/// </summary>
public static class Profiler
{
    public static readonly Thread mainThread = Thread.CurrentThread;

    public static void BeginSample(string name) { }

    public static void EndSample() { }
}
