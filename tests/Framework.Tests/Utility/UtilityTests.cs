/*
 * Checks the small helpers for reflection, XOR, lists, random numbers, transforms, components and
 * text, mostly by comparing a result with a worked value. The tests are independent of one
 * another; the nested types serve only as targets, `Marker` for type and component lookups and
 * `Holder` with `Inner` for walks along dotted field paths.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Tests.Utility;

public sealed class UtilityTests : FrameworkTest
{
    sealed class Marker : Behaviour;

    sealed class Holder
    {
        public Inner inner = new();
        /// <summary>
        /// Private, so reading it by name shows that the lookup reaches non-public fields. The path
        /// tests also depend on its value of 4.
        /// </summary>
        int hidden = 4;

        public int Hidden => hidden;
    }

    sealed class Inner
    {
        public int depth = 7;
    }

    /// <summary>
    /// The prefix `m_` or `_` is dropped and a space goes in before a capital that starts a word,
    /// with letter case left alone. A run of capitals stays together up to its last one, so
    /// `UIRootPanel` splits before `R` and not inside `UI`. Null gives an empty label.
    /// </summary>
    [Theory]
    [InlineData("m_playerName", "player Name")]
    [InlineData("_speed", "speed")]
    [InlineData("UIRootPanel", "UI Root Panel")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Field_names_become_labels(string? field, string label) =>
        Assert.Equal(label, ReflectionUtility.FieldNameForDisplay(field));

    [Fact]
    public void Type_names_resolve_by_full_name_and_qualify_with_a_name()
    {
        Assert.Equal(typeof(Marker), ReflectionUtility.GetType(typeof(Marker).FullName));
        Assert.Null(ReflectionUtility.GetType("Nowhere.Nothing"));
        Assert.Equal(typeof(Marker).FullName + ".Main", ReflectionUtility.GetFullName<Marker>("Main"));
        // An empty name adds no trailing dot.
        Assert.Equal(typeof(Marker).FullName, ReflectionUtility.GetFullName(typeof(Marker), ""));
        Assert.Equal("inner.depth", ReflectionUtility.GetFieldPath<Holder, int>(h => h.inner.depth));
    }

    [Fact]
    public void Field_walks_follow_dotted_paths()
    {
        var holder = new Holder();
        // The returned field belongs to the last step of the path, so its value must be read from
        // `holder.inner` and not from `holder`.
        Assert.Equal(7, ReflectionUtility.GetFieldInfoFromPath(holder, "inner.depth")!.GetValue(holder.inner));
        Assert.Null(ReflectionUtility.GetFieldInfoFromPath(holder, "inner.missing"));
        Assert.Equal(4, ReflectionUtility.GetFieldValue(holder, "hidden"));
        Type? type = typeof(Holder);
        // `type` goes in as the type to start from and comes back as the type of the field
        // reached, here from `Holder` to `int`.
        Assert.Equal(7, ReflectionUtility.GetFieldValueFromPath(holder, ref type, "inner.depth"));
        Assert.Equal(typeof(int), type);
        Assert.Same(holder.inner, ReflectionUtility.GetParentObject("inner.depth", holder));
    }

    /// <summary>
    /// A length of zero, below zero or beyond the array means the whole array.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(-1, 300)]
    [InlineData(10, 10)]
    [InlineData(500, 300)]
    public void Xor_covers_the_given_length_or_all_and_twice_restores(int length, int changed)
    {
        // The data is all zeros and the code has no zero byte, so each byte touched becomes
        // non-zero and counting those gives the length covered.
        var data = new byte[300];
        var code = new byte[] { 1, 2, 3 };
        EncryptUtility.GetXorBytes(data, code, length);
        Assert.Equal(changed, Array.FindAll(data, b => b != 0).Length);
        EncryptUtility.GetXorBytes(data, code, length);
        Assert.All(data, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Quick_xor_stops_at_220_bytes_and_bad_codes_are_refused()
    {
        var data = new byte[300];
        EncryptUtility.GetQuickXorBytes(data, [0xFF]);
        Assert.Equal(220, Array.FindAll(data, b => b != 0).Length);
        Assert.Null(EncryptUtility.GetXorBytes(data, [], 0));
        Assert.Null(EncryptUtility.GetXorBytes(data, null, 0));
        Assert.Null(EncryptUtility.GetXorBytes(null, [1], 0));
    }

    [Fact]
    public void Small_helpers()
    {
        List<int> list = [1, 2, 3];
        Assert.Equal(3, list.RemoveLast());
        Assert.Equal([1, 2], list);
        Assert.False(NullableUtility.IsNullable(5));
        // The answer comes from the type argument: boxing would turn an `int?` holding 5 into a
        // plain `int`.
        Assert.True(NullableUtility.IsNullable<int?>(5));
        RandomUtility.SetSeed(3);
        var value = RandomUtility.GetRandom(10, 20);
        // The upper bound is exclusive, so 20 would fail.
        Assert.InRange(value, 10, 19);
        var callback = new Callback<Action, string>(() => { }, "data");
        Assert.Equal("data", callback.UserData);
    }

    [Fact]
    public void One_coordinate_changes_and_the_others_stay_exactly()
    {
        var transform = new SceneObject("Box").Transform;
        transform.LocalPosition = new Vector3(1, 2, 3);
        // Halves are exact in binary, so 2 + 0.5 + 0.5 compares equal to 3.
        transform.AddLocalPositionY(0.5f);
        transform.AddLocalPositionY(0.5f);
        Assert.Equal(new Vector3(1, 3, 3), transform.LocalPosition);
        transform.SetLocalScaleZ(4);
        Assert.Equal(new Vector3(1, 1, 4), transform.LocalScale);
        transform.SetPositionX(-2);
        transform.SetPositionZ(9);
        // Without a parent, world and local position coincide, so y is still the 3 set above.
        Assert.Equal(new Vector3(-2, 3, 9), transform.Position);
    }

    [Fact]
    public void GetOrAddComponent_adds_only_when_missing()
    {
        var box = new SceneObject("Box");
        var first = box.GetOrAddComponent<Marker>();
        Assert.Same(first, box.GetOrAddComponent<Marker>());
        Assert.Single(box.GetComponents<Marker>());
    }

    /// <summary>
    /// A `\r\n` pair is one line end. Blank lines inside the text are kept, but a final line end
    /// adds no empty line.
    /// </summary>
    [Theory]
    [InlineData("a\r\n\r\nb", new[] { "a", "", "b" })]
    [InlineData("a\nb\n", new[] { "a", "b" })]
    [InlineData("a\rb\r\n", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    public void Text_splits_at_every_kind_of_line_end(string text, string[] lines) =>
        Assert.Equal(lines, TextUtility.SplitToLines(text));
}
