namespace Tavrel.Engine.Storage;

/// <summary>The real disk behind <see cref="ISaveFiles"/>.</summary>
public sealed class DiskSaveFiles : ISaveFiles
{
    public static readonly DiskSaveFiles Instance = new();

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>A write that fails (a full disk) takes its unfinished file away with it, so no stray file is left.</summary>
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // A folder or a pipe standing at the path is refused before the open, and left as it is.
        var stream = PlainFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            stream.Dispose();
        }
        catch (IOException)
        {
            DisposeQuietly(stream);
            File.Delete(path);
            throw;
        }
    }

    // Closing a stream whose buffered bytes cannot reach the disk fails again; the first failure is the one to report.
    static void DisposeQuietly(FileStream stream)
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);
}
