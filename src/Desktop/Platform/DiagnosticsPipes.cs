namespace Tavrel.Desktop.Platform;

/// <summary>
/// The runtime makes a debugger's pipes and a diagnostics socket in the temporary folder as it starts, named after
/// the process, and takes them away only when the process ends cleanly: every game killed left three files behind.
/// The runtime's own switch for them is read from the environment alone, before any code of the game runs, so the
/// game takes its own away as it starts instead, unless the environment asks for diagnostics. Whatever holds them
/// open goes on; nothing can attach to the game by them any more.
/// </summary>
internal static class DiagnosticsPipes
{
    const string Switch = "DOTNET_EnableDiagnostics";

    /// <summary>Removes this process's pipes and socket from the temporary folder; none where the folder cannot be read.</summary>
    public static void Remove()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() || Environment.GetEnvironmentVariable(Switch) is not null) return;
        var id = Environment.ProcessId;
        try
        {
            foreach (var pattern in (string[])[$"clr-debug-pipe-{id}-*", $"dotnet-diagnostic-{id}-*"])
                foreach (var file in Directory.EnumerateFiles(Path.GetTempPath(), pattern))
                    File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A temporary folder that is missing or closed holds none of them.
        }
    }
}
