using System.Runtime.InteropServices;
using System.Text;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Holds back what native libraries write to standard error while the window and its GL context are made. The GL
/// driver's loader prints its own "libGL error" lines when it finds no driver; the game then says in one line of its own
/// why it cannot start, and the driver's last word goes into that line. When the start succeeds, everything held back
/// is written out as it came. The lines go to a file, not a pipe, so that a talkative driver can never block. Where
/// no such file can be made (a temporary folder that is missing, a file, or closed to the player), nothing is held
/// back and the driver speaks for itself.
/// </summary>
internal sealed partial class StandardErrorCapture : IDisposable
{
    const int StandardError = 2;

    readonly int saved;
    readonly FileStream file;
    bool released;

    StandardErrorCapture(int saved, FileStream file)
    {
        this.saved = saved;
        this.file = file;
    }

    /// <summary>Starts holding back; null where standard error cannot be redirected or no file can hold it.</summary>
    public static StandardErrorCapture? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = Path.Combine(Path.GetTempPath(), $"tavrel-start-{Environment.ProcessId}.log");
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        Console.Error.Flush();
        var saved = Dup(StandardError);
        if (saved < 0 || Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
        {
            if (saved >= 0) Close(saved);
            file.Dispose();
            return null;
        }
        return new StandardErrorCapture(saved, file);
    }

    /// <summary>Stops holding back and returns what was written meanwhile, without writing it out.</summary>
    public string Release()
    {
        if (released) return "";
        released = true;
        Console.Error.Flush();
        Dup2(saved, StandardError);
        Close(saved);
        file.Position = 0;
        var text = new StreamReader(file, Encoding.UTF8).ReadToEnd();
        file.Dispose();
        return text;
    }

    /// <summary>The last non-empty line of <paramref name="text"/> with the library's own prefix taken off.</summary>
    public static string? LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0) return null;
        var line = lines[^1];
        var colon = line.IndexOf(": ", StringComparison.Ordinal);
        return colon > 0 && line.StartsWith("libGL", StringComparison.Ordinal) ? line[(colon + 2)..] : line;
    }

    /// <summary>Writes out everything held back.</summary>
    public void Dispose()
    {
        var text = Release();
        if (text.Length > 0) Console.Error.Write(text);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
