using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>What a camera does to its target before it draws.</summary>
public enum CameraClear
{
    /// <summary>Clears depth and draws the sky of <see cref="RenderSettings.SkyMaterial"/> behind everything.</summary>
    Sky = 0,
    SolidColor = 1,
    DepthOnly = 2,
    Nothing = 3,
}

/// <summary>
/// A view into the world. Cameras draw in the order of their <see cref="Depth"/>, each into its viewport of the
/// logical screen (or into a render texture), and convert between world, viewport (0..1) and screen pixels
/// (the logical 720 x 1280, origin bottom left) so that input and layout never see the window.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    static readonly List<Camera> Active = [];

    readonly float[] layerCullDistances = new float[LayerCount];
    readonly Dictionary<CameraStage, List<CommandList>> commands = [];
    Matrix4x4? customView, customProjection, customCulling;

    /// <summary>Every enabled camera on an active object, in the order they became so.</summary>
    public static IReadOnlyList<Camera> AllActive => Active;

    /// <summary>The first active camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Active)
                if (camera.SceneObject.Tag == MainCameraTag) return camera;
            return null;
        }
    }

    /// <summary>Raised before any camera draws in a frame's regular pass: the last moment to move mirrors.</summary>
    public static event Action<Camera>? AboutToRender;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the vertical extent of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The layers this camera draws, one bit each.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    public CameraClear ClearFlags { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// Whether the world's horizon, its bend and its fog, applies to what this camera draws. A camera that looks at a
    /// stage of its own, as the home carousel's does, turns it off, so that whatever world is loaded leaves it alone.
    /// </summary>
    public bool WorldHorizon { get; set; } = true;

    /// <summary>The part of the screen or target drawn into, in 0..1 of its width and height.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Per-layer distances beyond which renderers of the layer are not drawn; 0 means the far plane. Distances are
    /// measured along the view direction to the centre of the renderer's bounds.
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            Array.Clear(layerCullDistances);
            Array.Copy(value, layerCullDistances, System.Math.Min(value.Length, LayerCount));
        }
    }

    /// <summary>The far distance that applies to a layer.</summary>
    public float CullDistance(int layer)
    {
        var distance = layer is >= 0 and < LayerCount ? layerCullDistances[layer] : 0f;
        return distance > 0f ? MathF.Min(distance, FarClip) : FarClip;
    }

    /// <summary>The viewport in pixels of the target: the logical screen or the render texture.</summary>
    public Rect PixelRect
    {
        get
        {
            float width = TargetTexture?.Width ?? Input.Screen.Width;
            float height = TargetTexture?.Height ?? Input.Screen.Height;
            var v = Viewport;
            return new Rect(v.X * width, v.Y * height, v.Width * width, v.Height * height);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>World to view space (x right, y up, z forward); a mirror may set its own until reset.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => customView ?? Matrix4x4.TRS(Transform.Position, Transform.Rotation, Vector3.One).Inverse;
        set => customView = value;
    }

    public Matrix4x4 CameraToWorldMatrix => WorldToCameraMatrix.Inverse;

    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? (Orthographic
            ? Matrix4x4.Ortho(-OrthographicSize * Aspect, OrthographicSize * Aspect, -OrthographicSize, OrthographicSize, NearClip, FarClip)
            : Matrix4x4.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        set => customProjection = value;
    }

    /// <summary>The matrix whose frustum decides what is drawn; projection times view unless set.</summary>
    public Matrix4x4 CullingMatrix
    {
        get => customCulling ?? ProjectionMatrix * WorldToCameraMatrix;
        set => customCulling = value;
    }

    public void ResetWorldToCameraMatrix() => customView = null;
    public void ResetProjectionMatrix() => customProjection = null;
    public void ResetCullingMatrix() => customCulling = null;

    /// <summary>
    /// The projection with its near plane replaced by <paramref name="clipPlane"/> (in view space: normal and
    /// distance), so that a mirror draws nothing behind its surface.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var m = ProjectionMatrix;
        var q = m.Inverse * new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f);
        var c = clipPlane * (2f / Vector4.Dot(clipPlane, q));
        m[2, 0] = c.X - m[3, 0];
        m[2, 1] = c.Y - m[3, 1];
        m[2, 2] = c.Z - m[3, 2];
        m[2, 3] = c.W - m[3, 3];
        return m;
    }

    /// <summary>Draws this camera now, enabled or not, into its target; ignored outside drawing or while it draws.</summary>
    public void Render() => SceneRenderer.Current?.RenderManual(this);

    /// <summary>Adds commands that run when this camera reaches <paramref name="stage"/>.</summary>
    public void AddCommands(CameraStage stage, CommandList list)
    {
        if (!commands.TryGetValue(stage, out var lists)) commands[stage] = lists = [];
        if (!lists.Contains(list)) lists.Add(list);
    }

    public void RemoveCommands(CameraStage stage, CommandList list)
    {
        if (commands.TryGetValue(stage, out var lists)) lists.Remove(list);
    }

    public int CommandCount(CameraStage stage) => commands.TryGetValue(stage, out var lists) ? lists.Count : 0;

    internal List<CommandList>? CommandsAt(CameraStage stage) =>
        commands.TryGetValue(stage, out var lists) && lists.Count > 0 ? lists : null;

    /// <summary>Takes every setting of another camera (not its commands or custom matrices), as a mirror's camera does.</summary>
    public void CopyFrom(Camera other)
    {
        Orthographic = other.Orthographic;
        FieldOfView = other.FieldOfView;
        OrthographicSize = other.OrthographicSize;
        NearClip = other.NearClip;
        FarClip = other.FarClip;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        ClearFlags = other.ClearFlags;
        BackgroundColor = other.BackgroundColor;
        WorldHorizon = other.WorldHorizon;
        Viewport = other.Viewport;
        TargetTexture = other.TargetTexture;
        Array.Copy(other.layerCullDistances, layerCullDistances, LayerCount);
    }

    internal override void CopyInternalsFrom(Component template)
    {
        base.CopyInternalsFrom(template);
        CopyFrom((Camera)template);
    }

    internal static void RaiseAboutToRender(Camera camera) => AboutToRender?.Invoke(camera);

    protected internal override void OnActivate() => Active.Add(this);

    protected internal override void OnDeactivate() => Active.Remove(this);

    internal static void ResetAll()
    {
        Active.Clear();
        AboutToRender = null;
    }
}
