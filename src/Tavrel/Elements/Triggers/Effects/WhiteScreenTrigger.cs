/*
 * Loads a prefab on contact and parents a fresh instance to the main camera. With no prefab or no
 * main camera, the contact does nothing.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Level;
using EngineCamera = Tavrel.Engine.Rendering.Camera;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>Hangs a screen effect of flowers before the main camera, one more on every contact.</summary>
public sealed class WhiteScreenTrigger : BaseTriggerBox
{
    public const string FlowerCameraPath = "Prefab/Effect/FlowerCamera";

    public SceneObject? _FlowerCamera;

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ResourcesManager.Load<SceneObject>(FlowerCameraPath) is not { } template || EngineCamera.Main is not { } camera) return;
        _FlowerCamera = Instantiate(template);
        _FlowerCamera.Transform.SetParent(camera.Transform, false);
        // Zero offset and angles, set after parenting, make the instance share the camera's exact
        // place and facing.
        _FlowerCamera.Transform.LocalPosition = Vector3.Zero;
        _FlowerCamera.Transform.LocalEulerAngles = Vector3.Zero;
    }
}
