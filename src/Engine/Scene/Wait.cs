namespace Tavrel.Engine.Scene;

/// <summary>Something a routine can wait for that finishes on its own: a load, a request, a download.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine may yield: null waits one frame; <see cref="EndOfFrame"/> waits until after drawing;
/// <see cref="Seconds"/> waits scaled time; a <see cref="Routine"/>, an enumerator or an <see cref="IWaitable"/>
/// waits until that finishes.
/// </summary>
public static class Wait
{
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static object Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    public static object RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    public static object Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class EndOfFrameMarker;

    internal sealed class SecondsWait(float seconds, bool realTime)
    {
        public float Seconds { get; } = seconds;
        public bool RealTime { get; } = realTime;
    }

    internal sealed class ConditionWait(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}
