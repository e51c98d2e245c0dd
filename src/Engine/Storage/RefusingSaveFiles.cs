namespace Tavrel.Engine.Storage;

/// <summary>
/// The twin of <see cref="DiskSaveFiles"/> for tests: the real disk, until told to refuse writes as a full disk or a
/// read-only folder does, which no test machine (nor a test run as the superuser) reliably offers.
/// </summary>
public sealed class RefusingSaveFiles(SaveRefusal refusal) : ISaveFiles
{
    // The system's number for "no space left on device", as a full disk reports it.
    const int NoSpaceLeft = 28;

    /// <summary>Refusing while true; set false to let the disk take writes again.</summary>
    public bool Refusing { get; set; } = true;

    /// <summary>How many times a file was to be written.</summary>
    public int Tries { get; private set; }

    /// <summary>The message the refusal carries, as the system words it.</summary>
    public string Reason => refusal == SaveRefusal.DiskFull ? "No space left on device" : "Access to the path is denied";

    public void CreateFolder(string path) => DiskSaveFiles.Instance.CreateFolder(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Tries++;
        if (Refusing && refusal == SaveRefusal.DiskFull) throw new IOException($"{Reason} : '{path}'", NoSpaceLeft);
        if (Refusing) throw new UnauthorizedAccessException($"{Reason} : '{path}'");
        DiskSaveFiles.Instance.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination) => DiskSaveFiles.Instance.Replace(source, destination);
}

/// <summary>Why a <see cref="RefusingSaveFiles"/> refuses.</summary>
public enum SaveRefusal
{
    DiskFull,
    ReadOnly,
}
