namespace Tavrel.Engine.Tweening;

/// <summary>Which value of its target a tween drives.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Rotation,
    LocalRotation,
    LocalEuler,
    Scale,
    Color,
    Alpha,
    Fill,
    Float,
    MaterialFloat,
    MaterialColor,
    Path,
    PunchPosition,
    PunchScale,
    PunchRotation,
    Sequence,
}
