using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Net;
using Tavrel.Engine.Scene;
using Xunit;

namespace Tavrel.Testing;

/// <summary>
/// The base of the test classes, so that none leans on what another left: each test starts on fresh process-wide
/// state (the engine with its scenes, routines, systems and requests, the log's count, and what each test project
/// adds for its layers with <see cref="AlsoFresh"/>), and nothing it started outlives it. Its requests are given up
/// and their transfers over before the next test begins; a test that leaves one running fails, not the next.
/// </summary>
public abstract class HermeticTest : IDisposable
{
    static readonly List<Action> Fresheners = [];

    protected HermeticTest() => Fresh();

    /// <summary>Adds a layer's own state to what every test starts fresh, in the order added after the engine's.</summary>
    public static void AlsoFresh(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        Fresheners.Add(reset);
    }

    /// <summary>The engine and every layer's state as a new process has them.</summary>
    public static void Fresh()
    {
        Runtime.Reset();
        foreach (var reset in Fresheners) reset();
        Logger.ResetCount();
    }

    /// <summary>Closes what the test opened (servers, hosts) and checks what it must (the errors logged), before the state is made fresh again.</summary>
    protected virtual void EndTest() { }

    public void Dispose()
    {
        try
        {
            EndTest();
        }
        finally
        {
            Fresh();
        }
        GC.SuppressFinalize(this);
        Assert.True(TransfersEnded(), $"{HttpRequest.TransferCount} HTTP transfers of this test still run after it.");
    }

    // An aborted transfer ends at once; on a loaded machine its thread may take a moment to notice.
    static bool TransfersEnded() => Patience.Until(() => HttpRequest.TransferCount == 0, () => Thread.Sleep(1));
}
