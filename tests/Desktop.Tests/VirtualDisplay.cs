using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Tests;

/// <summary>
/// A display for window tests: the one the session has, or a private Xvfb started for the test run. SDL reads
/// DISPLAY from the process environment, so it is set natively, not only in .NET's copy.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        // The server picks a free number itself and writes it when it takes connections, however long that takes.
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Its warnings are read and let go, so that a full pipe never stops it.
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("the virtual display did not start (Xvfb)");
        Name = $":{number.Trim()}";
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        SetNative("DISPLAY", Name);
    }

    public string Name { get; }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite = 1);

    public void Dispose()
    {
        if (server is null) return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "display";
}
