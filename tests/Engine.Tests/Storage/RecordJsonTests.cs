/*
 * Pins down the JSON text that RecordJson writes for plain records, what it reads back, and which
 * text it refuses. The nested types are fixtures: Sample mixes fields that belong in the text with
 * members that must stay out, and SampleText is the exact output expected for a fresh Sample. The
 * tests write, read, overwrite and round-trip those fixtures, so a change to Sample's fields or
 * initialisers must be matched in SampleText. The last test covers JsonData, the general reader
 * and writer, on arrays, lists and vectors.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public sealed class RecordJsonTests
{
    public enum Mood
    {
        /// <summary>
        /// The gap between 0 and 3 shows that the number is written and not the position: Bright
        /// appears as 3 in SampleText.
        /// </summary>
        Calm = 0,
        Bright = 3,
    }

    public class Header
    {
        public int code = -10000;
    }

    public class Inner
    {
        public int level = 7;
        public string label = "x";
    }

    /// <summary>Made only through its argument-taking constructor, which a reader must not call.</summary>
    public class Target
    {
        public int id;

        public Target(int id) => throw new InvalidOperationException($"Target {id} drew itself.");
    }

    /// <summary>
    /// Derives from Header to show that inherited fields come first: code precedes name in the
    /// text. The static, readonly, delegate, NonSerialized and unmarked private fields, and both
    /// properties, are absent from SampleText, while the private field marked Authored is present.
    /// </summary>
    public class Sample : Header
    {
        public static int shared = 5;
        public readonly int fixedValue = 9;
        public string name = "runner";
        public Mood mood = Mood.Bright;
        public ulong big = ulong.MaxValue;
        public float ratio = 0.1f;
        public Vector3 at = new(1f, 2f, 3f);
        public Quaternion turn = Quaternion.Identity;
        public Color tint = new(1f, 0.5f, 0f);
        public byte[]? bytes = [1, 2, 3];
        /// <summary>
        /// Left null on purpose: it is written as a default Inner, with level 7 and label x.
        /// </summary>
        public Inner? inner;
        public List<Inner> items = [new Inner { level = 1 }];
        public int[] numbers = [4, 5];
        public string? missing;
        public List<int>? absentList;
        public Dictionary<string, int> map = new() { ["a"] = 1 };
        public Action? callback;
        [NonSerialized] public int skipped = 3;
        [Authored] int secret = 11;
        int hidden = 12;

        public int Property { get; set; } = 13;

        public int Secret => secret + hidden;
    }

    public class Targets
    {
        public List<Target> targets = [];
    }

    public struct Pair
    {
        public double d;
        public float f;
    }

    /// <summary>
    /// Field order matters, since the comparison is on the whole string. Null members take
    /// substitutes: missing becomes an empty string, absentList an empty array and inner a default
    /// object. The bytes 1, 2, 3 become the Base64 text AQID.
    /// </summary>
    const string SampleText = """{"code":-10000,"name":"runner","mood":3,"big":18446744073709551615,"ratio":0.1,"at":{"x":1,"y":2,"z":3},"turn":{"x":0,"y":0,"z":0,"w":1},"tint":{"r":1,"g":0.5,"b":0,"a":1},"bytes":"AQID","inner":{"level":7,"label":"x"},"items":[{"level":1,"label":"x"}],"numbers":[4,5],"missing":"","absentList":[],"secret":11}""";

    [Fact]
    public void ARecordIsWrittenByItsFieldsInOrderWithTheSubstitutesForWhatIsMissing() =>
        Assert.Equal(SampleText, RecordJson.Write(new Sample()));

    [Fact]
    public void ReadingMakesANewRecordWhoseInitialisersFillWhatTheTextLacks()
    {
        // The unknown member holds a nested array and object, so the reader must skip a whole
        // value to reach items. The item lacks level and so keeps the initialiser's 7; BAU=
        // decodes to 4, 5.
        var record = RecordJson.Read<Sample>("""{"name":"prince","unknown":[1,{"a":2}],"items":[{"label":"y"}],"bytes":"BAU=","mood":0}""");
        Assert.Equal(-10000, record.code);
        Assert.Equal("prince", record.name);
        Assert.Equal(Mood.Calm, record.mood);
        Assert.Equal(new byte[] { 4, 5 }, record.bytes);
        var item = Assert.Single(record.items);
        Assert.Equal((7, "y"), (item.level, item.label));
        Assert.Equal(new[] { 4, 5 }, record.numbers);

        // Nulls come back as their substitutes, so a second write must give the same text.
        var again = RecordJson.Read<Sample>(SampleText);
        Assert.Equal(SampleText, RecordJson.Write(again));
    }

    [Fact]
    public void OverwritingReplacesListsAndKeepsTheFieldsTheTextDoesNotName()
    {
        var record = new Sample { name = "kept", ratio = 2.5f, numbers = [9] };
        // Now two items, levels 1 and 2. The single level 8 left after the overwrite proves that
        // the list is replaced, neither appended to nor merged by index.
        record.items.Add(new Inner { level = 2 });
        RecordJson.Overwrite("""{"items":[{"level":8}],"code":4}""", record);
        Assert.Equal(4, record.code);
        Assert.Equal(8, Assert.Single(record.items).level);
        Assert.Equal(("kept", 2.5f), (record.name, record.ratio));
        Assert.Equal(new[] { 9 }, record.numbers);
    }

    [Fact]
    public void ListElementsAreMadeWithoutTheirConstructors()
    {
        var record = RecordJson.Read<Targets>("""{"targets":[{"id":5},{"id":6}]}""");
        Assert.Equal(new[] { 5, 6 }, record.targets.ConvertAll(t => t.id));
    }

    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(1f / 3f, 1d / 3d)]
    [InlineData(float.MaxValue, double.MinValue)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(-0f, 123456789.123456789)]
    [InlineData(float.NaN, double.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, double.NaN)]
    public void FloatsRoundTripExactly(float single, double wide)
    {
        var back = RecordJson.Read<Pair>(RecordJson.Write(new Pair { f = single, d = wide }));
        // Bits are compared because ordinary float equality treats -0 and 0 as equal, which would
        // hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(single), BitConverter.SingleToInt32Bits(back.f));
        Assert.Equal(BitConverter.DoubleToInt64Bits(wide), BitConverter.DoubleToInt64Bits(back.d));
    }

    /// <summary>
    /// Covers broken syntax, a root of the wrong kind, and well-formed JSON whose value does not
    /// fit the field, such as -1 for the unsigned big. All must surface as FormatException,
    /// whatever the underlying failure.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"code":"abc"}""")]
    [InlineData("""{"items":5}""")]
    [InlineData("""{"bytes":"*"}""")]
    [InlineData("""{"big":-1}""")]
    [InlineData("""{"mood":"Furious"}""")]
    [InlineData("""{"at":[1,2,3]}""")]
    public void InvalidTextThrows(string text) => Assert.Throws<FormatException>(() => RecordJson.Read<Sample>(text));

    [Fact]
    public void TheGeneralWriterWritesArraysAndVectorsWithoutTheirDerivedProperties()
    {
        Assert.Equal("""[{"x":1,"y":2,"z":3}]""", JsonData.Write(new[] { new Vector3(1f, 2f, 3f) }));
        Assert.Equal("""["a","b"]""", JsonData.Write(new List<string> { "a", "b" }));
        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), JsonData.Read<Color>("""{"r":1,"g":0,"b":0.5,"a":1}"""));
        Assert.Throws<FormatException>(() => JsonData.Read<int[]>("[1,"));
    }
}
