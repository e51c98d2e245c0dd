namespace Tavrel.Engine.Assets;

/// <summary>
/// The ordinary CRC-32 (reflected polynomial 0xEDB88320, as in zip and PNG). Bundles carry it over their payload and
/// the resource lists name bundles by it, so one table-driven implementation serves the loader, the builder and the
/// framework alike.
/// </summary>
public static class Crc32
{
    const uint Polynomial = 0xEDB88320u;
    const uint Seed = 0xFFFFFFFFu;

    static readonly uint[] Table = CreateTable();

    static uint[] CreateTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            var value = i;
            for (var bit = 0; bit < 8; bit++) value = (value & 1) != 0 ? (value >> 1) ^ Polynomial : value >> 1;
            table[i] = value;
        }
        return table;
    }

    /// <summary>The CRC-32 of <paramref name="data"/>: "abc" gives 0x352441C2.</summary>
    public static uint Compute(ReadOnlySpan<byte> data) => Finish(Append(Start, data));

    /// <summary>The running value before any byte; feed it to <see cref="Append"/> and close with <see cref="Finish"/>.</summary>
    public const uint Start = Seed;

    /// <summary>Continues a running CRC over more bytes, for data that arrives in pieces.</summary>
    public static uint Append(uint running, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) running = Table[(running ^ b) & 0xFF] ^ (running >> 8);
        return running;
    }

    public static uint Finish(uint running) => running ^ Seed;
}
