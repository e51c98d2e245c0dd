using System.Diagnostics;

namespace Tavrel.Testing;

/// <summary>
/// How long a test waits for work that runs beside it in real time: a thread, a server on the loopback, another
/// program. Such work takes milliseconds on a quiet machine and seconds on one busy with other work. Each wait ends
/// as soon as what it waits for comes, so a bound far above normal costs time only when it never comes.
/// </summary>
public static class Patience
{
    public static readonly TimeSpan Bound = TimeSpan.FromMinutes(2);

    /// <summary>Takes <paramref name="step"/> until <paramref name="done"/> holds or the bound is past; whether it holds.</summary>
    public static bool Until(Func<bool> done, Action step)
    {
        ArgumentNullException.ThrowIfNull(done);
        ArgumentNullException.ThrowIfNull(step);
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Bound) return done();
            step();
        }
        return true;
    }
}
