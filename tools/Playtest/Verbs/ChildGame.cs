using System.Diagnostics;
using System.Globalization;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// A verb's game started as a process of its own, for verbs that end the game from outside and start it again: this
/// tool run again with the verb, the content and a seed, its output read line by line and its errors let go.
/// </summary>
public static class ChildGame
{
    public static Process Start(DirectoryInfo content, int seed, params string[] verbAndOptions)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavrel.Playtest.dll"));
        foreach (var argument in verbAndOptions) start.ArgumentList.Add(argument);
        foreach (var argument in new[] { "--content", content.FullName, "--seed", seed.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Kills the child and what it started, and waits for it to be gone.</summary>
    public static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
