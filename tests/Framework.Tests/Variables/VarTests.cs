/*
 * Checks the typed value boxes: their empty state, their conversions to and from plain values, and
 * the untyped `IVar` view of them.
 */
using Tavrel.Engine.Math;
using Tavrel.Framework.Variables;

namespace Tavrel.Framework.Tests.Variables;

public sealed class VarTests
{
    [Fact]
    public void Boxes_start_empty_reset_to_empty_and_convert_both_ways()
    {
        Assert.Equal(0, new VarInt().Value);
        var vector = new VarVector3(new Vector3(1, 2, 3));
        vector.Reset();
        Assert.Equal(Vector3.Zero, vector.Value);

        VarInt box = 5;
        int plain = box;
        Assert.Equal(5, plain);
        Assert.Equal("5", box.ToString());
        Assert.Equal(typeof(string), new VarString().ValueType);
    }

    [Fact]
    public void The_untyped_view_takes_only_values_of_its_kind()
    {
        IVar box = new VarInt(3);
        Assert.Throws<InvalidCastException>(() => box.Value = "three");
        // Null is refused for a value type with the same exception as a wrong type, and the box
        // keeps its old 3. A string box accepts null.
        Assert.Throws<InvalidCastException>(() => box.Value = null);
        Assert.Equal(3, box.Value);

        IVar text = new VarString("a");
        text.Value = null;
        Assert.Null(text.Value);
        box.Value = 9;
        Assert.Equal(9, ((VarInt)box).Value);
    }
}
