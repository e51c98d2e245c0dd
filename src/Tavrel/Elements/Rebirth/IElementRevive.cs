namespace Tavrel.Elements.Rebirth;

/// <summary>
/// An element's part of an origin-rebirth snapshot in both stored forms: written when the snapshot is taken, read
/// back (the element posed and held) when it is restored, and resumed when the run starts again.
/// </summary>
public interface IElementRevive
{
    string WriteText();

    byte[]? WriteBytes();

    void ReadText(string? text);

    void ReadBytes(byte[]? bytes);

    /// <summary>Goes on from the record the last read applied, in either form; nothing when that read failed or none came.</summary>
    void Resume();
}
