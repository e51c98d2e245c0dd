/*
 * Pins down the binary format that DataRowBase reads: a two-byte big-endian row length that counts
 * itself, followed by the cells. The nested Probe row runs whichever readers a letter string names
 * and keeps their results, and Parse feeds it bytes written as hex. The cases cover good values
 * first, then rows whose length, bytes or start position do not fit, where the reader logs an
 * error and the caller still gets a next position.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Tests.Data.Tables;

public sealed class DataRowBaseTests : TavrelTest
{
    /// <summary>A row of one cell of each reader, chosen by a letter, to reach the readers no shipped table uses.</summary>
    sealed class Probe(string cells) : DataRowBase
    {
        public Probe() : this("") { }

        public List<object?> Values { get; } = [];

        public override int GetId() => 0;

        protected override void ParseRow()
        {
            // The letters run in order and each reader moves the shared position on, so "ii" reads
            // two neighbouring ints. An unknown letter throws, so a typing mistake in a test case
            // cannot pass as an empty row.
            foreach (var cell in cells)
                Values.Add(cell switch
                {
                    'h' => ReadShort(),
                    'i' => ReadInt(),
                    'l' => ReadLong(),
                    'b' => ReadBool(),
                    'f' => ReadFloat(),
                    'd' => ReadDouble(),
                    't' => ReadDate(),
                    's' => ReadLocalString(),
                    _ => throw new ArgumentException(cells),
                });
        }
    }

    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Next is the position Parse returns, which is where a following row would begin.
    /// </summary>
    static (Probe Row, int Next) Parse(string cells, string hex, int position = 0)
    {
        var row = new Probe(cells);
        var next = row.Parse(Hex(hex), position);
        return (row, next);
    }

    /// <summary>
    /// A text cell's length also counts its own two bytes: 0003 leaves one byte, "A", while 0002,
    /// 0000 and FFFF (-1 as a short) leave none and read as null. A bool takes two bytes, and the
    /// value 2 reads as false.
    /// </summary>
    [Theory]
    [InlineData("s", "0004 0002", null)]
    [InlineData("s", "0004 0000", null)]
    [InlineData("s", "0004 FFFF", null)]
    [InlineData("s", "0005 000341", "A")]
    [InlineData("s", "0007 0005C3A9 21", "é!")]
    [InlineData("s", "0005 0003FF", "\uFFFD")]
    [InlineData("f", "0006 3F000000", 0.5f)]
    [InlineData("f", "0006 3F800000", 1f)]
    [InlineData("i", "0006 FFFFFFFE", -2)]
    [InlineData("h", "0004 8000", (short)-32768)]
    [InlineData("l", "000A 0000000100000000", 4294967296L)]
    [InlineData("b", "0004 0001", true)]
    [InlineData("b", "0004 0002", false)]
    [InlineData("d", "000A 3FF8000000000000", 1.5)]
    public void Cells_read_big_endian(string cells, string hex, object? expected)
    {
        var (row, next) = Parse(cells, hex);

        Assert.Equal(expected, row.Values[0]);
        Assert.Equal(Hex(hex).Length, next);
    }

    /// <summary>
    /// Hex 05265C00 is 86,400,000 milliseconds, exactly one day.
    /// </summary>
    [Theory]
    [InlineData("0000000000000000", 0)]
    [InlineData("0000000005265C00", 1)]
    public void Dates_count_milliseconds_from_1970_without_a_zone(string cell, int days)
    {
        var (row, _) = Parse("t", "000A" + cell);

        var date = Assert.IsType<DateTime>(row.Values[0]);
        Assert.Equal(new DateTime(1970, 1, 1).AddDays(days), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    [Fact]
    public void A_date_beyond_the_calendar_throws_to_the_table()
    {
        Assert.ThrowsAny<ArgumentException>(() => Parse("t", "000A 7FFFFFFFFFFFFFFF"));
    }

    [Fact]
    public void A_length_one_more_than_the_cells_logs_and_moves_on_by_the_length()
    {
        ExpectErrors = true;
        // Two int cells take 10 bytes with the length; the field says 11.
        var (row, next) = Parse("ii", "000B 00000001 00000002 FF 0006");

        // Both values survive the mismatch, and the next position follows the stored length, 0 +
        // 11, rather than the 10 bytes read, so one bad row does not shift the rows behind it.
        Assert.Equal([1, 2], row.Values);
        Assert.Equal(11, next);
        Assert.Equal(["Parse datarow failed."], Messages(LogLevel.Error));
    }

    [Fact]
    public void Short_bytes_read_as_zero_and_do_not_advance()
    {
        ExpectErrors = true;
        // An int cell with only two bytes left, then a text whose payload runs past the end.
        var (ints, _) = Parse("ii", "000A 00000007 0001");
        var (texts, _) = Parse("s", "0006 0006 4142");

        Assert.Equal([7, 0], ints.Values);
        // The text length 6 promises four payload bytes but only two are there, so the result is
        // four zero characters rather than a partial "AB".
        Assert.Equal("\0\0\0\0", texts.Values[0]);
        Assert.Contains("The row datas is invalid.", Messages(LogLevel.Error));
        Assert.Contains("Parse datarow failed.", Messages(LogLevel.Error));
    }

    /// <summary>
    /// The record has four bytes, so 4 is the first position past its end. The position comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_position_outside_the_bytes_parses_nothing(int position)
    {
        ExpectErrors = true;
        var (row, next) = Parse("i", "0006 0000", position);

        Assert.Empty(row.Values);
        Assert.Equal(position, next);
        Assert.Equal(["Position is invalid."], Messages(LogLevel.Error));
    }
}
