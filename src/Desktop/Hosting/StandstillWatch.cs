using Tavrel.Desktop.Platform;
using Tavrel.Engine.Hosting;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// The desktop's <see cref="Standstill"/>: a thread of its own looks at the machine's clock every tenth of a second,
/// so that the loop can tell a program that stood still from a frame that was only slow.
/// </summary>
internal sealed class StandstillWatch : IDisposable
{
    readonly Standstill standstill = new(new BootClock());
    readonly Thread watcher;
    volatile bool stopped;

    public StandstillWatch()
    {
        watcher = new Thread(Watch) { IsBackground = true, Name = "Standstill watch" };
        watcher.Start();
    }

    /// <summary>The loop's wake; see <see cref="Standstill.Wake"/>.</summary>
    public bool Wake() => standstill.Wake();

    void Watch()
    {
        while (!stopped)
        {
            Thread.Sleep(Standstill.LookMilliseconds);
            standstill.Look();
        }
    }

    public void Dispose() => stopped = true;
}
