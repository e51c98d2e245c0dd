using Tavrel.Engine.Math;

namespace Tavrel.Core.Views;

/// <summary>Per-axis vector helpers that the engine's vector does not carry.</summary>
public static class VectorUtil
{
    /// <summary>The component-wise product, used to scale Euler angles per axis.</summary>
    public static Vector3 GetMulti(Vector3 val1, Vector3 val2) => new(val1.X * val2.X, val1.Y * val2.Y, val1.Z * val2.Z);
}
