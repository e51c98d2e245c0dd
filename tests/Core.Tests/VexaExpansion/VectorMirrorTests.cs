using Tavrel.Core.VexaExpansion;

namespace Tavrel.Core.Tests.VexaExpansion;

public class VectorMirrorTests
{
    [Fact]
    public void Operator_equality_is_approximate_and_equals_is_exact()
    {
        var a = new MyVector3(1f, 2f, 3f);
        var b = new MyVector3(1.000001f, 2f, 3f);
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(new MyVector3(float.NaN, 0f, 0f).Equals(new MyVector3(float.NaN, 0f, 0f)));
        Assert.True(new MyVector3(0f, 0f, 0f).Equals(new MyVector3(-0f, 0f, 0f)));
    }

    [Fact]
    public void Normalising_drops_vectors_too_short_to_have_a_direction()
    {
        Assert.Equal(MyVector3.zero, MyVector3.Normalize(new MyVector3(0.000005f, 0f, 0f)));
        var unit = new MyVector3(0f, 3f, 4f).normalized;
        Assert.Equal((0f, 0.6f, 0.8f), (unit.x, unit.y, unit.z));
        Assert.Equal(90f, MyVector3.Angle(MyVector3.zero, MyVector3.right));
    }

    [Fact]
    public void Signed_angles_follow_the_axis()
    {
        Assert.Equal(-90f, MyVector3.SignedAngle(MyVector3.right, MyVector3.forward, MyVector3.up), 1e-4);
        Assert.Equal(90f, MyVector3.SignedAngle(MyVector3.right, MyVector3.forward, MyVector3.down), 1e-4);
        Assert.Equal(90f, MyVector2.SignedAngle(MyVector2.right, MyVector2.up), 1e-4);
    }

    [Fact]
    public void Interpolation_moves_and_clamps()
    {
        MyVector3 a = new(1f, 1f, 1f), b = new(3f, 5f, 7f);
        Assert.Equal(b, MyVector3.Lerp(a, b, 2f));
        Assert.Equal(2f * b - a, MyVector3.LerpUnclamped(a, b, 2f));
        Assert.True(MyVector3.MoveTowards(a, b, 100f).Equals(b));
        Assert.True(MyVector3.Distance(MyVector3.MoveTowards(a, b, -1f), b) > MyVector3.Distance(a, b));
        Assert.Equal(new MyVector3(3f, 4f, 0f), MyVector3.ClampMagnitude(new MyVector3(3f, 4f, 0f), 10f));
        Assert.Equal(new MyVector3(1.5f, 2f, 0f), MyVector3.ClampMagnitude(new MyVector3(3f, 4f, 0f), 2.5f));
    }

    [Fact]
    public void Projection_onto_nothing()
    {
        Assert.Equal(MyVector3.zero, MyVector3.Project(new MyVector3(1f, 2f, 3f), MyVector3.zero));
        Assert.True(float.IsNaN(MyVector4.Project(new MyVector4(1f, 2f, 3f, 4f), MyVector4.zero).x));
        Assert.Equal(new MyVector3(1f, 0f, 3f), MyVector3.Exclude(MyVector3.up, new MyVector3(1f, 2f, 3f)));
    }

    [Fact]
    public void SmoothDamp_that_would_pass_the_target_lands_on_it()
    {
        var velocity = new MyVector3(1000f, 0f, 0f);
        var output = MyVector3.SmoothDamp(MyVector3.zero, new MyVector3(1f, 0f, 0f), ref velocity, 0.01f, float.PositiveInfinity, 1f);
        Assert.True(output.Equals(new MyVector3(1f, 0f, 0f)));
        Assert.True(velocity.Equals(MyVector3.zero));
    }

    [Fact]
    public void Indexers_refuse_other_components()
    {
        var vector = new MyVector3(1f, 2f, 3f);
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => vector[3]).Message);
        Assert.Equal("Invalid Vector2 index!", Assert.Throws<IndexOutOfRangeException>(() => new MyVector2()[-1]).Message);
        Assert.Equal("Invalid Vector4 index!", Assert.Throws<IndexOutOfRangeException>(() => { var four = new MyVector4(); four[4] = 1f; }).Message);
        vector[1] = 5f;
        Assert.Equal(5f, vector.y);
    }

    [Fact]
    public void Text_forms()
    {
        Assert.Equal("(1.0, 2.0, 3.0)", new MyVector3(1f, 2f, 3f).ToString());
        Assert.Equal("(0.50, 2.00)", new MyVector2(0.5f, 2f).ToString("0.00"));
        Assert.Equal("(1.0, 2.0, 3.0, 4.0)", new MyVector4(1f, 2f, 3f, 4f).ToString());
    }

    [Fact]
    public void Hashes_mix_the_bit_patterns()
    {
        var v = new MyVector3(1f, 2f, 3f);
        var expected = BitConverter.SingleToInt32Bits(1f) ^ (BitConverter.SingleToInt32Bits(2f) << 2) ^ (BitConverter.SingleToInt32Bits(3f) >> 2);
        Assert.Equal(expected, v.GetHashCode());
        Assert.Equal(new MyVector4(1f, 2f, 0f, 0f), (MyVector4)new MyVector2(1f, 2f));
        Assert.Equal(new MyVector2(1f, 2f), (MyVector2)new MyVector3(1f, 2f, 3f));
    }
}
