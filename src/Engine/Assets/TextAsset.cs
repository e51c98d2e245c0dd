using System.Text;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Bytes with a text view: dictionaries, data tables, level files. Both stay readable after the asset is released,
/// since loaders commonly parse them after handing the asset back.
/// </summary>
public sealed class TextAsset : EngineObject
{
    readonly byte[] bytes;
    string? text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    /// <summary>The stored bytes; the array is the asset's own, do not change it.</summary>
    public byte[] Bytes => bytes;

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is skipped).</summary>
    public string Text => text ??= DecodeText(bytes);

    static string DecodeText(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Text;
}
