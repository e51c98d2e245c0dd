/*
 * Selects which tween TweenPlayer builds and which of its fields feed it.
 */
namespace Tavrel.Engine.Tweening;

/// <summary>What a <see cref="TweenPlayer"/> animates.</summary>
public enum TweenPlayerKind
{
    Move = 0,
    MoveLocal = 1,
    Spin = 2,
    Scale = 3,
    Color = 4,
    Alpha = 5,
    Fill = 6,
    /// <summary>
    /// Both punch kinds ignore useFrom.
    /// </summary>
    PunchPosition = 7,
    PunchScale = 8,
}
