/*
 * Works in three stages: OnActivate finds the camera and asks for the blur shader, OnShaderLoaded
 * makes a material from it, and OnAfterFrame waits for camera and material before it records and
 * attaches the command list. Record issues no drawing itself; it writes the copies and passes into
 * the list. A non-null m_CommandBuffer means the list is attached, so OnDeactivate detaches and
 * clears it, and the next activation records a new one.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Game.Effects;

/// <summary>
/// Blurs everything its camera draws, so that a form can stand over a softened scene: one copy at full size, then
/// four passes at half size, alternating across and down, recorded once per attachment and replayed each frame.
/// </summary>
public sealed class CommandBufferBlur : Behaviour
{
    public const string BlurShaderName = "CommandBufferBlur";
    const string BufferName = "Screen Blur";
    /// <summary>
    /// Keep the count even: each pass swaps the two half-size textures, and Record takes the result
    /// from the one it started with.
    /// </summary>
    static readonly (float X, float Y)[] Passes = [(6f, 0f), (0f, 6f), (8f, 0f), (0f, 8f)];

    public Camera? m_Camera;
    public Shader? m_BlurShader;
    public CameraStage m_CameraEvent = CameraStage.AfterEverything;
    public Material? m_Material;
    public CommandList? m_CommandBuffer;
    public AssetLoadCallback? assetLoadCallBack;

    object? loadedAsset;
    /// <summary>
    /// True from the request until its callback, so that switching off and on meanwhile does not
    /// ask twice.
    /// </summary>
    bool loading;

    protected override void OnCreate() => assetLoadCallBack = OnShaderLoaded;

    protected override void OnActivate()
    {
        m_Camera ??= SceneObject.GetComponent<Camera>();
        if (m_BlurShader is not null || loading || Mod.Get(ModSlot.Resource) is not ResourceMod resources) return;
        loading = true;
        resources.LoadAsset(AssetUtility.GetCustomShaderAsset(BlurShaderName), assetLoadCallBack, null);
    }

    // The shader arrives as an asset carrying it (a material of the blur shader).
    void OnShaderLoaded(bool success, string assetName, object? asset, object? userData)
    {
        // Cleared before the result is checked, so that after a failure the next activation can
        // ask again.
        loading = false;
        var shader = asset as Shader ?? (asset as Material)?.Shader;
        if (!success || shader is null)
        {
            Log.Error($"Can not load item '{assetName}'.");
            return;
        }
        // Kept as delivered, which may be a material around the shader, because UnloadAsset is
        // given what the load returned.
        loadedAsset = asset;
        m_BlurShader = shader;
        m_Material ??= new Material(shader, BlurShaderName);
    }

    /// <summary>Attaches on the first frame drawn once the material exists.</summary>
    protected override void OnAfterFrame()
    {
        if (m_CommandBuffer is not null || m_Camera is not { } camera || m_Material is null) return;
        // The size scales the pass offsets and stays fixed in this list until it is recorded
        // again.
        m_CommandBuffer = Record(Screen.Width, Screen.Height);
        camera.AddCommands(m_CameraEvent, m_CommandBuffer);
    }

    CommandList Record(int width, int height)
    {
        var buffer = new CommandList(BufferName);
        var copy = buffer.GetTemporary("_ScreenCopyTexture", 1, RenderTextureFormat.RgbaHalf);
        buffer.Blit(CommandList.Target.Camera, copy);
        var blurred = buffer.GetTemporary("_BlurredTexture", 2, RenderTextureFormat.RgbaHalf);
        var blurred2 = buffer.GetTemporary("_BlurredTexture2", 2, RenderTextureFormat.RgbaHalf);
        buffer.Blit(copy, blurred);
        buffer.ReleaseTemporary(copy);
        var (from, to) = (blurred, blurred2);
        foreach (var (x, y) in Passes)
        {
            // Turns pixels into texture coordinates: 6 across a width of 1200 gives 0.005. It is
            // recorded in the list because the passes share one material; a value set on the
            // material now would be the same for all four at replay.
            buffer.SetGlobalVector("offsets", new Vector4(x / width, y / height, 0f, 0f));
            buffer.Blit(from, to, m_Material);
            (from, to) = (to, from);
        }
        buffer.ReleaseTemporary(blurred2);
        buffer.Blit(blurred, CommandList.Target.Camera);
        buffer.ReleaseTemporary(blurred);
        return buffer;
    }

    protected override void OnDeactivate()
    {
        if (m_CommandBuffer is null) return;
        // Must name the stage used when attaching, so m_CameraEvent must not change while the list
        // is attached.
        m_Camera?.RemoveCommands(m_CameraEvent, m_CommandBuffer);
        m_CommandBuffer = null;
    }

    protected override void OnDestroying()
    {
        if (loadedAsset is not null && Mod.Get(ModSlot.Resource) is ResourceMod resources && Exists(resources)) resources.UnloadAsset(loadedAsset);
        if (m_Material is not null) Destroy(m_Material);
    }
}
