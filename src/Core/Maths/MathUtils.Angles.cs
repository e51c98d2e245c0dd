using Tavrel.Engine.Math;

namespace Tavrel.Core.Maths;

// Degrees and radians, trigonometry from degrees or sides, points on circles and ellipses, dolly-zoom distances.
public static partial class MathUtils
{
    const float HalfTurnDegrees = 180f;

    public static float ToRadians(float degrees) => degrees * Pi / HalfTurnDegrees;
    public static float ToDegrees(float radians) => radians * HalfTurnDegrees / Pi;

    public static float Tan(float radians) => MathF.Tan(radians);
    public static float SinFromDegrees(float degrees) => Sin(ToRadians(degrees));
    public static float CosFromDegrees(float degrees) => Cos(ToRadians(degrees));
    public static float TanFromDegrees(float degrees) => Tan(ToRadians(degrees));

    public static float ArcSin(float opposite, float hypotinuse) => ArcSin(opposite / hypotinuse);
    public static float ArcSinInDegrees(float oppositeOverHypotinuse) => ToDegrees(ArcSin(oppositeOverHypotinuse));
    public static float ArcSinInDegrees(float opposite, float hypotinuse) => ArcSinInDegrees(opposite / hypotinuse);
    public static float ArcCos(float adjacentOverHypotinuse) => MathF.Acos(adjacentOverHypotinuse);
    public static float ArcCos(float adjacent, float hypotinuse) => ArcCos(adjacent / hypotinuse);
    public static float ArcCosInDegrees(float adjacentOverHypotinuse) => ToDegrees(ArcCos(adjacentOverHypotinuse));
    public static float ArcCosInDegrees(float adjacent, float hypotinuse) => ArcCosInDegrees(adjacent / hypotinuse);
    public static float ArcTan(float oppositeOverAdjacent) => MathF.Atan(oppositeOverAdjacent);

    /// <summary>One ratio, so the quadrant is lost: (-1, -1) gives the angle of (1, 1).</summary>
    public static float ArcTan(float opposite, float adjacent) => ArcTan(opposite / adjacent);
    public static float ArcTanInDegrees(float oppositeOverAdjacent) => ToDegrees(ArcTan(oppositeOverAdjacent));
    public static float ArcTanInDegrees(float opposite, float adjacent) => ArcTanInDegrees(opposite / adjacent);

    public static Vector2 FromPollar(float radians, float radius) => new Vector2(Cos(radians), Sin(radians)) * radius;
    public static Vector2 FromEliptical(float radians, float xRadius, float yRadius) => new(Cos(radians) * xRadius, Sin(radians) * yRadius);
    public static Vector2 FromEliptical(float radians, Vector2 radii) => new(radii.X * Cos(radians), radii.Y * Sin(radians));
    public static Vector2 FromCircular(float radians, float radius) => FromPollar(radians, radius);
    public static Vector2 FromCircular(float radians, float xRadius, float yRadius) => FromEliptical(radians, xRadius, yRadius);
    public static Vector2 FromCircular(float radians, Vector2 radii) => FromEliptical(radians, radii);

    /// <summary>The ellipse point moved so that angle 0 lies at the origin.</summary>
    public static Vector2 FromCurvedX(float radians, float xRadius, float yRadius) =>
        new((Cos(radians) - 1f) * xRadius, Sin(radians) * yRadius);
    public static Vector2 FromCurvedX(float radians, float radius) => new Vector2(Cos(radians) - 1f, Sin(radians)) * radius;

    /// <summary>The camera distance at which a frame of height 1 fills a vertical field of view in degrees.</summary>
    public static float ToZollyDistance(float fieldOfView) => 0.5f / TanFromDegrees(fieldOfView * 0.5f);

    /// <summary>How far the camera moves back (positive) to keep the framing when the field of view changes.</summary>
    public static float ToZollyDistance(float fieldOfView, float startingFieldOfView) =>
        ToZollyDistance(fieldOfView) - ToZollyDistance(startingFieldOfView);

    public static float ToZollyDistance(float fieldOfView, float startingFieldOfView, float multIfLesserThanStarting, float multIfGreaterThanStarting) =>
        ToZollyDistance(fieldOfView, startingFieldOfView) *
        (fieldOfView < startingFieldOfView ? multIfLesserThanStarting : multIfGreaterThanStarting);
}
