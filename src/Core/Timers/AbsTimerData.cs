namespace Tavrel.Core.Timers;

/// <summary>A queued timer: its id, repeat interval (0 = once) and the tick at which it is next due, in milliseconds.</summary>
public abstract class AbsTimerData
{
    public uint Id { get; set; }
    public uint Interval { get; set; }
    public uint NextTick { get; set; }

    /// <summary>The callback as a delegate; a setter stores only a callback of the record's own shape.</summary>
    public abstract Delegate? Action { get; set; }

    public abstract void DoAction();
}
