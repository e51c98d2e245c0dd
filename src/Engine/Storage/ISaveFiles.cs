namespace Tavrel.Engine.Storage;

/// <summary>
/// The file operations a store needs to replace its file whole. Behind an interface so that tests can stand in a
/// disk that is full or read-only, which no test machine reliably offers.
/// </summary>
public interface ISaveFiles
{
    void CreateFolder(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and forces them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);
}
