using Tavrel.Engine.Math;
using static Tavrel.Core.Maths.MathUtils;
using Buffer = Tavrel.Core.Maths.MathUtils.Buffer;

namespace Tavrel.Core.Tests.Maths;

public class ValueTypeTests
{
    [Fact]
    public void Pairs_and_trios_floor_floats_through_the_core()
    {
        var pair = new IntPair(2.7f, -2f);
        Assert.Equal((2, -3), (pair.x, pair.y));
        var cell = new IntPair(3, 4);
        Assert.True(cell.Equals(3));
        Assert.True(IntPair.Equals(cell, new Vector3(3f, 4f, 99f)));
        Assert.Equal(12, cell.Product);
        Assert.Equal("3, 4", cell.ToString());
        Assert.Equal(6, new IntTrio(1, 2, 3).Product);
        Assert.Throws<IndexOutOfRangeException>(() => new IntTrio([1, 2]));
        Assert.Equal("1, 2, 3", new IntTrio(1, 2, 3).ToString());
    }

    [Fact]
    public void Nullable_pairs_and_trios()
    {
        var pair = new IntPairNullable(5);
        Assert.Equal((5, 0), (pair.x, pair.y));
        Assert.True(pair.HasOneValue);
        Assert.Equal("5, NULL", pair.ToString());
        Assert.Equal("Null", default(IntPairNullable).ToString());
        pair.y = 2;
        Assert.True(pair.HasValues);
        Assert.Equal("1, 2, 3", new NIntTrio(1, 2, 3).ToString());
        var single = new NIntTrio(1);
        Assert.Equal("1, NULL, NULL", single.ToString());
        Assert.True(single.HasNull());
    }

    [Theory]
    [InlineData(0, "False")]
    [InlineData(1, "True")]
    [InlineData(2, "Special")]
    [InlineData(-4, "True")]
    [InlineData(7, "False")]
    public void Tri_from_numbers(int value, string text) => Assert.Equal(text, new Tri(value).ToString());

    [Theory]
    [InlineData(0, "False")]
    [InlineData(1, "True")]
    [InlineData(2, "Special True")]
    [InlineData(3, "Special False")]
    [InlineData(-1, "True")]
    public void Quad_from_numbers(int value, string text) => Assert.Equal(text, new Quad(value).ToString());

    [Fact]
    public void Flag_setters_move_between_states()
    {
        Assert.Equal("Special", new Tri(true, true).ToString());
        var tri = new Tri(2) { IsNormalTrue = true };
        Assert.Equal("True", tri.ToString());
        tri.IsSpecialTrue = true;
        Assert.Equal("Special", tri.ToString());
        var quad = new Quad(3) { IsNormalTrue = true };
        Assert.Equal("True", quad.ToString());
        quad.IsSpecialTrue = true;
        Assert.Equal("Special True", quad.ToString());
        Assert.True(new Quad(3).HasTrue);
        Assert.False(new Quad(2).HasFalse);
    }

    [Fact]
    public void Buffers_count_and_keep_the_latest_values()
    {
        var empty = new Buffer(5);
        Assert.Equal(-1f, empty.GetLast());
        Assert.False(empty.Contains(0));
        Assert.Equal("Buffer: [empty]", empty.ToString());
        Assert.Equal(1, new Buffer(0).LengthMax);
        var buffer = new BufferInt(3);
        foreach (var value in new[] { 3, -7, 5 }) buffer.Add(value);
        Assert.Equal((-7, 5, 3, -7), (buffer.GetMinimum(), buffer.GetMaximum(), buffer.GetSmallest(), buffer.GetLargest()));
        Assert.Equal(1f / 3f, buffer.GetAverage(), 1e-6);
        Assert.Equal("IntBuffer: [3, -7, 5]", buffer.ToString());
        buffer.Add(9);
        Assert.Equal("IntBuffer: [-7, 5, 9]", buffer.ToString());
        Assert.Equal((9, 4), (buffer.GetLast(), buffer.TotalStored));
        Assert.Equal(7f / 3f, buffer.GetAverage(), 1e-6);
        var pair = new BufferInt(2);
        foreach (var value in new[] { 1, 2, 3 }) pair.Add(value);
        Assert.Equal(2.5f, pair.GetAverage(), 1e-6);
        var one = new BufferInt(4);
        one.Add(-4);
        Assert.Equal((-4, -4, -4, -4), (one.GetMinimum(), one.GetMaximum(), one.GetSmallest(), one.GetLargest()));
        var kept = new Buffer(2);
        kept.Add(1.5f);
        kept.SetNew(10, clearCurrentValues: false);
        Assert.Equal((1, 0f), (kept.TotalStored, kept.GetLast()));
        var shrunk = new BufferInt(4);
        foreach (var value in new[] { 1, 2, 3, 4 }) shrunk.Add(value);
        shrunk.SetNewLength(2, clearCurrentValues: false);
        Assert.Equal((4, 0, 0f, "IntBuffer: [0, 0]"), (shrunk.TotalStored, shrunk.GetMaximum(), shrunk.GetAverage(), shrunk.ToString()));
        shrunk.Add(7);
        Assert.Equal((7, 5), (shrunk.GetLast(), shrunk.TotalStored));
        var emptied = new Buffer(3);
        emptied.Add(2f);
        emptied.SetNew(0, clearCurrentValues: false);
        Assert.Equal((-1f, "Buffer: [empty]"), (emptied.GetLast(), emptied.ToString()));
    }

    [Fact]
    public void Sorted_list_reports_adding_order()
    {
        var sort = new IntFloatSort([0.5f, 0.1f, 0.3f]);
        Assert.Equal((1, 2, 0), (sort[0], sort[1], sort[2]));
        Assert.Equal([1, 2, 0], sort.GetAsArray());
        Assert.Equal((-1, -1), (sort[3], sort[-1]));
        Assert.Equal("1, 0.1, 2, 0.3, 0, 0.5", sort.ToString());
        sort.Clear();
        Assert.Equal("Null", sort.ToString());
        var ties = new IntFloatSort([1f, 1f]);
        Assert.Equal([0, 1], ties.GetAsArray());
    }

    [Fact]
    public void Running_values_take_only_strict_improvements()
    {
        var minimum = new RunningFloat(minMode: true);
        Assert.Equal(-1f, minimum.result);
        Assert.Equal([true, false, true, false], new[] { 5f, 7f, 3f, 3f }.Select(minimum.CheckAgainst).ToArray());
        Assert.Equal(3f, minimum.result);
        var maximum = new RunningInt();
        maximum.Add(2);
        maximum.Add(1);
        Assert.Equal(2, maximum.result);
    }

    [Fact]
    public void Stepped_values_wrap_or_rebound()
    {
        var wrapping = new SteppedFloat();
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0f], Enumerable.Range(0, 5).Select(_ => wrapping.GetNext()).ToArray());
        var bouncing = new SteppedFloat(0.25f, 0f, 1f, true);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f], Enumerable.Range(0, 8).Select(_ => bouncing.GetNext()).ToArray());
    }
}
