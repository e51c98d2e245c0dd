/*
 * Checks the CRC-32 and MD5 helpers against known digests, for byte arrays, files and data fed in
 * pieces. The class doesn't derive from FrameworkTest, so it has no recorded log to assert on.
 */
using System.Buffers.Binary;
using System.Text;
using Tavrel.Framework.Formats;

namespace Tavrel.Framework.Tests.Formats;

public sealed class CrcTests
{
    [Theory]
    [InlineData("123456789", "CBF43926")]
    [InlineData("abc", "352441C2")]
    [InlineData("", "00000000")]
    [InlineData("The quick brown fox jumps over the lazy dog", "414FA339")]
    public void The_check_value_comes_most_significant_byte_first(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(Crc.GetCrc32(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Read_little_endian_the_bytes_give_the_reversed_value_the_version_file_records()
    {
        // The same four bytes CB F4 39 26, read from the other end. Whoever compares a recorded
        // value must use the same byte order as its writer.
        Assert.Equal(0x2639F4CBu, BinaryPrimitives.ReadUInt32LittleEndian(Crc.GetCrc32("123456789"u8.ToArray())));
        Assert.Equal(0xC2412435u, BinaryPrimitives.ReadUInt32LittleEndian(Crc.GetCrc32("abc"u8.ToArray())));
    }

    [Fact]
    public void Missing_input_gives_four_zero_bytes_and_a_file_gives_its_content_check()
    {
        Assert.Equal(new byte[4], Crc.GetCrc32((byte[]?)null));
        // A new GUID as file name makes a path that doesn't exist; it gives zeros instead of
        // throwing.
        Assert.Equal(new byte[4], Crc.GetCrc32(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));

        var path = Path.GetTempFileName();
        try
        {
            var content = new byte[10000];
            new Random(4).NextBytes(content);
            File.WriteAllBytes(path, content);
            Assert.Equal(Crc.GetCrc32(content), Crc.GetCrc32(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Blocks_fed_in_pieces_give_the_same_value_and_other_polynomials_get_their_own_table()
    {
        using var hash = new Crc.Crc32();
        var bytes = "123456789"u8.ToArray();
        hash.TransformBlock(bytes, 0, 4, null, 0);
        // HashAlgorithm makes Hash available only after the final block, and the split into 4 and
        // 5 bytes must not change the result.
        hash.TransformFinalBlock(bytes, 4, 5);
        Assert.Equal("CBF43926", Convert.ToHexString(hash.Hash!));

        // The default polynomial's table is one shared instance, so changing its entries would
        // affect later hashes. Another polynomial gets a new table on each call.
        Assert.Same(Crc.Crc32.InitializeTable(Crc.Crc32.defaultPolynomial), Crc.Crc32.InitializeTable(Crc.Crc32.defaultPolynomial));
        Assert.NotSame(Crc.Crc32.InitializeTable(0x82F63B78u), Crc.Crc32.InitializeTable(0x82F63B78u));
        // CRC-32C of the digits, another reflected polynomial.
        using var castagnoli = new Crc.Crc32(0x82F63B78u, 0xFFFFFFFFu);
        Assert.Equal("E3069283", Convert.ToHexString(castagnoli.ComputeHash(bytes)));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    public void The_md5_digest_is_32_lower_case_digits(string text, string digest) =>
        Assert.Equal(digest, Crc.GetMd5(Encoding.ASCII.GetBytes(text)));
}
