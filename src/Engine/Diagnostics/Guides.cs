using Tavrel.Engine.Math;

namespace Tavrel.Engine.Diagnostics;

/// <summary>
/// Lines and boxes that development aids draw into the world to show paths and positions. Only an editing tool
/// would show them; the game has none, so by default the calls go nowhere and cost a null check.
/// </summary>
public static class Guides
{
    /// <summary>Where guide drawing goes; null while nothing shows it.</summary>
    public static IGuideSink? Sink { get; set; }

    public static Color Color { get; set; } = Color.White;

    public static void DrawLine(Vector3 from, Vector3 to) => Sink?.Line(from, to, Color);

    public static void DrawCube(Vector3 center, Vector3 size) => Sink?.Cube(center, size, Color);
}
