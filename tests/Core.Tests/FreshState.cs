using System.Runtime.CompilerServices;
using Tavrel.Core.Timers;
using Tavrel.Testing;

namespace Tavrel.Core.Tests;

/// <summary>What of this layer every test starts fresh, beside the engine: the timer service.</summary>
static class FreshState
{
    // The test assembly is the program here: its state is declared fresh before its first test.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => HermeticTest.AlsoFresh(TimerHeap.Reset);
}
