using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;

namespace Tavrel.Flow.Device;

/// <summary>What the quality tiers are chosen from: memory, processors, graphics and screen.</summary>
public interface IDeviceFacts
{
    int SystemMemoryMb { get; }
    int ProcessorCount { get; }
    string ProcessorType { get; }
    int GraphicsMemoryMb { get; }

    /// <summary>The graphics interface in use, such as "OpenGL 3.3" or "OpenGL ES 2.0".</summary>
    string GraphicsApi { get; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }
    int RefreshRate { get; }
}

/// <summary>The running device, as the engine reports it.</summary>
public sealed class EngineDeviceFacts : IDeviceFacts
{
    public static readonly EngineDeviceFacts Instance = new();

    public int SystemMemoryMb => DeviceInfo.SystemMemoryMb;
    public int ProcessorCount => DeviceInfo.ProcessorCount;
    public string ProcessorType => DeviceInfo.ProcessorType;
    public int GraphicsMemoryMb => DeviceInfo.GraphicsMemoryMb;
    public string GraphicsApi => DeviceInfo.GraphicsApi;
    // The game sees one portrait screen whatever the window; the host letterboxes it.
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;
    public int RefreshRate => Screen.TargetFrameRate;
}
