namespace Tavrel.Data.Player;

/// <summary>The calendar time of the device: daily resets, launch times and change-log stamps read it.</summary>
public interface IWallClock
{
    /// <summary>Local time.</summary>
    DateTime Now { get; }
}

/// <summary>The device's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTime Now => DateTime.Now;
}

/// <summary>A calendar clock set by hand: the headless host and tests move it across midnight or back.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public void Advance(TimeSpan span) => Now += span;
}
