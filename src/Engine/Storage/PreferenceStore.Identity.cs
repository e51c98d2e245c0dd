using System.Text.Json;

namespace Tavrel.Engine.Storage;

public sealed partial class PreferenceStore
{
    const string IdentityMember = "record";
    // Written first, so that a look at a folder reads no more than the start of its record, however large.
    const int IdentityReadBytes = 4096;
    const int MaxIdentityLength = 64;

    /// <summary>
    /// The record's own name, made at its first save and kept for its life, in the file and in its good copy: a
    /// folder put back from this player's copy carries it too, another player's folder another one or none. Null
    /// until the record read carries one or is first saved.
    /// </summary>
    public string? Identity { get; private set; }

    /// <summary>The identity the record at <paramref name="path"/> carries; null when it carries none, is not there or does not read.</summary>
    public static string? IdentityAt(string path)
    {
        byte[] start;
        try
        {
            start = PlainFile.ReadStart(path, IdentityReadBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            var reader = new Utf8JsonReader(start, isFinalBlock: false, default);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(IdentityMember)) return null;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String || reader.ValueSpan.Length > MaxIdentityLength) return null;
            return reader.GetString();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static string NewIdentity() => Guid.NewGuid().ToString("N");
}
