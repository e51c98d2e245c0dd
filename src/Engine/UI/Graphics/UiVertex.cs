using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>One corner of UI geometry, in the graphic's own space until the canvas moves it into the world.</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 Uv;

    public UiVertex(Vector3 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }
}
