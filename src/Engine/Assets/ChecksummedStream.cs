namespace Tavrel.Engine.Assets;

/// <summary>
/// A forward-only view of a bundle's payload that keeps the CRC-32 of every byte read through it, so that one pass
/// over the file both checks it and reads its index without holding its content.
/// </summary>
internal sealed class ChecksummedStream(Stream file, long length) : Stream
{
    /// <summary>The bytes read from the file at a time.</summary>
    public const int ChunkLength = 64 * 1024;

    uint running = Crc32.Start;
    long position;
    byte[]? chunk;

    /// <summary>The CRC-32 of the bytes read so far.</summary>
    public uint Crc => Crc32.Finish(running);

    /// <summary>Reads past <paramref name="count"/> bytes (fewer at the end) and gives the CRC-32 of those alone.</summary>
    public uint ReadOver(long count)
    {
        chunk ??= new byte[ChunkLength];
        var own = Crc32.Start;
        while (count > 0)
        {
            var read = Read(chunk, 0, (int)System.Math.Min(count, chunk.Length));
            if (read == 0) break;
            own = Crc32.Append(own, chunk.AsSpan(0, read));
            count -= read;
        }
        return Crc32.Finish(own);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length > length - position) buffer = buffer[..(int)(length - position)];
        var read = file.Read(buffer);
        running = Crc32.Append(running, buffer[..read]);
        position += read;
        return read;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => length;

    public override long Position { get => position; set => throw new NotSupportedException(); }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
