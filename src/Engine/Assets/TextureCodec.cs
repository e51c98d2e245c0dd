/*
 * Converts a texture to and from one flat byte array; Write and Read must agree on field order and
 * sizes, since nothing in the data marks them.
 */
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Assets;

/// <summary>The stored form of a texture: width, height, filter, wrap, then straight RGBA bytes with row 0 at the bottom.</summary>
public static class TextureCodec
{
    public static byte[] Write(int width, int height, TextureFilter filter, TextureWrap wrap, ReadOnlySpan<byte> rgba)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(width);
            writer.Write(height);
            writer.Write((byte)filter);
            writer.Write((byte)wrap);
            writer.Write(rgba);
        }
        return stream.ToArray();
    }

    public static Texture2D Read(string name, ReadOnlySpan<byte> data)
    {
        // Two 4-byte ints plus the filter and wrap bytes.
        const int Prefix = 10;
        if (data.Length < Prefix) throw new InvalidDataException("texture data is shorter than its size fields");
        var width = BitConverter.ToInt32(data);
        var height = BitConverter.ToInt32(data[4..]);
        // The product is taken as long because in int 65536 x 65536 would wrap to 0 and match an
        // empty payload; a 2x2 texture needs 16 bytes after the prefix.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != data.Length - Prefix)
            throw new InvalidDataException($"a {width}x{height} texture does not fit {data.Length - Prefix} bytes");
        return new Texture2D(width, height, data[Prefix..].ToArray(), name)
        {
            Filter = (TextureFilter)data[8],
            Wrap = (TextureWrap)data[9],
        };
    }
}
