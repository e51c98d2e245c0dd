using System.Text;

namespace Tavrel.Engine.Storage;

/// <summary>
/// The one way the game opens a file in its folders, which the player may have put anything in: only a plain file,
/// and only up to a bound. What stands at the path is looked at before it is opened, since an open of a named pipe
/// waits for a writer for ever and a device is read without end; a symbolic link that leads in a circle or to nothing
/// is named rather than followed or made; and a file read as text must be text. A refusal is a
/// <see cref="NotPlainFileException"/> that says what was found there.
/// </summary>
public static class PlainFile
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Opens <paramref name="path"/> as a <see cref="FileStream"/> does, once it is known to be a plain file, or none
    /// where the mode makes one. Unbuffered unless a buffer is asked for: most callers read or write in whole pieces.
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, FileOptions options = FileOptions.None, int bufferSize = 1)
    {
        LookBeforeOpening(path);
        var stream = new FileStream(path, mode, access, share, bufferSize, options);
        // Swapped for something else between the look and the open: the handle tells what was opened.
        var opened = DiskEntry.Of(stream.SafeFileHandle).Kind;
        if (opened is DiskEntryKind.Folder or DiskEntryKind.Other)
        {
            stream.Dispose();
            throw Refusal(opened == DiskEntryKind.Folder ? PlainFileFault.Folder : PlainFileFault.NotAFile, null);
        }
        return stream;
    }

    /// <summary>The whole of <paramref name="path"/>, refused when it is no plain file or holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] Read(string path, long maxBytes)
    {
        using var stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        if (stream.Length > maxBytes) throw new NotPlainFileException(PlainFileFault.TooLarge, $"it holds {stream.Length} bytes, more than the {maxBytes} a file of its kind may.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The first <paramref name="count"/> bytes of <paramref name="path"/>, or all of a shorter file, refused as
    /// <see cref="Read"/> refuses what is no plain file.
    /// </summary>
    public static byte[] ReadStart(string path, int count)
    {
        using var stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        var bytes = new byte[System.Math.Min(stream.Length, count)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The text of <paramref name="path"/>, as <see cref="Read"/> reads it: UTF-8 unless a byte order mark names
    /// UTF-16, and refused when its bytes are not text in that encoding, rather than read with replacement characters.
    /// </summary>
    public static string ReadText(string path, long maxBytes)
    {
        var bytes = Read(path, maxBytes);
        var (encoding, mark) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => ((Encoding)StrictUtf8, 3),
            [0xFF, 0xFE, ..] => (new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true), 2),
            [0xFE, 0xFF, ..] => (new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true), 2),
            _ => (StrictUtf8, 0),
        };
        try
        {
            return encoding.GetString(bytes, mark, bytes.Length - mark);
        }
        catch (DecoderFallbackException damaged)
        {
            throw NotText(mark, damaged);
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/> when they are UTF-8 throughout, as JSON text must be (a byte order mark
    /// left out); refused otherwise, as <see cref="ReadText"/> refuses.
    /// </summary>
    public static ReadOnlyMemory<byte> ReadUtf8(string path, long maxBytes)
    {
        var bytes = Read(path, maxBytes);
        var mark = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        try
        {
            StrictUtf8.GetCharCount(bytes, mark, bytes.Length - mark);
        }
        catch (DecoderFallbackException damaged)
        {
            throw NotText(mark, damaged);
        }
        return bytes.AsMemory(mark);
    }

    static NotPlainFileException NotText(int mark, DecoderFallbackException damaged) =>
        new(PlainFileFault.NotText, $"it holds bytes that are not text, from byte {mark + System.Math.Max(damaged.Index, 0)} on.");

    // A folder, a pipe or a device, or a link that leads nowhere, is named before any open.
    static void LookBeforeOpening(string path)
    {
        switch (DiskEntry.At(path).Kind)
        {
            case DiskEntryKind.Folder:
                throw Refusal(PlainFileFault.Folder, null);
            case DiskEntryKind.Other:
                throw Refusal(PlainFileFault.NotAFile, null);
            case DiskEntryKind.LinkLoop:
                throw Refusal(PlainFileFault.LinkLoop, null);
            case DiskEntryKind.Missing when MissingTarget(path) is { } target:
                throw Refusal(PlainFileFault.LinkMissing, target);
        }
    }

    /// <summary>Where a symbolic link at <paramref name="path"/> that leads to nothing points; null for anything else.</summary>
    public static string? MissingTarget(string path)
    {
        var full = Path.GetFullPath(path);
        string? target;
        try
        {
            target = new FileInfo(full).LinkTarget;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (target is null) return null;
        // The runtime takes a link for a file whether or not it leads anywhere: where it leads is what counts.
        var there = Path.GetFullPath(target, Path.GetDirectoryName(full)!);
        return File.Exists(there) || Directory.Exists(there) ? null : there;
    }

    static NotPlainFileException Refusal(PlainFileFault fault, string? target) => new(fault, fault switch
    {
        PlainFileFault.Folder => "it is a folder, not a file.",
        PlainFileFault.NotAFile => "it is not a plain file but a pipe or a device.",
        PlainFileFault.LinkLoop => "it is a symbolic link that leads round in a circle.",
        _ => $"it is a symbolic link to '{target}', which is not there.",
    }, target);
}

/// <summary>What a <see cref="PlainFile"/> found instead of a plain file it could read.</summary>
public enum PlainFileFault
{
    Folder,

    /// <summary>A named pipe, a device or a socket.</summary>
    NotAFile,

    LinkLoop,

    /// <summary>A symbolic link to something that is not there.</summary>
    LinkMissing,

    /// <summary>More bytes than a file of its kind may hold.</summary>
    TooLarge,

    /// <summary>Bytes that are not text where text was to be read.</summary>
    NotText,
}
