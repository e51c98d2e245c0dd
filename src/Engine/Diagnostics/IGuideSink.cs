using Tavrel.Engine.Math;

namespace Tavrel.Engine.Diagnostics;

/// <summary>Something that shows guide lines: an editing tool's view.</summary>
public interface IGuideSink
{
    void Line(Vector3 from, Vector3 to, Color color);

    void Cube(Vector3 center, Vector3 size, Color color);
}
