/*
 * Fixes the byte format of Bson and what its reader does with input that doesn't fit. A value is
 * one tag byte followed by its payload; objects and lists put a four-byte length of their content
 * before it, and object members are a length-prefixed name followed by a tagged value. Some tests
 * compare exact hex, so a change of format shows even when writer and reader still agree with each
 * other. Others feed handwritten bytes to the reader: unknown names and wrong tags are logged and
 * skipped, while broken lengths throw InvalidDataException.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Framework.Formats;

namespace Tavrel.Framework.Tests.Formats;

public sealed class BsonTests : FrameworkTest
{
    /// <summary>
    /// Angry is the second name but has the value 3, so the expected 0F03000000 shows that the
    /// numeric value is written, not the position.
    /// </summary>
    public enum Mood { Calm = 0, Angry = 3 }

    public sealed class One
    {
        public int x;
    }

    /// <summary>
    /// The initial value of label is what the null test looks for after reading.
    /// </summary>
    public sealed class Named
    {
        public string? label = "default";
        public int after;
    }

    public struct Pose
    {
        public Vector3 position;
        public Quaternion rotation;
    }

    /// <summary>
    /// Mixes fields and properties over the supported kinds of value. ReadOnly has no setter, so
    /// reading could not restore it.
    /// </summary>
    public sealed class Snapshot
    {
        public int Count { get; set; }
        public int ReadOnly => 9;
        public bool flag;
        public sbyte small;
        public char letter;
        public ulong big;
        public decimal money;
        public double ratio;
        public Mood mood;
        public Mood? maybe;
        public DateTime when;
        public string? text;
        public List<string> names = [];
        public int[] ids = [];
        public byte[] raw = [];
        public Dictionary<string, float> weights = [];
        public Pose pose;
        public Vector2 v2;
        public Vector4 v4;
        public Color color;
        public Color32 color32;
        public Bounds bounds;
        public Rect rect;
        public Matrix4x4 matrix;
        public One? child;
    }

    static string Hex(byte[]? bytes) => Convert.ToHexString(bytes!);

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The first byte is the tag and the rest the payload, least significant byte first: 5 is 07
    /// then 05000000. Text has its byte length in front, a char is its UTF-8 bytes, and an enum is
    /// written as a 32-bit number. Spaces in the hex are only for reading and are removed.
    /// </summary>
    [Theory]
    [InlineData(5, "0705000000")]
    [InlineData("ab", "100261 62")]
    [InlineData("", "1000")]
    [InlineData(true, "0101")]
    [InlineData((short)-1, "05FFFF")]
    [InlineData(1.5f, "0C0000C03F")]
    [InlineData('é', "04C3A9")]
    [InlineData(Mood.Angry, "0F03000000")]
    public void Single_values_carry_their_tag_and_payload(object value, string hex) =>
        Assert.Equal(hex.Replace(" ", ""), Hex(Bson.ToBson(value)));

    [Fact]
    public void Containers_carry_the_byte_length_of_their_content()
    {
        // The length is 7: two bytes for the name "x" with its own length, one tag and four bytes
        // of int. The tag 1B and the length field are not counted.
        Assert.Equal("1B07000000017807 01000000".Replace(" ", ""), Hex(Bson.ToBson(new One { x = 1 })));
        Assert.Equal("1100000000", Hex(Bson.ToBson(new List<int>())));
        // The null element is left out, not marked, so a list of three comes back with two and
        // later elements move up.
        Assert.Equal("1106000000 1001 61 1001 62".Replace(" ", ""), Hex(Bson.ToBson(new List<string?> { "a", null, "b" })));
        // Five bytes of tag and length, then two for each element, since even in a byte array
        // every element has its own tag.
        Assert.Equal(5 + 2 * 3, Bson.ToBson(new byte[] { 1, 2, 3 })!.Length);
        // A long text's length takes two 7-bit groups.
        Assert.Equal("10C801", Hex(Bson.ToBson(new string('z', 200)))[..6]);
    }

    [Fact]
    public void Decimals_and_matrices_keep_their_stored_word_and_column_order()
    {
        // The four 32-bit words in decimal.GetBits order: 123 as low word, two zero words, then
        // the flags with scale 2 and the sign bit.
        Assert.Equal("0B" + "7B000000" + "00000000" + "00000000" + "00000280", Hex(Bson.ToBson(-1.23m)));
        var matrix = Matrix4x4.Identity;
        matrix[0, 1] = 5f;
        var bytes = Bson.ToBson(matrix)!;
        Assert.Equal(1 + 64, bytes.Length);
        // Row 0 of column 1 is the fifth float when columns are stored one after another, hence
        // four floats past the tag.
        Assert.Equal(5f, BitConverter.ToSingle(bytes, 1 + 4 * 4));
        Assert.Equal(matrix, Bson.ToObject<Matrix4x4>(bytes));
    }

    [Fact]
    public void Dates_keep_whole_seconds_as_milliseconds()
    {
        var when = new DateTime(1970, 1, 1, 0, 0, 1, 750, DateTimeKind.Utc);
        // 1.75 seconds are cut to 1 second before the conversion, giving 1000 milliseconds, or 3E8
        // in hex.
        Assert.Equal("0E" + "E803000000000000", Hex(Bson.ToBson(when)));
        var back = Bson.ToObject<DateTime>(Bson.ToBson(when));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc), back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Fact]
    public void A_snapshot_comes_back_member_for_member()
    {
        // The date has no fraction of a second, as that part would not survive, and maybe holds
        // the zero value Calm, which must come back as a value and not as null.
        var snapshot = new Snapshot
        {
            Count = 3,
            flag = true,
            small = -4,
            letter = '字',
            big = ulong.MaxValue,
            money = 12.5m,
            ratio = 0.25,
            mood = Mood.Angry,
            maybe = Mood.Calm,
            when = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc),
            text = "hi",
            names = ["a", "b"],
            ids = [4, 5],
            raw = [9, 8],
            weights = new() { ["x"] = 1.5f },
            pose = new Pose { position = new Vector3(1, 2, 3), rotation = Quaternion.Identity },
            v2 = new Vector2(1, 2),
            v4 = new Vector4(1, 2, 3, 4),
            color = new Color(0.5f, 0.25f, 1f, 1f),
            color32 = new Color32(1, 2, 3, 4),
            bounds = new Bounds(new Vector3(1, 1, 1), new Vector3(2, 4, 6)),
            rect = new Rect(1, 2, 3, 4),
            matrix = Matrix4x4.Translate(new Vector3(1, 2, 3)),
            child = new One { x = 8 },
        };
        var back = Bson.ToObject<Snapshot>(Bson.ToBson(snapshot))!;

        // Writing the copy again compares the written members at once. A member the writer left
        // out both times would go unseen, so the asserts below also look at values directly.
        Assert.Equal(Hex(Bson.ToBson(snapshot)), Hex(Bson.ToBson(back)));
        Assert.Equal(3, back.Count);
        Assert.Equal('字', back.letter);
        Assert.Equal(Mood.Calm, back.maybe);
        Assert.Equal(["a", "b"], back.names);
        Assert.Equal([9, 8], back.raw);
        Assert.Equal(1.5f, back.weights["x"]);
        Assert.Equal(new Vector3(1, 2, 3), back.pose.position);
        // Bounds was built from the size 2, 4, 6; extents are half of it.
        Assert.Equal(new Vector3(1, 2, 3), back.bounds.Extents);
        Assert.Equal(8, back.child!.x);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Nulls_are_left_out_and_absent_members_keep_the_new_instance_values()
    {
        var bytes = Bson.ToBson(new Named { label = null, after = 2 })!;
        Assert.Equal("1B0B000000 05 6166746572 07 02000000".Replace(" ", ""), Hex(bytes));
        var back = Bson.ToObject<Named>(bytes)!;
        // Null is not stored, so the reader never touches label and the initializer's value stays.
        // A null therefore turns into the default on a round trip.
        Assert.Equal("default", back.label);
        Assert.Equal(2, back.after);
    }

    [Fact]
    public void An_unknown_member_is_logged_and_skipped_and_the_rest_still_read()
    {
        ExpectErrors = true;
        // { "zz": "q", "x": 4 } read as One.
        var back = Bson.ToObject<One>(Bytes("1B0D000000 027A7A 100171 0178 0704000000"))!;
        // The value of zz has to be consumed by its own tag, or the reader would look for the next
        // name in the middle of it.
        Assert.Equal(4, back.x);
        Assert.True(WasLogged(LogLevel.Error, $"The type {typeof(One).FullName} doesn't have the property 'zz'"));
    }

    [Fact]
    public void A_mismatched_tag_is_logged_consumed_and_leaves_the_member_alone()
    {
        ExpectErrors = true;
        // { "x": 2.0f, "x": 6 }: the float is reported and skipped, the int lands.
        var back = Bson.ToObject<One>(Bytes("1B0E000000 0178 0C00000040 0178 0706000000"))!;
        Assert.Equal(6, back.x);
        Assert.True(WasLogged(LogLevel.Error, "Bson type is float, but expect System.Int32"));
    }

    [Fact]
    public void Empty_bytes_or_an_unknown_first_tag_give_the_default()
    {
        Assert.Null(Bson.ToObject<One>([]));
        Assert.Null(Bson.ToObject<One>((byte[]?)null));
        Assert.Equal(default, Bson.ToObject<Pose>([]));
        // An unknown first tag gives null without logging an error: the test doesn't set
        // ExpectErrors, so an error would fail it.
        Assert.Null(Bson.ToObject<One>([0x63, 0x01]));
        Assert.Null(Bson.ToBson(null));
    }

    /// <summary>
    /// In order: an int with two of its four bytes; a length of 7 with 2 bytes present; a length of
    /// int.MaxValue; a length of -10; a list whose text claims 5 bytes but has 2; a name length
    /// that decodes to -1; and an object length one more than its 7 bytes of content.
    /// </summary>
    [Theory]
    [InlineData("07 0500")]
    [InlineData("1B 07000000 0178")]
    [InlineData("1B FFFFFF7F 0178 0701000000")]
    [InlineData("1B F6FFFFFF")]
    [InlineData("11 05000000 1005 6162")]
    [InlineData("1B 06000000 FFFFFFFF0F")]
    [InlineData("1B 08000000 0178 0701000000")]
    public void Truncated_or_oversized_bytes_fail_with_one_clear_exception(string hex)
    {
        ExpectErrors = true;
        Assert.Throws<InvalidDataException>(() => Bson.ToObject<One>(Bytes(hex)));
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_exhausting_the_stack()
    {
        var depth = 100_000;
        var bytes = new byte[depth * 5];
        for (var i = 0; i < depth; i++)
        {
            bytes[i * 5] = 0x11;
            // Each list claims exactly the bytes after its header, from 499995 down to 0. The
            // lengths are thus valid and only the depth can be refused. A stack overflow can't be
            // caught in .NET and would end the test process.
            BitConverter.TryWriteBytes(bytes.AsSpan(i * 5 + 1), bytes.Length - (i + 1) * 5);
        }
        Assert.Throws<InvalidDataException>(() => Bson.ToObject<List<object>>(bytes));
    }

    [Fact]
    public void A_caller_writer_and_reader_carry_several_values()
    {
        // With a writer or reader passed in, a call appends at or reads from its current position,
        // so values must be read in the order they were written.
        using var writer = new Bson.Writer(null);
        Bson.ToBson(1, writer);
        Bson.ToBson("two", writer);
        using var reader = new Bson.Reader(writer.Bytes!);
        Assert.Equal(1, Bson.ToObject<int>(reader));
        Assert.Equal("two", Bson.ToObject<string>(reader));
    }
}
