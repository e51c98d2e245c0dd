using Tavrel.Engine.Math;

namespace Tavrel.DevTools;

/// <summary>
/// Where a scripted finger's moves go on their way to the game's pointer: a line that holds them back stands for a
/// slow screen or a slow hand, and shows whether a level still plays when every move comes late.
/// </summary>
public interface IFingerLine
{
    /// <summary>The held finger moved to a point of the screen.</summary>
    void Move(Vector2 position);

    /// <summary>The finger went down or up at a point of the screen.</summary>
    void Button(bool down, Vector2 position);

    /// <summary>Across the screen, where the game last heard the finger: moves still on their way are not in it.</summary>
    float HeardX { get; }
}
