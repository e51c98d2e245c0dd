/*
 * Draws one boxed section of graphics facts, written anew each time the base class draws its
 * scroll view. The device name, vendor, API and memory come from DeviceInfo; the remaining rows
 * are constants set here or the Unsupported text, so a change of renderer has to be carried into
 * them by hand. The window keeps no state.
 */
using Tavrel.Engine.Platform;

namespace Tavrel.Framework.Debugger;

/// <summary>The graphics device and interface the host draws with.</summary>
public sealed class GraphicsInformationWindow : ScrollableDebuggerWindowBase
{
    // The desktop draws with GL 3.3 core: shader model 4.0 class features, no compute, instancing available.
    const int ShaderLevel = 40;
    /// <summary>
    /// Fixed here and not asked of the driver; the texture and the cubemap size rows both show it.
    /// </summary>
    const int MaxTextureSize = 8192;

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Graphics Information</b>");
        DrawItem("Device ID:", Unsupported);
        DrawItem("Device Name:", DeviceInfo.GraphicsDeviceName);
        DrawItem("Device Vendor ID:", Unsupported);
        DrawItem("Device Vendor:", DeviceInfo.GraphicsDeviceVendor);
        DrawItem("Device Type:", DeviceInfo.GraphicsApi);
        DrawItem("Device Version:", DeviceInfo.GraphicsApi);
        DrawItem("Memory Size:", $"{DeviceInfo.GraphicsMemoryMb} MB");
        DrawItem("Multi Threaded:", false);
        // The level is split into tens and units: 40 gives 40 / 10 = 4 and 40 % 10 = 0, shown as
        // Shader Model 4.0.
        DrawItem("Shader Level:", InformationFormat.GetShaderLevelString(ShaderLevel));
        DrawItem("NPOT Support:", "Full");
        DrawItem("Max Texture Size:", MaxTextureSize);
        DrawItem("Max Cubemap Size:", MaxTextureSize);
        DrawItem("Copy Texture Support:", "Basic");
        DrawItem("Supported Render Target Count:", 1);
        DrawItem("Supports Sparse Textures:", false);
        DrawItem("Supports 3D Textures:", false);
        DrawItem("Supports 3D Render Textures:", false);
        DrawItem("Supports 2D Array Textures:", false);
        DrawItem("Supports Shadows:", false);
        DrawItem("Supports Raw Shadow Depth Sampling:", false);
        DrawItem("Supports Render To Cubemap:", false);
        DrawItem("Supports Compute Shader:", false);
        DrawItem("Supports Instancing:", true);
        DrawItem("Supports Image Effects:", true);
        DrawItem("Supports Cubemap Array Textures:", false);
        DrawItem("Supports Motion Vectors:", false);
        DrawItem("Graphics UV Starts At Top:", false);
        DrawItem("Uses Reversed ZBuffer:", false);
        EndSection();
    }
}
