using System.Security.Cryptography;
using Tavrel.Engine.Storage;

namespace Tavrel.Framework.Formats;

/// <summary>
/// CRC-32 as four bytes, most significant first (the version file's check is compared against these), and the MD5
/// digest as text. The CRC is the common one of zip and PNG: the digits 1 to 9 give CB F4 39 26.
/// </summary>
public static class Crc
{
    const int FileBlockSize = 4096;

    static readonly byte[] zero = new byte[4];

    /// <summary>Four zero bytes for a null array, like the CRC of an empty one.</summary>
    public static byte[] GetCrc32(byte[]? bytes)
    {
        if (bytes is null) return (byte[])zero.Clone();
        using var hash = new Crc32();
        return hash.ComputeHash(bytes);
    }

    /// <summary>The CRC of a file's whole content; four zero bytes when the file does not exist.</summary>
    public static byte[] GetCrc32(string fileName)
    {
        if (!File.Exists(fileName)) return (byte[])zero.Clone();
        using var stream = PlainFile.Open(fileName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: FileBlockSize);
        using var hash = new Crc32();
        return hash.ComputeHash(stream);
    }

    public static string GetMd5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>An incremental CRC-32 with any reflected polynomial and seed.</summary>
    public sealed class Crc32 : HashAlgorithm
    {
        public const uint defaultPolynomial = 0xEDB88320u;
        public const uint defaultSeed = 0xFFFFFFFFu;

        /// <summary>The register before any byte, for callers that feed spans with <see cref="Append"/>.</summary>
        public const uint Start = defaultSeed;

        static uint[]? defaultTable;

        readonly uint seed;
        readonly uint[] table;
        uint hash;

        public Crc32() : this(defaultPolynomial, defaultSeed) { }

        public Crc32(uint polynomial, uint seed)
        {
            this.seed = seed;
            table = InitializeTable(polynomial);
            hash = seed;
            HashSizeValue = 32;
        }

        public override void Initialize() => hash = seed;

        protected override void HashCore(byte[] array, int ibStart, int cbSize) => hash = Append(hash, table, array.AsSpan(ibStart, cbSize));

        protected override byte[] HashFinal()
        {
            var value = ~hash;
            var result = new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value };
            HashValue = result;
            return result;
        }

        public static uint[] InitializeTable(uint polynomial)
        {
            if (polynomial == defaultPolynomial && defaultTable is not null) return defaultTable;
            var created = new uint[256];
            for (uint i = 0; i < created.Length; i++)
            {
                var r = i;
                for (var bit = 0; bit < 8; bit++) r = (r >> 1) ^ ((r & 1) != 0 ? polynomial : 0u);
                created[i] = r;
            }
            if (polynomial == defaultPolynomial) defaultTable = created;
            return created;
        }

        /// <summary>Feeds bytes into a running register of the default polynomial.</summary>
        public static uint Append(uint running, ReadOnlySpan<byte> bytes) => Append(running, InitializeTable(defaultPolynomial), bytes);

        /// <summary>Closes a running register into the CRC value.</summary>
        public static uint Finish(uint running) => ~running;

        static uint Append(uint running, uint[] table, ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes) running = table[(running ^ b) & 0xFF] ^ (running >> 8);
            return running;
        }
    }
}
