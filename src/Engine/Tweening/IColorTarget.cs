using Tavrel.Engine.Math;

namespace Tavrel.Engine.Tweening;

/// <summary>Anything with a tint that tweens may change: UI graphics, sprites, 3D text.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
