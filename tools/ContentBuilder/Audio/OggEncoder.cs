using OggVorbisEncoder;

namespace Tavrel.ContentBuilder.Audio;

/// <summary>
/// Encodes float samples as Ogg Vorbis at a variable bit rate; quality 0 is small, 1 is transparent. Streams from
/// this encoder decode without their first block, so one block of silence goes first: decoded, the sound starts on
/// its first sample, which keeps music on the beat. Some of its mono settings write streams that do not decode:
/// <see cref="EncodeVerified"/> checks and falls back to stereo.
/// </summary>
public static class OggEncoder
{
    const int BlockFrames = 1024;
    const int LeadFrames = BlockFrames;
    const int TailFrames = BlockFrames;

    /// <summary>Writes <paramref name="interleaved"/> (one or two channels) to <paramref name="output"/>. The serial is fixed, so equal input gives equal files.</summary>
    /// <param name="padEnd">A block of silence after the sound too; a loop goes without, or it would pause at every repeat.</param>
    public static void Encode(float[] interleaved, int channels, int sampleRate, float quality, Stream output, bool padEnd = true)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        var info = VorbisInfo.InitVariableBitRate(channels, sampleRate, Math.Clamp(quality, -0.1f, 1f));
        var stream = new OggStream(serialNumber: 0x54415652);
        var comments = new Comments();
        comments.AddTag("ENCODER", "Tavrel content builder");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(stream, output, force: true);

        var state = ProcessingState.Create(info);
        var frames = LeadFrames + interleaved.Length / channels + (padEnd ? TailFrames : 0);
        var block = new float[channels][];
        for (var c = 0; c < channels; c++) block[c] = new float[BlockFrames];
        for (var start = 0; start < frames; start += BlockFrames)
        {
            var count = Math.Min(BlockFrames, frames - start);
            for (var f = 0; f < count; f++)
            {
                var at = (start + f - LeadFrames) * channels;
                for (var c = 0; c < channels; c++) block[c][f] = at >= 0 && at + c < interleaved.Length ? interleaved[at + c] : 0f;
            }
            state.WriteData(block, count, 0);
            Drain(state, stream, output);
        }
        state.WriteEndOfStream();
        Drain(state, stream, output);
        Flush(stream, output, force: true);
    }

    public static byte[] Encode(float[] interleaved, int channels, int sampleRate, float quality, bool padEnd = true)
    {
        using var memory = new MemoryStream();
        Encode(interleaved, channels, sampleRate, quality, memory, padEnd);
        return memory.ToArray();
    }

    /// <summary>
    /// Encodes mono samples, then decodes the result as the game will; when the mono stream is unreadable or
    /// short, encodes the same sound as two equal channels instead. Returns the bytes and the channel count used.
    /// </summary>
    public static (byte[] Bytes, int Channels) EncodeVerified(float[] mono, int sampleRate, float quality)
    {
        try
        {
            var bytes = Encode(mono, 1, sampleRate, quality);
            if (Decodes(bytes, mono.Length)) return (bytes, 1);
        }
        catch (Exception exception) when (exception is ArithmeticException or IndexOutOfRangeException or ArgumentException)
        {
            // This encoder's mono set-up fails for some rates and qualities; stereo always works.
        }
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++) stereo[i * 2] = stereo[i * 2 + 1] = mono[i];
        var fallback = Encode(stereo, 2, sampleRate, quality);
        if (!Decodes(fallback, mono.Length)) throw new InvalidDataException("The encoded sound does not decode.");
        return (fallback, 2);
    }

    static bool Decodes(byte[] bytes, int frames)
    {
        try
        {
            using var stream = new MemoryStream(bytes);
            return Engine.Audio.AudioClip.DecodeOgg("check", stream).FrameCount >= frames;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(stream, output, force: false);
        }
    }

    static void Flush(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
