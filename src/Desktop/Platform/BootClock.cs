using System.Runtime.InteropServices;
using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Time since the machine started, sleep included, where the system keeps it (Linux); elsewhere the stopwatch's. The
/// stopwatch's clock stands still while the machine sleeps, so a sleep would not show as time gone by.
/// </summary>
internal sealed partial class BootClock : IClock
{
    const int ClockBootTime = 7;

    readonly StopwatchClock fallback = new();
    readonly bool boot = OperatingSystem.IsLinux() && Now(out _);

    public double Seconds => boot && Now(out var seconds) ? seconds : fallback.Seconds;

    static bool Now(out double seconds)
    {
        var ok = ClockGetTime(ClockBootTime, out var time) == 0;
        seconds = time.Seconds + time.Nanoseconds / 1e9;
        return ok;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
