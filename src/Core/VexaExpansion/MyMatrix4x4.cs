/*
 * Stores a 4 x 4 transform for column vectors and builds, combines and applies it. Element access
 * by index steps through memory from m00, so the indexers, GetColumn, GetRow, SetColumn, SetRow
 * and the matrix product depend on the order in which the fields are declared. Scale, Translate
 * and Rotate each make one simple transform, and the product joins them, with the right-hand
 * matrix acting first. MyQuaternion uses Rotate and MultiplyVector to turn a point.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavrel.Core.VexaExpansion;

/// <summary>A serialisable copy of the engine's 4 x 4 matrix, stored column by column (mRC is row R, column C).</summary>
[Serializable]
[StructLayout(LayoutKind.Sequential)]
public struct MyMatrix4x4 : IEquatable<MyMatrix4x4>
{
    const int ElementCount = 16;

    static readonly MyMatrix4x4 zeroMatrix = default;
    static readonly MyMatrix4x4 identityMatrix = new(new MyVector4(1f, 0f, 0f, 0f), new MyVector4(0f, 1f, 0f, 0f), new MyVector4(0f, 0f, 1f, 0f), new MyVector4(0f, 0f, 0f, 1f));

    /// <summary>
    /// The declaration order is the storage order, one column per line; reordering these fields
    /// would silently change what an index refers to.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public MyMatrix4x4(MyVector4 column0, MyVector4 column1, MyVector4 column2, MyVector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static MyMatrix4x4 zero => zeroMatrix;
    public static MyMatrix4x4 identity => identityMatrix;

    public float this[int row, int column]
    {
        // Row 1, column 2 becomes 1 + 2 * 4 = 9, which is m12. Only the combined index is
        // range-checked.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Elements 0..15 in storage order: m00, m10, m20, m30, m01, ... (the fields are laid out in that order).</summary>
    public float this[int index]
    {
        // As an unsigned number a negative index becomes huge, so one comparison covers both ends.
        // The check has to precede Unsafe.Add, which does no bounds checking.
        readonly get => (uint)index < ElementCount
            ? Unsafe.Add(ref Unsafe.AsRef(in m00), index)
            : throw new IndexOutOfRangeException("Invalid matrix index!");
        set
        {
            if ((uint)index >= ElementCount) throw new IndexOutOfRangeException("Invalid matrix index!");
            Unsafe.Add(ref m00, index) = value;
        }
    }

    public readonly MyVector4 GetColumn(int index) => index is >= 0 and <= 3
        ? new MyVector4(this[0, index], this[1, index], this[2, index], this[3, index])
        : throw new IndexOutOfRangeException("Invalid column index!");

    /// <summary>
    /// The row is checked here because the combined index alone would not catch it: row 5 with
    /// column 0 is element 5, which is m11.
    /// </summary>
    public readonly MyVector4 GetRow(int index) => index is >= 0 and <= 3
        ? new MyVector4(this[index, 0], this[index, 1], this[index, 2], this[index, 3])
        : throw new IndexOutOfRangeException("Invalid row index!");

    public void SetColumn(int index, MyVector4 column)
    {
        // A column is four neighbouring elements; column 2 fills elements 8 to 11.
        for (var k = 0; k < 4; k++) this[4 * index + k] = column[k];
    }

    public void SetRow(int index, MyVector4 row)
    {
        // Elements of a row lie four apart; row 1 fills elements 1, 5, 9 and 13.
        for (var k = 0; k < 4; k++) this[index + 4 * k] = row[k];
    }

    /// <summary>
    /// Each element is a row of lhs times a column of rhs, so order matters. Translate by 1 times
    /// Scale by 2 takes x = 1 to 3, because the scale acts first; the reverse product gives 4.
    /// </summary>
    public static MyMatrix4x4 operator *(MyMatrix4x4 lhs, MyMatrix4x4 rhs)
    {
        var result = default(MyMatrix4x4);
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                result[row, column] = lhs[row, 0] * rhs[0, column] + lhs[row, 1] * rhs[1, column] + lhs[row, 2] * rhs[2, column] + lhs[row, 3] * rhs[3, column];
        return result;
    }

    public static MyVector4 operator *(MyMatrix4x4 lhs, MyVector4 vector) => new(
        lhs.m00 * vector.x + lhs.m01 * vector.y + lhs.m02 * vector.z + lhs.m03 * vector.w,
        lhs.m10 * vector.x + lhs.m11 * vector.y + lhs.m12 * vector.z + lhs.m13 * vector.w,
        lhs.m20 * vector.x + lhs.m21 * vector.y + lhs.m22 * vector.z + lhs.m23 * vector.w,
        lhs.m30 * vector.x + lhs.m31 * vector.y + lhs.m32 * vector.z + lhs.m33 * vector.w);

    /// <summary>
    /// Divides by the fourth coordinate, as a perspective matrix needs. For a bottom row of (0, 0,
    /// 0, 1) the divisor is 1, and MultiplyPoint3x4 gives the same result with less work.
    /// </summary>
    public readonly MyVector3 MultiplyPoint(MyVector3 point)
    {
        var projected = MultiplyPoint3x4(point);
        var divisor = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        return projected / divisor;
    }

    /// <summary>
    /// Takes the point's fourth coordinate as 1, so the translation in column 3 is added, and
    /// ignores the bottom row.
    /// </summary>
    public readonly MyVector3 MultiplyPoint3x4(MyVector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>
    /// Leaves out column 3, so a direction is rotated and scaled but not moved.
    /// </summary>
    public readonly MyVector3 MultiplyVector(MyVector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    public static MyMatrix4x4 Scale(MyVector3 vector) =>
        new(new MyVector4(vector.x, 0f, 0f, 0f), new MyVector4(0f, vector.y, 0f, 0f), new MyVector4(0f, 0f, vector.z, 0f), new MyVector4(0f, 0f, 0f, 1f));

    public static MyMatrix4x4 Translate(MyVector3 vector)
    {
        // Assigning a struct copies it, so the writes below leave the shared identity untouched.
        var result = identityMatrix;
        result.m03 = vector.x;
        result.m13 = vector.y;
        result.m23 = vector.z;
        return result;
    }

    /// <summary>The rotation matrix of the quaternion as it is, not normalised.</summary>
    public static MyMatrix4x4 Rotate(MyQuaternion q)
    {
        // The doubled components save repeated multiplications. For q = (0, 0, 0.7071, 0.7071), z2
        // is 1.4142, so m00 and m11 come to about 0, m01 to -1 and m10 to 1: a quarter turn that
        // takes x to y. Elements not named in the initialiser stay zero.
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        return new MyMatrix4x4
        {
            m00 = 1f - q.y * y2 - q.z * z2,
            m01 = q.x * y2 - q.w * z2,
            m02 = q.x * z2 + q.w * y2,
            m10 = q.x * y2 + q.w * z2,
            m11 = 1f - q.x * x2 - q.z * z2,
            m12 = q.y * z2 - q.w * x2,
            m20 = q.x * z2 - q.w * y2,
            m21 = q.y * z2 + q.w * x2,
            m22 = 1f - q.x * x2 - q.y * y2,
            m33 = 1f,
        };
    }

    /// <summary>
    /// Compares by the MyVector4 operator column by column, whereas Equals uses that type's Equals.
    /// </summary>
    public static bool operator ==(MyMatrix4x4 lhs, MyMatrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1) &&
        lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(MyMatrix4x4 lhs, MyMatrix4x4 rhs) => !(lhs == rhs);

    public readonly bool Equals(MyMatrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1)) &&
        GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? other) => other is MyMatrix4x4 matrix && Equals(matrix);

    /// <summary>
    /// The differing shifts make column order count, so matrices with swapped columns tend to hash
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() =>
        GetColumn(0).GetHashCode() ^ (GetColumn(1).GetHashCode() << 2) ^ (GetColumn(2).GetHashCode() >> 2) ^ (GetColumn(3).GetHashCode() >> 1);

    public override readonly string ToString()
    {
        // A lambda in a struct cannot capture this, so it reads from a local copy.
        var copy = this;
        return Format(index => copy[index].ToString("F5", CultureInfo.CurrentCulture));
    }

    public readonly string ToString(string format)
    {
        var copy = this;
        return Format(index => copy[index].ToString(format, CultureInfo.CurrentCulture));
    }

    // Row by row, tab between elements, a line break after each row.
    static string Format(Func<int, string> element)
    {
        var text = new StringBuilder();
        for (var row = 0; row < 4; row++)
            text.Append(element(row)).Append('\t').Append(element(row + 4)).Append('\t').Append(element(row + 8)).Append('\t').Append(element(row + 12)).Append('\n');
        return text.ToString();
    }
}
