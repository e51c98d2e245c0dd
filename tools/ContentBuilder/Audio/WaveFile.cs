/*
 * Walks the RIFF chunks in file order, keeping the fmt chunk's fields until the data chunk
 * arrives, then passes its bytes to Decode, which picks a conversion by format code and bit depth.
 * Samples stay interleaved by channel as stored. Reading stops at the first data chunk, and
 * headers or encodings it does not accept throw InvalidDataException.
 */
namespace Tavrel.ContentBuilder.Audio;

/// <summary>Reads the PCM WAV files a synthesiser renders (16, 24 or 32-bit integer, or 32-bit float) as floats.</summary>
public static class WaveFile
{
    public static (float[] Samples, int Channels, int SampleRate) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path}: not a RIFF file");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path}: not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        // A chunk header takes 8 bytes, so a shorter tail ends the search. Unneeded chunks are
        // skipped with their pad byte: a size of 5 skips 6.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                if (format == 0xFFFE && size >= 40)
                {
                    reader.ReadBytes(8);
                    format = reader.ReadInt16();
                    reader.ReadBytes(size - 26);
                }
                else reader.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                // Zero channels means no fmt chunk has set the layout needed to interpret these
                // bytes.
                if (channels == 0) throw new InvalidDataException($"{path}: data before format");
                var bytes = reader.ReadBytes(size);
                return (Decode(bytes, format, bits, path), channels, rate);
            }
            else reader.ReadBytes(size + (size & 1));
        }
        throw new InvalidDataException($"{path}: no audio data");
    }

    /// <summary>
    /// Integer division in each case drops a trailing partial sample.
    /// </summary>
    static float[] Decode(byte[] bytes, int format, int bits, string path)
    {
        switch (format, bits)
        {
            case (1, 16):
                {
                    var samples = new float[bytes.Length / 2];
                    // Dividing by 32768 maps -32768 to -1 and 16384 to 0.5.
                    for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
                    return samples;
                }
            case (1, 24):
                {
                    var samples = new float[bytes.Length / 3];
                    // The three little-endian bytes fill the top of an int, so the arithmetic
                    // shift back by 8 extends the sign: FF FF FF becomes -1, not 16777215.
                    for (var i = 0; i < samples.Length; i++)
                        samples[i] = ((bytes[i * 3] << 8 | bytes[i * 3 + 1] << 16 | bytes[i * 3 + 2] << 24) >> 8) / 8388608f;
                    return samples;
                }
            case (1, 32):
                {
                    var samples = new float[bytes.Length / 4];
                    for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt32(bytes, i * 4) / 2147483648f;
                    return samples;
                }
            case (3, 32):
                {
                    var samples = new float[bytes.Length / 4];
                    // Copies the float bits unscaled and unclamped, so values beyond 1 survive.
                    Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
                    return samples;
                }
            default:
                throw new InvalidDataException($"{path}: WAV format {format} with {bits} bits is not read");
        }
    }
}
