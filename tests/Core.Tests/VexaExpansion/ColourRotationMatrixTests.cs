using Tavrel.Core.VexaExpansion;

namespace Tavrel.Core.Tests.VexaExpansion;

public class ColourRotationMatrixTests
{
    [Fact]
    public void Colours_index_convert_and_round_trip_through_hsv()
    {
        Assert.Equal("Invalid Vector3 index!", Assert.Throws<IndexOutOfRangeException>(() => new MyColor()[4]).Message);
        MyColor32 bytes = new MyColor(1f, 0.5f, 0f, 1f);
        Assert.Equal((255, 127, 0, 255), (bytes.r, bytes.g, bytes.b, bytes.a));
        Assert.Equal(0x01020304, new MyColor32(4, 3, 2, 1).rgba);
        MyColor.RGBToHSV(new MyColor(1f, 0f, 0f), out var h, out var s, out var v);
        Assert.Equal((0f, 1f, 1f), (h, s, v));
        MyColor.RGBToHSV(new MyColor(0f, 0f, 1f), out h, out _, out _);
        Assert.Equal(2f / 3f, h, 1e-6);
        var blue = MyColor.HSVToRGB(2f / 3f, 1f, 1f);
        Assert.True(blue == MyColor.blue);
        Assert.Equal(new MyColor(1f, 0f, 0f, 1f), MyColor.HSVToRGB(0f, 1f, 2f, false));
        Assert.Equal(new MyColor(2f, 0f, 0f, 1f), MyColor.HSVToRGB(0f, 1f, 2f));
        Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", MyColor.red.ToString());
    }

    [Fact]
    public void Colour_bytes_blend_in_float_and_truncate()
    {
        var halfway = MyColor32.Lerp(new MyColor32(0, 0, 0, 0), new MyColor32(255, 100, 3, 10), 0.5f);
        Assert.Equal((127, 50, 1, 5), (halfway.r, halfway.g, halfway.b, halfway.a));
    }

    [Fact]
    public void Rotations_compare_by_dot_product()
    {
        var identity = MyQuaternion.identity;
        var negated = new MyQuaternion(0f, 0f, 0f, -1f);
        Assert.False(identity == negated);
        Assert.Equal(0f, MyQuaternion.Angle(identity, negated));
        Assert.Equal("(0.0, 0.0, 0.0, 1.0)", identity.ToString());
        Assert.Equal("Invalid Quaternion index!", Assert.Throws<IndexOutOfRangeException>(() => identity[4]).Message);
        var quarter = new MyQuaternion(0f, MathF.Sin(MathF.PI / 4f), 0f, MathF.Cos(MathF.PI / 4f));
        var turned = quarter * new MyVector3(1f, 0f, 0f);
        Assert.True(turned == new MyVector3(0f, 0f, -1f));
        Assert.Equal(90f, MyQuaternion.Angle(identity, quarter), 1e-3);
        Assert.Equal(new MyVector3(359.99f, 0f, 1f), MyQuaternion.Internal_MakePositive(new MyVector3(-0.01f, 360f, 1f)), new ApproxComparer());
    }

    [Fact]
    public void Matrices_index_multiply_and_transform()
    {
        var matrix = MyMatrix4x4.Translate(new MyVector3(1f, 2f, 3f));
        Assert.Equal(new MyVector3(1f, 2f, 3f), matrix.MultiplyPoint(MyVector3.zero));
        Assert.Equal(new MyVector3(4f, 5f, 6f), matrix.MultiplyVector(new MyVector3(4f, 5f, 6f)));
        Assert.Equal(1f, matrix[12]);
        Assert.Equal(2f, matrix[1, 3]);
        Assert.Equal("Invalid matrix index!", Assert.Throws<IndexOutOfRangeException>(() => matrix[16]).Message);
        Assert.Equal("Invalid row index!", Assert.Throws<IndexOutOfRangeException>(() => matrix.GetRow(4)).Message);
        Assert.Equal("Invalid column index!", Assert.Throws<IndexOutOfRangeException>(() => matrix.GetColumn(-1)).Message);
        var scaled = MyMatrix4x4.Scale(new MyVector3(2f, 3f, 4f)) * matrix;
        Assert.Equal(new MyVector3(2f, 6f, 12f), scaled.MultiplyPoint3x4(MyVector3.zero));
        Assert.True(MyMatrix4x4.identity * matrix == matrix);
        var row = default(MyMatrix4x4);
        row.SetRow(1, new MyVector4(1f, 2f, 3f, 4f));
        Assert.Equal(new MyVector4(1f, 2f, 3f, 4f), row.GetRow(1));
        Assert.StartsWith("1.00000\t0.00000\t0.00000\t1.00000\n", matrix.ToString());
    }

    sealed class ApproxComparer : IEqualityComparer<MyVector3>
    {
        public bool Equals(MyVector3 x, MyVector3 y) => MathF.Abs(x.x - y.x) < 1e-3f && MathF.Abs(x.y - y.y) < 1e-3f && MathF.Abs(x.z - y.z) < 1e-3f;
        public int GetHashCode(MyVector3 obj) => 0;
    }
}
