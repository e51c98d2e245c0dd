/*
 * Covers the Json and Zip facades, which pass calls on to a replaceable static handler, and the
 * shipped handlers behind them. FreshState installs VexaJsonHandler and GzipHandler, so a test
 * that needs another handler, or none, sets it itself. A missing handler or argument leads to a
 * warning and a null or unchanged result, whereas damaged gzip data throws InvalidDataException,
 * so a caller can't take it for good content.
 */
using System.IO.Compression;
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Formats;

namespace Tavrel.Framework.Tests.Formats;

public sealed class JsonZipTests : FrameworkTest
{
    public sealed class Record
    {
        public int level;
        public string? name;
        public List<int> stars = [];
    }

    // gzip of the five bytes "hello", as any gzip tool writes it.
    static readonly byte[] HelloGzip = Convert.FromHexString("1F8B08000000000002FFCB48CDC9C90700 86A61036 05000000".Replace(" ", ""));

    static byte[] Gzip(byte[] content)
    {
        using var output = new MemoryStream();
        // GZipStream writes its last block and the trailer only when disposed, so this inner using
        // must end before the bytes are taken.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(content);
        return output.ToArray();
    }

    [Fact]
    public void Without_handlers_the_facades_warn_and_give_null_or_the_input()
    {
        Json.handler = null;
        Zip.handler = null;
        Assert.Null(Json.ToJson(new Record()));
        Assert.Null(Json.ToJsonData(new Record()));
        Assert.Null(Json.ToObject<Record>("{}"));
        Assert.True(WasLogged(LogLevel.Warning, "JSON handler is null."));

        var bytes = new byte[] { 1, 2 };
        // The input array itself comes back, not a copy, so the caller shares it with the result.
        Assert.Same(bytes, Zip.Decompress(bytes));
        Assert.True(WasLogged(LogLevel.Warning, "Zip handler is invalid."));
    }

    [Fact]
    public void Records_go_to_json_by_field_name_and_back()
    {
        var json = Json.ToJson(new Record { level = 3, name = "Forest", stars = [1, 2] });
        Assert.Equal("""{"level":3,"name":"Forest","stars":[1,2]}""", json);
        // This overload takes the JSON as UTF-8 bytes and the type at run time, hence the cast.
        var back = (Record)Json.ToObject(typeof(Record), System.Text.Encoding.UTF8.GetBytes(json!))!;
        Assert.Equal("Forest", back.name);
        Assert.Equal([1, 2], back.stars);
        Assert.Null(Json.ToObject(null, "{}"));
        Assert.True(WasLogged(LogLevel.Warning, "Object type is null."));
    }

    [Fact]
    public void The_general_handler_writes_plain_arrays_and_reads_them_back_typed_or_by_type()
    {
        // The handler is static; the finally block puts it back even when an assert fails.
        var previous = Json.handler;
        Json.handler = PellixJsonHandler.Default;
        try
        {
            Assert.Equal("""["gold.small","gold.big"]""", Json.ToJson(new[] { "gold.small", "gold.big" }));
            Assert.Equal([1, 2], Json.ToObject<int[]>("[1,2]")!);
            Assert.Equal([1, 2], (int[])Json.ToObject(typeof(int[]), "[1,2]")!);
        }
        finally
        {
            Json.handler = previous;
        }
    }

    [Fact]
    public void A_literal_gzip_stream_unpacks_and_packing_hands_the_input_back()
    {
        Assert.Equal("hello"u8.ToArray(), Zip.Decompress(HelloGzip));
        var plain = new byte[] { 7 };
        Assert.Same(plain, Zip.Compress(plain));
        Assert.True(WasLogged(LogLevel.Warning, "Compress is not implemented."));
        var empty = Array.Empty<byte>();
        Assert.Same(empty, Zip.Decompress(empty));
        Assert.True(WasLogged(LogLevel.Warning, "Argument is invalid."));
    }

    [Fact]
    public void Content_of_several_blocks_comes_back_whole()
    {
        // Random bytes hardly compress, so the packed stream is also about 10000 bytes long. The
        // fixed seed makes each run use the same content.
        var content = new byte[10000];
        new Random(2).NextBytes(content);
        Assert.Equal(content, Zip.Decompress(Gzip(content)));
    }

    /// <summary>
    /// The trailer is 8 bytes, checksum and length. Cuts of 1 and 4 damage it, 8 removes it whole
    /// while the packed data stays complete, 9 reaches into the data, and the larger ones leave
    /// half of the stream or little more than its header.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(5000)]
    [InlineData(10000)]
    public void A_cut_off_stream_throws_instead_of_passing_for_a_shorter_file(int cut)
    {
        var content = new byte[10000];
        new Random(3).NextBytes(content);
        var whole = Gzip(content);
        Assert.Throws<InvalidDataException>(() => Zip.Decompress(whole[..Math.Max(1, whole.Length - cut)]));
    }

    /// <summary>
    /// Index 0 is the first magic byte and 2 the compression method; 17 starts the checksum, 86
    /// becoming 87, and 21 starts the stored length, 5 becoming 6. For the last two the data still
    /// unpacks to "hello", so only comparing with the trailer can reveal the damage.
    /// </summary>
    [Theory]
    [InlineData(0, 0x1E)]
    [InlineData(2, 0x09)]
    [InlineData(17, 0x87)]
    [InlineData(21, 0x06)]
    public void A_corrupted_header_or_trailer_throws(int index, byte value)
    {
        // Copied first, since HelloGzip is a static array shared with another test.
        var broken = (byte[])HelloGzip.Clone();
        broken[index] = value;
        Assert.Throws<InvalidDataException>(() => Zip.Decompress(broken));
    }

    [Fact]
    public void A_stream_that_unpacks_past_the_limit_is_refused()
    {
        // Static and not reset by FreshState, so the old limit is restored in the finally block.
        var limit = GzipHandler.MaxDecompressedBytes;
        GzipHandler.MaxDecompressedBytes = 50_000;
        try
        {
            // Zeros pack into very few bytes, so the limit has to be applied to the unpacked size:
            // 60000 exceeds 50000 and is refused, 40000 passes.
            Assert.Throws<InvalidDataException>(() => Zip.Decompress(Gzip(new byte[60_000])));
            Assert.Equal(40_000, Zip.Decompress(Gzip(new byte[40_000])).Length);
        }
        finally
        {
            GzipHandler.MaxDecompressedBytes = limit;
        }
    }
}
