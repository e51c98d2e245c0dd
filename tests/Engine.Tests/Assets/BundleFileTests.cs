/*
 * Pins the bundle format from the inside out: the checksum, the 16-byte header around a payload,
 * and the entry list a payload carries. BundleFile wraps plain bytes here and BundlePayload is
 * read without a header, so a failure points at one layer. Files are built in memory by the
 * writers and then spoiled, and a refusal must return false with a reason instead of throwing.
 */
using System.Text;
using Tavrel.Engine.Assets;

namespace Tavrel.Engine.Tests.Assets;

public sealed class BundleFileTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("abc", 0x352441C2u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_ordinary_check_values(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
        var bytes = Encoding.ASCII.GetBytes(text);
        var half = bytes.Length / 2;
        // The running form must give the same sum wherever the data is cut. Nine bytes split into
        // 4 and 5, while the empty text appends two empty spans and must still finish as 0.
        Assert.Equal(expected, Crc32.Finish(Crc32.Append(Crc32.Append(Crc32.Start, bytes.AsSpan(0, half)), bytes.AsSpan(half))));
    }

    [Fact]
    public void Header_is_magic_version_length_and_payload_crc_little_endian_with_the_payload_from_byte_16()
    {
        var file = BundleFile.Write("abc"u8);

        Assert.Equal(new byte[]
        {
            0x54, 0x56, 0x42, 0x4E, // "TVBN"
            0x01, 0x00, 0x00, 0x00, // format 1
            0x03, 0x00, 0x00, 0x00, // payload length 3
            0xC2, 0x41, 0x24, 0x35, // CRC-32 of "abc"
            0x61, 0x62, 0x63,
        }, file);
        Assert.True(BundleFile.TryOpen(file, 0x352441C2u, out var payload, out _));
        Assert.Equal("abc"u8.ToArray(), payload.ToArray());
    }

    /// <summary>
    /// Each row spoils a good "hello" file, except the last, which leaves it intact and lets only
    /// the caller's expected CRC disagree. Byte 4 is the low byte of the version, and byte 18 is
    /// the third payload byte because the payload starts at 16. The cut file would fail the
    /// checksum too, so its row also fixes that the length is reported first.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, uint?, string> Faults => new()
    {
        { "short", f => f[..10], null, "fewer than the 16-byte header" },
        { "not a bundle", f => [0x50, 0x4B, .. f[2..]], null, "bundle mark" },
        { "newer format", f => { var c = (byte[])f.Clone(); c[4] = 2; return c; }, null, "format version 2" },
        { "cut payload", f => f[..^1], null, "announces 5 payload bytes" },
        { "damaged payload", f => { var c = (byte[])f.Clone(); c[18] ^= 0x01; return c; }, null, "CRC-32" },
        { "stale copy", f => f, 0x12345678u, "12345678 was expected" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_short_damaged_or_mismatching_file_is_refused_with_its_reason(string fault, Func<byte[], byte[]> spoil, uint? expectedCrc, string reason)
    {
        var file = spoil(BundleFile.Write("hello"u8));

        // The row's name is passed as the assertion message, so a file that opens by mistake says
        // which fault got through.
        Assert.False(BundleFile.TryOpen(file, expectedCrc, out _, out var why), fault);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void Payload_round_trips_entries_and_refuses_a_truncated_inside()
    {
        AssetEntry[] entries =
        [
            new("text/hello", AssetKind.Text, "", [], "hi"u8.ToArray()),
            new("sounds/tap.ogg", AssetKind.Binary, "ogg", ["text/hello"], new byte[] { 1, 2, 3 }),
        ];
        var payload = BundlePayload.Write("demo", entries);

        Assert.True(BundlePayload.TryRead(payload, out var name, out var read, out _));
        Assert.Equal("demo", name);
        Assert.Equal(["text/hello", "sounds/tap.ogg"], read.Select(e => e.Key));
        Assert.Equal("ogg", read[1].Format);
        Assert.Equal(["text/hello"], read[1].Dependencies);
        Assert.Equal(new byte[] { 1, 2, 3 }, read[1].Data.ToArray());

        Assert.False(BundlePayload.TryRead(payload.AsMemory(0, payload.Length - 2), out _, out _, out var reason));
        Assert.Contains("malformed", reason);
    }
}
