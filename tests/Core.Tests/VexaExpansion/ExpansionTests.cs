using CsCheck;
using Tavrel.Core.VexaExpansion;
using Tavrel.Engine.Math;

namespace Tavrel.Core.Tests.VexaExpansion;

public class ExpansionTests
{
    static readonly Gen<float> Component = Gen.Float[-1e6f, 1e6f];

    [Fact]
    public void Vectors_and_rotations_survive_the_round_trip_exactly() =>
        Gen.Select(Component, Component, Component, Component).Sample((x, y, z, w) =>
            new Vector2(x, y).ToMyVector2().ToVector2().Equals(new Vector2(x, y)) &&
            new Vector3(x, y, z).ToMyVector3().ToVector3().Equals(new Vector3(x, y, z)) &&
            new Vector4(x, y, z, w).ToMyVector4().ToVector4().Equals(new Vector4(x, y, z, w)) &&
            new Quaternion(x, y, z, w).ToMyQuaternion().ToQuaternion().Equals(new Quaternion(x, y, z, w)) &&
            new Color(x, y, z, w).ToMyColor().ToColor().Equals(new Color(x, y, z, w)) &&
            new Rect(x, y, z, w).ToMyRect().ToRect().Equals(new Rect(x, y, z, w)));

    [Fact]
    public void Byte_colours_survive_the_round_trip() =>
        Gen.Select(Gen.Byte, Gen.Byte, Gen.Byte, Gen.Byte).Sample((r, g, b, a) =>
            new Color32(r, g, b, a).ToMyColor32().ToColor32().Equals(new Color32(r, g, b, a)) &&
            new Color32(r, g, b, a).ToMyColor32() is { } mirror && mirror.r == r && mirror.a == a);

    [Fact]
    public void Matrices_keep_their_elements_in_storage_order() =>
        Gen.Float[-100f, 100f].Array[16].Sample(elements =>
        {
            var matrix = Matrix4x4.Zero;
            for (var i = 0; i < 16; i++) matrix[i % 4, i / 4] = elements[i];
            var mirror = matrix.ToMyMatrix4x4();
            var same = true;
            for (var i = 0; i < 16; i++) same &= mirror[i] == elements[i];
            return same && mirror.ToMatrix4x4().Equals(matrix);
        });

    [Fact]
    public void Boxes_survive_the_round_trip()
    {
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 8f));
        var mirror = box.ToMyBounds();
        Assert.Equal(new MyVector3(2f, 3f, 4f), mirror.extents);
        Assert.True(mirror.ToBounds() == box);
    }

    [Fact]
    public void Packed_bytes_reach_the_engine_lowest_first()
    {
        var mirror = new MyColor32 { rgba = 16 | (0 << 8) | (255 << 16) | (128 << 24) };
        var colour = mirror.ToColor32();
        Assert.Equal((16, 0, 255, 128), (colour.R, colour.G, colour.B, colour.A));
    }
}
