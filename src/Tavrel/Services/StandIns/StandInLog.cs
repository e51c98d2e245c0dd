using System.Globalization;
using System.Text;
using Tavrel.Engine.Storage;

namespace Tavrel.Services.StandIns;

/// <summary>
/// The local log that stands in for every report service: one line per call, in a file of the user folder that never
/// grows past its bound (when full it becomes the ".old" file and a new one starts). Nothing leaves the machine.
/// </summary>
public static class StandInLog
{
    public const string FileName = "service-reports.log";
    public const long MaxBytes = 256 * 1024;

    static readonly object gate = new();
    static string? path;

    /// <summary>The log file; the user folder's unless a test points elsewhere.</summary>
    public static string FilePath
    {
        get => path ??= Path.Combine(Paths.UserFolder, FileName);
        set => path = value;
    }

    public static void Write(string source, string method, object?[] args)
    {
        var line = new StringBuilder()
            .Append(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture))
            .Append(' ').Append(source).Append('.').Append(method);
        foreach (var arg in args) line.Append(" | ").Append(Convert.ToString(arg, CultureInfo.InvariantCulture)?.ReplaceLineEndings(" "));
        Append(line.Append('\n').ToString());
    }

    static void Append(string line)
    {
        // A data folder that is no longer this copy's takes nothing more from it, its reports included.
        if (Preferences.IsWithheld) return;
        lock (gate)
        {
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line);
                var file = PlainFile.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                if (file.Length + bytes.Length > MaxBytes)
                {
                    file.Dispose();
                    File.Move(FilePath, FilePath + ".old", overwrite: true);
                    file = PlainFile.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                }
                using (file) file.Write(bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A report that cannot be kept is dropped: no flow depends on one, and logging it would report again.
            }
        }
    }

    internal static void Reset() => path = null;
}
