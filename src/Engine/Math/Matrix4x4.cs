using System.Globalization;
using N = System.Numerics;

namespace Tavrel.Engine.Math;

/// <summary>
/// A 4x4 transform for column vectors (M * v), stored column by column so that it uploads to a shader as it is.
/// Element [row, column] reads like the maths; the arithmetic is delegated to the platform's SIMD matrix.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    // The platform matrix uses row vectors, so it holds our transpose; its row-major memory is our column-major one.
    internal N.Matrix4x4 Transposed;

    Matrix4x4(N.Matrix4x4 transposed) => Transposed = transposed;

    public static Matrix4x4 Identity => new(N.Matrix4x4.Identity);
    public static Matrix4x4 Zero => default;

    public float this[int row, int column]
    {
        readonly get => Transposed[column, row];
        set => Transposed[column, row] = value;
    }

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new(b.Transposed * a.Transposed);

    public static Vector4 operator *(Matrix4x4 m, Vector4 v)
    {
        var r = N.Vector4.Transform(new N.Vector4(v.X, v.Y, v.Z, v.W), m.Transposed);
        return new(r.X, r.Y, r.Z, r.W);
    }

    public static Matrix4x4 Translate(Vector3 t) => new(N.Matrix4x4.CreateTranslation(t));
    public static Matrix4x4 Scale(Vector3 s) => new(N.Matrix4x4.CreateScale(s));

    public static Matrix4x4 Rotate(Quaternion q) =>
        new(N.Matrix4x4.CreateFromQuaternion(new N.Quaternion(q.X, q.Y, q.Z, q.W)));

    /// <summary>Translation, then rotation, then scale as seen by the point: T * R * S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        new(N.Matrix4x4.CreateScale(scale)
            * N.Matrix4x4.CreateFromQuaternion(new N.Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W))
            * N.Matrix4x4.CreateTranslation(position));

    /// <summary>The inverse, or zero when the matrix is singular (a zero scale axis, for example).</summary>
    public readonly Matrix4x4 Inverse => N.Matrix4x4.Invert(Transposed, out var inverse) ? new(inverse) : Zero;

    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        var r = N.Vector4.Transform(new N.Vector4(p.X, p.Y, p.Z, 1f), Transposed);
        return new(r.X / r.W, r.Y / r.W, r.Z / r.W);
    }

    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => N.Vector3.Transform(p, Transposed);
    public readonly Vector3 MultiplyVector(Vector3 v) => N.Vector3.TransformNormal(v, Transposed);

    public readonly Vector3 Translation => new(Transposed.M41, Transposed.M42, Transposed.M43);

    /// <summary>Left-handed perspective projection onto clip space -1..1 in depth, as the GL pipeline expects.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        var m = Zero;
        m[0, 0] = f / aspect;
        m[1, 1] = f;
        m[2, 2] = (far + near) / (far - near);
        m[2, 3] = -2f * far * near / (far - near);
        m[3, 2] = 1f;
        return m;
    }

    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far)
    {
        var m = Identity;
        m[0, 0] = 2f / (right - left);
        m[1, 1] = 2f / (top - bottom);
        m[2, 2] = 2f / (far - near);
        m[0, 3] = -(right + left) / (right - left);
        m[1, 3] = -(top + bottom) / (top - bottom);
        m[2, 3] = -(far + near) / (far - near);
        return m;
    }

    /// <summary>Copies the sixteen values column by column, ready for a shader uniform.</summary>
    public readonly void CopyTo(Span<float> destination)
    {
        var t = Transposed;
        ReadOnlySpan<float> values =
        [
            t.M11, t.M12, t.M13, t.M14, t.M21, t.M22, t.M23, t.M24,
            t.M31, t.M32, t.M33, t.M34, t.M41, t.M42, t.M43, t.M44,
        ];
        values.CopyTo(destination);
    }

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Transposed == b.Transposed;
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !(a == b);
    public readonly bool Equals(Matrix4x4 other) => Transposed.Equals(other.Transposed);
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    public override readonly int GetHashCode() => Transposed.GetHashCode();

    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        for (var row = 0; row < 4; row++)
            text.Append(c, $"{this[row, 0]:F5}\t{this[row, 1]:F5}\t{this[row, 2]:F5}\t{this[row, 3]:F5}\n");
        return text.ToString();
    }
}
