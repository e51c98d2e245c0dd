using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>The graphic a screen point fell on, the canvas that drew it and the world point of the hit.</summary>
public readonly struct UiHit(Graphic graphic, Canvas canvas, Vector3 worldPosition)
{
    public Graphic Graphic { get; } = graphic;
    public Canvas Canvas { get; } = canvas;
    public Vector3 WorldPosition { get; } = worldPosition;
}
