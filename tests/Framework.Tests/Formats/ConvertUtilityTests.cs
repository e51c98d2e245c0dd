/*
 * Fixes the raw layouts that ConvertUtility writes and reads, and its conversions between pixels,
 * inches and centimetres. Unlike tagged formats, these bytes carry no type, so reader and writer
 * must agree on the order of fields. The readers taking a ref index move it past what they
 * consumed, which lets calls be chained over one record, and a failing read leaves it alone. The
 * length conversions depend on the static ScreenDpi, which has to be set first.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Framework.Formats;

namespace Tavrel.Framework.Tests.Formats;

public sealed class ConvertUtilityTests : FrameworkTest
{
    /// <summary>
    /// Numbers are stored least significant byte first: the short -2 is FFFE and so becomes FE FF.
    /// A char takes two bytes, while text is plain UTF-8 with no length. Vector arrays begin with a
    /// four-byte count, so an empty one still takes four bytes. The GetBytes calls run while the
    /// table is built, before the test body.
    /// </summary>
    public static TheoryData<string, byte[], string> Layouts => new()
    {
        { "true", ConvertUtility.GetBytes(true), "01" },
        { "false", ConvertUtility.GetBytes(false), "00" },
        { "char A", ConvertUtility.GetBytes('A'), "41 00" },
        { "short -2", ConvertUtility.GetBytes((short)-2), "FE FF" },
        { "ushort 0x1234", ConvertUtility.GetBytes((ushort)0x1234), "34 12" },
        { "int 1", ConvertUtility.GetBytes(1), "01 00 00 00" },
        { "uint max", ConvertUtility.GetBytes(uint.MaxValue), "FF FF FF FF" },
        { "long -1", ConvertUtility.GetBytes(-1L), "FF FF FF FF FF FF FF FF" },
        { "ulong 2^56", ConvertUtility.GetBytes(1UL << 56), "00 00 00 00 00 00 00 01" },
        { "float 1", ConvertUtility.GetBytes(1f), "00 00 80 3F" },
        { "double 1", ConvertUtility.GetBytes(1d), "00 00 00 00 00 00 F0 3F" },
        { "text", ConvertUtility.GetBytes("aé"), "61 C3 A9" },
        { "empty text", ConvertUtility.GetBytes(""), "" },
        { "vector2", ConvertUtility.GetBytes(new Vector2(1, -2)), "00 00 80 3F 00 00 00 C0" },
        { "vector3", ConvertUtility.GetBytes(new Vector3(0, 1, 0)), "00 00 00 00 00 00 80 3F 00 00 00 00" },
        { "colour", ConvertUtility.GetBytes(new Color(1, 0, 0, 1)), "00 00 80 3F 00 00 00 00 00 00 00 00 00 00 80 3F" },
        { "quaternion", ConvertUtility.GetBytes(new Quaternion(0, 0, 0, 1)), "00 00 00 00 00 00 00 00 00 00 00 00 00 00 80 3F" },
        { "empty vector3 array", ConvertUtility.GetBytes(Array.Empty<Vector3>()), "00 00 00 00" },
        { "vector2 array", ConvertUtility.GetBytes([new Vector2(1, 1)]), "01 00 00 00 00 00 80 3F 00 00 80 3F" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Values_are_written_in_their_stored_layout(string value, byte[] bytes, string hex)
    {
        // The first parameter only labels the row; the layout is checked by the next line.
        Assert.NotNull(value);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_record_reads_field_by_field_with_one_running_index()
    {
        // One boolean byte, the int 7, the vector (1, 0, 1), the float 2, then a count of 1 and
        // the vector (0, 0, -1). The index moves 0, 1, 5, 17, 21, 37, and 37 is the record's
        // length. The boolean byte is 2, as any nonzero value reads as true.
        byte[] record = [0x02, 0x07, 0x00, 0x00, 0x00, 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x40, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x80, 0xBF];
        var index = 0;
        Assert.True(ConvertUtility.GetBoolean(record, ref index));
        Assert.Equal(7, ConvertUtility.GetInt32(record, ref index));
        Assert.Equal(new Vector3(1, 0, 1), ConvertUtility.GetVector3(record, ref index));
        Assert.Equal(2f, ConvertUtility.GetSingle(record, ref index));
        Assert.Equal([new Vector3(0, 0, -1)], ConvertUtility.GetVector3Array(record, ref index));
        Assert.Equal(record.Length, index);
    }

    [Fact]
    public void Reading_past_the_end_fails_and_leaves_the_index_where_it_was()
    {
        var vector = new byte[12];
        var index = 0;
        ConvertUtility.GetVector3(vector, ref index);
        Assert.Equal(12, index);
        // Assert.Throws wants this exact exception type, so a derived ArgumentOutOfRangeException
        // would fail the test.
        Assert.Throws<ArgumentException>(() => ConvertUtility.GetVector3(vector, ref index));
        Assert.Equal(12, index);
        Assert.Throws<ArgumentNullException>(() => ConvertUtility.GetInt32(null!));
        var negative = -1;
        Assert.Throws<ArgumentException>(() => ConvertUtility.GetInt32(vector, ref negative));
    }

    /// <summary>
    /// A count of -1; a count of int.MaxValue followed by 8 bytes; and a count of 2, which needs 24
    /// bytes where 12 are present.
    /// </summary>
    [Theory]
    [InlineData("FF FF FF FF")]
    [InlineData("FF FF FF 7F 00 00 00 00")]
    [InlineData("02 00 00 00 00 00 80 3F 00 00 80 3F 00 00 80 3F")]
    public void A_vector_array_count_that_does_not_fit_the_bytes_fails_before_allocating(string hex)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        var index = 0;
        Assert.Throws<ArgumentException>(() => ConvertUtility.GetVector3Array(bytes, ref index));
        // The count comes before the vectors, yet the index must not stay behind it when the
        // vectors don't fit.
        Assert.Equal(0, index);
        // int.MaxValue times 8 wraps to -8 in 32 bits, so a size check on the plain int product
        // would let this count through.
        Assert.Throws<ArgumentException>(() => ConvertUtility.GetVector2Array([0xFF, 0xFF, 0xFF, 0x7F], ref index));
    }

    [Fact]
    public void Text_decodes_the_whole_array_in_both_forms()
    {
        // The index doesn't choose where decoding starts: the whole array is read even from 5,
        // which lies past its end, and its length 3 is added to give 8. Null input returns null
        // with a warning and adds nothing.
        var index = 5;
        Assert.Equal("abc", ConvertUtility.GetString("abc"u8.ToArray(), ref index));
        Assert.Equal(8, index);
        Assert.Equal("", ConvertUtility.GetString([]));
        Assert.True(ConvertUtility.GetBoolean([0x02]));
        Assert.Null(ConvertUtility.GetString(null, ref index));
        Assert.Equal(8, index);
        Assert.True(WasLogged(LogLevel.Warning, "Value is invalid."));
    }

    [Fact]
    public void Screen_lengths_convert_by_the_dots_per_inch()
    {
        // ScreenDpi is static, so the test sets it before each part and doesn't count on a
        // starting value. At 0 the length comes back unscaled, with a warning.
        ConvertUtility.ScreenDpi = 0f;
        Assert.Equal(320f, ConvertUtility.GetInchesFromPixels(320f));
        Assert.True(WasLogged(LogLevel.Warning, "You must set screen DPI first."));

        ConvertUtility.ScreenDpi = 160f;
        Assert.Equal(2f, ConvertUtility.GetInchesFromPixels(320f));
        Assert.Equal(2.54f, ConvertUtility.GetCentimetersFromPixels(160f));
        Assert.Equal(320f, ConvertUtility.GetPixelsFromInches(2f));
        // Floats are compared exactly, so the expected value repeats the multiplication instead of
        // stating 160, which rounding might miss.
        Assert.Equal(2.54f * 0.39370078f * 160f, ConvertUtility.GetPixelsFromCentimeters(2.54f));
    }
}
