using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Relays;

/// <summary>Keeps its object facing the main camera, upright, as each frame is drawn.</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void OnActivate() => Camera.AboutToRender += Face;

    protected override void OnDeactivate() => Camera.AboutToRender -= Face;

    void Face(Camera camera)
    {
        if (camera != Camera.Main) return;
        var toward = camera.Transform.Position - Transform.Position;
        if (toward.SqrMagnitude > 0f) Transform.Rotation = Quaternion.LookRotation(toward, Vector3.Up);
    }
}
