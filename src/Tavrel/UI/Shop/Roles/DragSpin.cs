using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop.Roles;

/// <summary>Turns a shown model about its vertical axis as the player drags across it: half a degree per pixel.</summary>
public sealed class DragSpin : Behaviour
{
    const float DegreesPerPixel = -0.5f;

    public void Spin(float dragPixels) =>
        Transform.LocalRotation = Quaternion.Euler(0f, DegreesPerPixel * dragPixels, 0f) * Transform.LocalRotation;
}
