using System.Runtime.CompilerServices;
using Tavrel.Desktop.Platform;

namespace Tavrel.Engine.Tests.Storage;

/// <summary>Binds the system's disk look-up before any test runs, as the program does first thing.</summary>
static class SystemDiskLookup
{
    [ModuleInitializer]
    internal static void Bind() => StatxDiskLookup.Install();
}
