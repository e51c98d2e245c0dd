using Tavrel.Core.Records;

namespace Tavrel.Core.Tests.Records;

public class ReadWriteStringUtilityTests : CoreTest
{
    [Theory]
    [InlineData("\u00e9", new byte[] { 2, 0, 0, 0, 0xC3, 0xA9 })]
    [InlineData("", new byte[] { 0, 0, 0, 0 })]
    [InlineData(null, new byte[] { 0, 0, 0, 0 })]
    [InlineData("ab", new byte[] { 2, 0, 0, 0, 0x61, 0x62 })]
    public void Texts_are_a_byte_count_then_utf8(string? text, byte[] bytes)
    {
        Assert.Equal(bytes, ReadWriteStringUtility.GetBytesWithSize(text));
        var index = 0;
        Assert.Equal(text ?? "", ReadWriteStringUtility.GetStringWithSize(bytes, ref index));
        Assert.Equal(bytes.Length, index);
    }

    [Fact]
    public void Texts_in_a_row_read_back_with_one_running_index()
    {
        byte[] record = [.. ReadWriteStringUtility.GetBytesWithSize("first"), .. ReadWriteStringUtility.GetBytesWithSize("zweite \u00fc")];
        var index = 0;
        Assert.Equal("first", ReadWriteStringUtility.GetStringWithSize(record, ref index));
        Assert.Equal("zweite \u00fc", ReadWriteStringUtility.GetStringWithSize(record, ref index));
        Assert.Equal(record.Length, index);
    }

    [Fact]
    public void A_missing_array_warns_and_leaves_the_index()
    {
        var index = 3;
        Assert.Equal("", ReadWriteStringUtility.GetStringWithSize(null, ref index));
        Assert.Equal(3, index);
        Assert.Contains("Value is invalid.", Warnings);
    }

    [Theory]
    [InlineData(new byte[] { 5, 0, 0, 0, 0x61 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 1, 0 })]
    public void Lengths_that_do_not_fit_fail_and_leave_the_index(byte[] bytes)
    {
        var index = 0;
        Assert.Throws<ArgumentException>(() => ReadWriteStringUtility.GetStringWithSize(bytes, ref index));
        Assert.Equal(0, index);
    }
}
