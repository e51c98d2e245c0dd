namespace Tavrel.Engine.Storage;

/// <summary>
/// Reads a file the player may have put anything in: only a plain file, and only up to a bound. A named pipe or a
/// device would hold the start for ever, waiting on a writer or filling memory, and a huge file would end it.
/// </summary>
public static class PlainFile
{
    /// <summary>
    /// The whole of <paramref name="path"/>; an <see cref="IOException"/> when it is no plain file or holds more than
    /// <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] Read(string path, long maxBytes)
    {
        using var stream = Open(path);
        if (stream.Length > maxBytes) throw new IOException($"it holds {stream.Length} bytes, more than the {maxBytes} a file of its kind may.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The first <paramref name="count"/> bytes of <paramref name="path"/>, or all of a shorter file; an
    /// <see cref="IOException"/> when it is no plain file.
    /// </summary>
    public static byte[] ReadStart(string path, int count)
    {
        using var stream = Open(path);
        var bytes = new byte[System.Math.Min(stream.Length, count)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static FileStream Open(string path)
    {
        if (DiskEntry.At(path).Kind == DiskEntryKind.Other) throw new IOException("it is not a plain file but a pipe or a device.");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
    }
}
