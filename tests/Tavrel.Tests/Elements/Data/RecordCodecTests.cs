/*
 * Pins the byte layout of element records and how the codec fails on bad input. Small record types
 * each isolate one kind of field; Literals writes them and Expected holds the hex they must
 * produce under the same key. Other tests read records back through a moving index, compare the
 * field list with the JSON form, and feed cut or oversized input to see that the error names the
 * field. Stored records depend on this layout, so a changed literal means that existing bytes no
 * longer read the same.
 */
using Tavrel.Elements;
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Storage;

namespace Tavrel.Tests.Elements.Data;

public sealed class RecordCodecTests
{
    /// <summary>
    /// With a single field per record, the bytes written are those of the value alone, with no
    /// record header around them.
    /// </summary>
    public struct Flag { public bool Value; }
    public struct Number { public int Value; }
    public struct State { public BaseElement.CommonState Value; }
    public struct Single { public float Value; }
    public struct Point3 { public Vector3 Value; }
    public struct Turn { public Quaternion Value; }
    public struct Tint { public Color Value; }
    public struct Label { public string Value; }
    public struct Counts { public int[] Value; }
    public struct Texts { public List<string> Value; }
    /// <summary>
    /// The nested record sits between two fields, so its bytes must fall in line: Before at offset
    /// 0, Inner.Value at 4, After at 8, 9 bytes in all.
    /// </summary>
    public struct Outer { public int Before; public Number Inner; public bool After; }

    /// <summary>
    /// A class rather than a struct, with initial values that differ from null, to cover records
    /// the codec has to construct.
    /// </summary>
    public sealed class Shared
    {
        public float Begin;
        public int[] Items = [];
        public string Name = "";
    }

    public static TheoryData<string, byte[]> Literals => new()
    {
        { "bool", RecordCodec<Flag>.Write(new Flag { Value = true }) },
        { "int32", RecordCodec<Number>.Write(new Number { Value = -2 }) },
        { "enum", RecordCodec<State>.Write(new State { Value = BaseElement.CommonState.End }) },
        { "float", RecordCodec<Single>.Write(new Single { Value = 1.5f }) },
        { "vector", RecordCodec<Point3>.Write(new Point3 { Value = new Vector3(1f, 2f, -1f) }) },
        { "quaternion", RecordCodec<Turn>.Write(new Turn { Value = new Quaternion(0f, 0f, 0f, 1f) }) },
        { "colour", RecordCodec<Tint>.Write(new Tint { Value = new Color(1f, 0f, 0.5f, 1f) }) },
        { "string", RecordCodec<Label>.Write(new Label { Value = "Hé" }) },
        { "absent string", RecordCodec<Label>.Write(default) },
        { "array", RecordCodec<Counts>.Write(new Counts { Value = [7, 256] }) },
        { "list of strings", RecordCodec<Texts>.Write(new Texts { Value = ["a", ""] }) },
        { "nested", RecordCodec<Outer>.Write(new Outer { Before = 1, Inner = new Number { Value = 2 }, After = true }) },
    };

    /// <summary>
    /// Numbers are little-endian, so 256 is 00010000. Text carries its UTF-8 byte count, not its
    /// character count: "Hé" has two characters but three bytes, hence 03000000 and then 48 C3 A9.
    /// Arrays and lists start with their element count, and a null string is written as a bare zero
    /// count.
    /// </summary>
    static readonly Dictionary<string, string> Expected = new()
    {
        ["bool"] = "01",
        ["int32"] = "FEFFFFFF",
        ["enum"] = "05000000",
        ["float"] = "0000C03F",
        ["vector"] = "0000803F00000040000080BF",
        ["quaternion"] = "0000000000000000000000000000803F",
        ["colour"] = "0000803F000000000000003F0000803F",
        ["string"] = "0300000048C3A9",
        ["absent string"] = "00000000",
        ["array"] = "020000000700000000010000",
        ["list of strings"] = "02000000010000006100000000",
        ["nested"] = "010000000200000001",
    };

    /// <summary>
    /// The kind is both the label of the case and the key into Expected, so a new literal needs an
    /// entry in both tables.
    /// </summary>
    [Theory]
    [MemberData(nameof(Literals))]
    public void Each_field_kind_writes_its_literal_bytes(string kind, byte[] bytes) => Assert.Equal(Expected[kind], Convert.ToHexString(bytes));

    [Fact]
    public void Records_read_back_what_they_wrote_and_leave_trailing_bytes_to_the_caller()
    {
        var outer = new Outer { Before = 9, Inner = new Number { Value = -4 }, After = true };
        // The AA byte belongs to neither record; it stands for data the caller keeps between them.
        byte[] bytes = [.. RecordCodec<Outer>.Write(outer), 0xAA, .. RecordCodec<Label>.Write(new Label { Value = "next" })];
        var index = 0;
        Assert.Equal(outer, RecordCodec<Outer>.Read(bytes, ref index));
        // Four bytes, four bytes and one make 9, so the index stops on the AA byte and the caller
        // steps over it.
        Assert.Equal(9, index);
        index++;
        Assert.Equal("next", RecordCodec<Label>.Read(bytes, ref index).Value);
        // The label takes 4 bytes of count and 4 of text, so the index goes from 10 to 18, the
        // full length.
        Assert.Equal(bytes.Length, index);

        var shared = RecordCodec<Shared>.Read(RecordCodec<Shared>.Write(new Shared { Begin = 2f, Items = [1, 2, 3], Name = "gate" }));
        // Shared is a class without its own equality, so its fields are compared one by one, with
        // the array joined into text to compare contents.
        Assert.Equal((2f, "1,2,3", "gate"), (shared.Begin, string.Join(",", shared.Items), shared.Name));
    }

    [Fact]
    public void Byte_form_and_json_walk_one_field_list()
    {
        // The order is that of declaration, and both forms must follow it; reordering the fields
        // of a record changes its bytes.
        Assert.Equal(["Before", "Inner", "After"], RecordCodec<Outer>.Fields.Select(f => f.Name));
        Assert.Equal("""{"Before":1,"Inner":{"Value":2},"After":true}""", RecordJson.Write(new Outer { Before = 1, Inner = new Number { Value = 2 }, After = true }));
    }

    /// <summary>
    /// The inputs end at 0, 4 and 8 bytes, exactly where the next field begins. A nested field is
    /// named by its whole path, so the message leads to the place in the record.
    /// </summary>
    [Theory]
    [InlineData("", "Outer.Before needs 4 bytes at offset 0")]
    [InlineData("01000000", "Outer.Inner.Value needs 4 bytes at offset 4")]
    [InlineData("0100000002000000", "Outer.After needs 1 bytes at offset 8")]
    public void A_short_record_fails_naming_the_missing_field(string hex, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => RecordCodec<Outer>.Read(Convert.FromHexString(hex)));
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// The counts are 2147483647, 2 and -1. The middle case has 4 bytes left where two integers
    /// need 8. An InvalidDataException is required, so a failed huge or negative allocation would
    /// not pass.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF7F")]
    [InlineData("0200000007000000")]
    [InlineData("FFFFFFFF")]
    public void A_count_beyond_the_bytes_left_is_refused_before_anything_is_made(string hex)
    {
        var error = Assert.Throws<InvalidDataException>(() => RecordCodec<Counts>.Read(Convert.FromHexString(hex)));
        Assert.Contains("Counts.Value counts", error.Message);
    }

    [Fact]
    public void A_text_longer_than_the_bytes_left_is_refused()
    {
        // The length claims 2147483647 bytes and a single one follows.
        var error = Assert.Throws<InvalidDataException>(() => RecordCodec<Label>.Read(Convert.FromHexString("FFFFFF7F41")));
        Assert.Contains("Value", error.Message);
    }

    [Fact]
    public void A_field_without_byte_form_is_named_when_the_codec_is_built()
    {
        // Assert.Throws accepts only the exact type, so the codec must not let this error surface
        // wrapped in a TypeInitializationException from a static initialiser.
        var error = Assert.Throws<NotSupportedException>(() => RecordCodec<Unsupported>.Write(default));
        Assert.Contains("Unsupported", error.Message);
        Assert.Contains("Double", error.Message);
    }

    public struct Unsupported { public double Value; }
}
