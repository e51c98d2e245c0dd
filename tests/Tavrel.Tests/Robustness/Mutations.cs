using CsCheck;

namespace Tavrel.Tests.Robustness;

/// <summary>Single changes to a real file, as a damaged download or disk makes them.</summary>
public static class Mutations
{
    /// <summary>One change to <paramref name="real"/>: a byte flipped, the end cut off, or a run of one byte put in.</summary>
    public static Gen<byte[]> Of(byte[] real) =>
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, real.Length - 1], Gen.Byte, Gen.Int[1, 64], (how, at, value, run) => how switch
        {
            0 => Flipped(real, at, value),
            1 => real[..at],
            _ => [.. real[..at], .. Enumerable.Repeat(value, run), .. real[at..]],
        });

    static byte[] Flipped(byte[] real, int at, byte value)
    {
        var copy = (byte[])real.Clone();
        copy[at] ^= (byte)(value | 1);
        return copy;
    }
}
