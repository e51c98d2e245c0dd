using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// The horizon bend: world shaders move each vertex sideways and up or down by the square of its world z distance
/// ahead of the camera (past a bias), so the track curves away toward the horizon. It is visual only: colliders and
/// transforms stay straight. This component holds the four values and writes them to the global shader values; each
/// camera that draws the world's horizon (<see cref="Camera.WorldHorizon"/>) hands them to the shaders.
/// </summary>
public sealed class HorizonBend : Behaviour
{
    public static readonly int BendXId = ShaderProperty.Id("_BendX");
    public static readonly int BendYId = ShaderProperty.Id("_BendY");
    public static readonly int BiasXId = ShaderProperty.Id("_BendBiasX");
    public static readonly int BiasYId = ShaderProperty.Id("_BendBiasY");

    /// <summary>Bend sizes are authored in thousandths of a unit per squared unit of distance.</summary>
    public const float SizeScale = 0.001f;

    float xBendSize, xBias, yBendSize, yBias;

    public float XBendSize { get => xBendSize; set { xBendSize = value; Publish(); } }
    public float XBias { get => xBias; set { xBias = value; Publish(); } }
    public float YBendSize { get => yBendSize; set { yBendSize = value; Publish(); } }
    public float YBias { get => yBias; set { yBias = value; Publish(); } }

    protected internal override void OnActivate() => Publish();

    protected internal override void OnDeactivate() => Set(0f, 0f, 0f, 0f);

    void Publish()
    {
        if (IsActiveAndEnabled) Set(xBendSize, xBias, yBendSize, yBias);
    }

    internal override void CopyInternalsFrom(Component template)
    {
        base.CopyInternalsFrom(template);
        var source = (HorizonBend)template;
        (xBendSize, xBias, yBendSize, yBias) = (source.xBendSize, source.xBias, source.yBendSize, source.yBias);
    }

    /// <summary>Sets the bend for every world shader.</summary>
    public static void Set(float xBendSize, float xBias, float yBendSize, float yBias)
    {
        GlobalShaderValues.SetFloat(BendXId, xBendSize);
        GlobalShaderValues.SetFloat(BiasXId, xBias);
        GlobalShaderValues.SetFloat(BendYId, yBendSize);
        GlobalShaderValues.SetFloat(BiasYId, yBias);
    }

    /// <summary>The world's bend as published: x size, x bias, y size, y bias.</summary>
    public static Vector4 Current
    {
        get
        {
            var values = GlobalShaderValues.Values;
            values.TryGetFloat(BendXId, out var sizeX);
            values.TryGetFloat(BendYId, out var sizeY);
            values.TryGetFloat(BiasXId, out var biasX);
            values.TryGetFloat(BiasYId, out var biasY);
            return new Vector4(sizeX, biasX, sizeY, biasY);
        }
    }

    /// <summary>How far the world's bend moves a point <paramref name="aheadZ"/> units ahead of the camera (in world z) in x and y.</summary>
    public static Vector2 Offset(float aheadZ) => Offset(Current, aheadZ);

    /// <summary>How far <paramref name="bend"/> (as <see cref="Current"/>) moves a point <paramref name="aheadZ"/> units ahead of the camera.</summary>
    public static Vector2 Offset(Vector4 bend, float aheadZ) =>
        new(Curve(bend.X, bend.Y, aheadZ), Curve(bend.Z, bend.W, aheadZ));

    /// <summary>How fast that movement grows with <paramref name="aheadZ"/>, in x and y: units per unit ahead.</summary>
    public static Vector2 Slope(Vector4 bend, float aheadZ) =>
        new(CurveSlope(bend.X, bend.Y, aheadZ), CurveSlope(bend.Z, bend.W, aheadZ));

    static float CurveSlope(float size, float bias, float aheadZ) => 2f * size * SizeScale * MathF.Max(0f, aheadZ - bias);

    static float Curve(float size, float bias, float aheadZ)
    {
        var d = MathF.Max(0f, aheadZ - bias);
        return size * SizeScale * d * d;
    }

    /// <summary>The box that encloses <paramref name="box"/> after the world's bend, for a camera at <paramref name="cameraZ"/>.</summary>
    public static Bounds Bent(Bounds box, float cameraZ) => Bent(box, cameraZ, Current);

    /// <summary>
    /// The box that encloses <paramref name="box"/> after <paramref name="bend"/>, for a camera at <paramref name="cameraZ"/>:
    /// the bend only moves points in x and y, by amounts that are monotonic in z, so the ends of the box's z range bound it.
    /// </summary>
    public static Bounds Bent(Bounds box, float cameraZ, Vector4 bend)
    {
        var near = Offset(bend, box.Min.Z - cameraZ);
        var far = Offset(bend, box.Max.Z - cameraZ);
        if (near == Vector2.Zero && far == Vector2.Zero) return box;
        var low = Vector2.Min(near, far);
        var high = Vector2.Max(near, far);
        var min = box.Min;
        var max = box.Max;
        return Bounds.FromMinMax(new Vector3(min.X + low.X, min.Y + low.Y, min.Z), new Vector3(max.X + high.X, max.Y + high.Y, max.Z));
    }
}
