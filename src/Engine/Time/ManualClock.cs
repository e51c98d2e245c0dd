namespace Tavrel.Engine.Time;

/// <summary>A clock that moves only when told: the headless host advances it by exactly one step per frame.</summary>
public sealed class ManualClock : IClock
{
    double seconds;

    public double Seconds => Volatile.Read(ref seconds);

    public void Advance(double deltaSeconds) => Volatile.Write(ref seconds, seconds + deltaSeconds);
}
