/*
 * Redraws the reflection just before a camera renders, through the static Camera.AboutToRender
 * event. OnFirstFrame prepares the mirror camera, its texture and the material, and subscribes
 * last, when all of them are in place. For a camera that passes the handler's filter,
 * RenderRefection derives a mirrored view and a clipped projection from it, renders the mirror
 * camera by hand and passes the texture to the material. The surface's position and up direction
 * are read at that moment, so a moving surface is followed.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Effects;

/// <summary>
/// A flat mirror (water, a polished floor): a second camera draws the scene reflected in the surface's plane, at
/// half size and without the water itself, into the texture its material reads as "_ReflectTex".
/// </summary>
public sealed class Reflect : Behaviour
{
    const string CameraName = "reflCamera";
    const string WaterLayer = "Water";
    static readonly int ReflectTexId = ShaderProperty.Id("_ReflectTex");

    public Camera? m_refCamera;
    public float m_clipPlaneOffset;
    public Transform? m_panel;
    public Material? m_refMat;
    public RenderTexture? m_reflTex;

    bool listening;

    protected override void OnFirstFrame()
    {
        m_panel = Transform;
        var main = Camera.Main;
        if (m_refCamera is null)
        {
            m_refCamera = new SceneObject(CameraName).AddComponent<Camera>();
            // Copied first, because the settings below must override those of the main camera.
            if (main is not null) m_refCamera.CopyFrom(main);
            // Disabled because RenderRefection calls Render itself.
            m_refCamera.Enabled = false;
            m_refCamera.ClearFlags = CameraClear.SolidColor;
            m_refCamera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
            var water = Layers.NameToLayer(WaterLayer);
            // Clears the water's bit alone: layer 4 gives ~16, all other layers. An unknown layer
            // (negative) leaves the mask at -1, every layer.
            m_refCamera.CullingMask = water < 0 ? -1 : ~(1 << water);
        }
        m_refMat = SceneObject.GetComponent<Renderer>()?.SharedMaterial;
        var width = (int)((main?.PixelWidth ?? Screen.Width) * 0.5f);
        var height = (int)((main?.PixelHeight ?? Screen.Height) * 0.5f);
        // A 1920 by 1080 view gives 960 by 540; the floor of 1 keeps a tiny view from rounding
        // down to 0.
        m_reflTex = new RenderTexture(Math.Max(1, width), Math.Max(1, height), 24);
        m_refCamera.TargetTexture = m_reflTex;
        Camera.AboutToRender += OnCameraAboutToRender;
        listening = true;
    }

    protected override void OnDestroying()
    {
        // The event is static, so a handler left on it would outlive this object.
        if (listening) Camera.AboutToRender -= OnCameraAboutToRender;
        listening = false;
        if (m_reflTex is not null) Destroy(m_reflTex);
    }

    void OnCameraAboutToRender(Camera camera)
    {
        // The mirror camera is passed over so that its own render cannot start another reflection,
        // and so are cameras that draw into a texture.
        if (camera == m_refCamera || camera.TargetTexture is not null || !SceneObject.ActiveInHierarchy) return;
        RenderRefection(camera);
    }

    public void RenderRefection(Camera camera)
    {
        if (m_refCamera is not { } mirror || m_panel is null) return;
        var n = m_panel.Up;
        var p = m_panel.Position;
        // Points on the plane satisfy dot(n, x) + W = 0. With n straight up, height 2 and offset
        // 0.1, W is -2.1, a mirror at height 2.1.
        var plane = new Vector4(n.X, n.Y, n.Z, -Vector3.Dot(n, p) - m_clipPlaneOffset);
        var reflection = Matrix4x4.Identity;
        CalculateReflectionMatrix(ref reflection, plane);
        var eye = camera.Transform.Position;
        var mirroredEye = reflection.MultiplyPoint(eye);
        // Mirrors the world first, then applies the camera's view. It must be set before
        // CameraSpacePlane, which reads it.
        mirror.WorldToCameraMatrix = camera.WorldToCameraMatrix * reflection;
        var clip = CameraSpacePlane(mirror, p, n, 1f);
        // The surface becomes the near plane, so that what lies behind it stays out of the
        // reflection.
        mirror.ProjectionMatrix = camera.CalculateObliqueMatrix(clip);
        mirror.CullingMatrix = camera.ProjectionMatrix * camera.WorldToCameraMatrix;

        // A mirror turns the winding round: back faces are the other side while it draws.
        SceneRenderer.InvertCulling = true;
        var euler = camera.Transform.EulerAngles;
        mirror.Transform.Position = mirroredEye;
        mirror.Transform.EulerAngles = new Vector3(-euler.X, euler.Y, euler.Z);
        mirror.Render();
        mirror.Transform.Position = eye;
        // This switch is static: left on, it would turn the culling of whatever draws next.
        SceneRenderer.InvertCulling = false;
        m_reflTex!.Wrap = TextureWrap.Repeat;
        m_refMat?.SetTexture(ReflectTexId, m_reflTex);
    }

    /// <summary>The matrix that mirrors points in the plane (a, b, c, d).</summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane)
    {
        // Maps x to x - 2(dot(n, x) + d)n, so (a, b, c) must have length 1. For the plane (0, 1,
        // 0, -2.1), height 5 becomes -5 + 4.2 = -0.8, as far below 2.1 as it was above. Every cell
        // is written, so the matrix passed in may hold anything.
        var (a, b, c, d) = (plane.X, plane.Y, plane.Z, plane.W);
        reflectionMat[0, 0] = 1f - 2f * a * a;
        reflectionMat[0, 1] = -2f * a * b;
        reflectionMat[0, 2] = -2f * a * c;
        reflectionMat[0, 3] = -2f * d * a;
        reflectionMat[1, 0] = -2f * b * a;
        reflectionMat[1, 1] = 1f - 2f * b * b;
        reflectionMat[1, 2] = -2f * b * c;
        reflectionMat[1, 3] = -2f * d * b;
        reflectionMat[2, 0] = -2f * c * a;
        reflectionMat[2, 1] = -2f * c * b;
        reflectionMat[2, 2] = 1f - 2f * c * c;
        reflectionMat[2, 3] = -2f * d * c;
        reflectionMat[3, 0] = 0f;
        reflectionMat[3, 1] = 0f;
        reflectionMat[3, 2] = 0f;
        reflectionMat[3, 3] = 1f;
    }

    /// <summary>The surface's plane, lifted by the clip offset, in the camera's view space: normal and distance.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        // The same lift as in RenderRefection's plane, so clipping and mirroring agree on one
        // surface. A sideSign of -1 flips normal and distance together, which keeps the other
        // side.
        var offsetPos = pos + normal * m_clipPlaneOffset;
        var view = cam.WorldToCameraMatrix;
        var cpos = view.MultiplyPoint(offsetPos);
        var cnormal = view.MultiplyVector(normal).Normalized * sideSign;
        return new Vector4(cnormal.X, cnormal.Y, cnormal.Z, -Vector3.Dot(cpos, cnormal));
    }
}
