using Tavrel.Engine.Input;
using Tavrel.Engine.Rendering;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow.Device;

/// <summary>
/// Measures the device once, chooses its default quality tier, maps the five tiers to the project's quality levels
/// by name and applies a tier: the quality level, the shader level of detail and the target frame rate.
/// </summary>
public sealed class DeviceManager
{
    const int TierCount = 5;
    const int FastMemoryLimitMb = 1025;
    const int LowMemoryLimitMb = 3073;
    const int LowGraphicsMemoryLimitMb = 257;
    const int MidProcessorCount = 4;
    const int HighMemoryMb = 6144;
    const int HighProcessorCount = 6;
    const int HighScreenWidth = 1080;
    const int HighScreenHeight = 1920;
    const float TallScreenRatio = 2f;
    const int LowLod = 100, MidLod = 200, HighLod = 300;
    const int LowFrameRate = 30, FullFrameRate = 60;

    static DeviceManager? instance;

    public int memoryNum;
    public int cpuCoreCount;
    public string processorType = "";
    public (int Width, int Height, int RefreshRate) currentResolution;
    public string graphicsDeviceType = "";
    public int graphicsMemorySize;
    public bool isInited;
    public DeviceQuality quality = DeviceQuality.MID;
    public DeviceQuality defaultQuality = DeviceQuality.NONE;

    public string fastQualityName = "TavrelFast";
    public string lowQualityName = "TavrelLow";
    public string normalQualityName = "TavrelNormal";
    public string midQualityName = "TavrelMid";
    public string higQualityName = "TavrelHight";

    public readonly int[] qualityLevelIdxs = new int[TierCount];

    public static DeviceManager Instance => instance ??= new DeviceManager();

    /// <summary>Where the measurements come from; tests hand in a twin before the first <see cref="Init"/>.</summary>
    public IDeviceFacts Facts { get; set; } = EngineDeviceFacts.Instance;

    public DeviceQuality QualityLevel => quality;

    /// <summary>Forgets the singleton; for tests and a full restart.</summary>
    public static void Reset() => instance = null;

    public void Init()
    {
        if (isInited) return;
        memoryNum = Facts.SystemMemoryMb;
        cpuCoreCount = Facts.ProcessorCount;
        processorType = Facts.ProcessorType;
        currentResolution = (Facts.ScreenWidth, Facts.ScreenHeight, Facts.RefreshRate);
        graphicsDeviceType = Facts.GraphicsApi;
        graphicsMemorySize = Facts.GraphicsMemoryMb;
        string[] tierNames = [fastQualityName, lowQualityName, normalQualityName, midQualityName, higQualityName];
        var names = QualitySettings.Names;
        for (var index = 0; index < names.Count; index++)
            for (var tier = 0; tier < TierCount; tier++)
                if (names[index] == tierNames[tier]) qualityLevelIdxs[tier] = index;
        quality = GetDeviceDefaultQuality();
        ResetQualityParams();
        isInited = true;
    }

    public DeviceQuality GetQuality() => quality;

    public DeviceQuality GetDeviceDefaultQuality()
    {
        if (defaultQuality != DeviceQuality.NONE) return defaultQuality;
        if (memoryNum < FastMemoryLimitMb || IsOpenGles2(graphicsDeviceType)) defaultQuality = DeviceQuality.FAST;
        else if (memoryNum < LowMemoryLimitMb || graphicsMemorySize < LowGraphicsMemoryLimitMb) defaultQuality = DeviceQuality.LOW;
        else if (cpuCoreCount < MidProcessorCount) defaultQuality = DeviceQuality.NORMAL;
        else if (memoryNum >= HighMemoryMb && cpuCoreCount >= HighProcessorCount
                 && currentResolution.Width >= HighScreenWidth && currentResolution.Height >= HighScreenHeight) defaultQuality = DeviceQuality.HIGTH;
        else defaultQuality = DeviceQuality.MID;
        return defaultQuality;
    }

    /// <summary>Applies a tier 0 to 4; any other value is not a tier and changes nothing.</summary>
    public void SetGameQuality(DeviceQuality tier)
    {
        if (!IsTier((int)tier))
        {
            Log.Warning($"Unexpected quality({tier}): not applied.");
            return;
        }
        Init();
        QualitySettings.SetQualityLevel(qualityLevelIdxs[(int)tier], false);
        quality = tier;
        ResetQualityParams();
    }

    public void ResetQualityParams()
    {
        switch (quality)
        {
            case DeviceQuality.FAST or DeviceQuality.LOW: QualitySettings.GlobalMaximumLod = LowLod; break;
            case DeviceQuality.NORMAL or DeviceQuality.MID: QualitySettings.GlobalMaximumLod = MidLod; break;
            case DeviceQuality.HIGTH: QualitySettings.GlobalMaximumLod = HighLod; break;
            default: Log.Error($"Unexpected quality({quality}).Setup Shader.globalMaximumLOD failed."); break;
        }
        // The frame rate follows what the device can carry, not the tier the player picked.
        switch (GetDeviceDefaultQuality())
        {
            case DeviceQuality.FAST or DeviceQuality.LOW: Screen.TargetFrameRate = LowFrameRate; break;
            case DeviceQuality.NORMAL or DeviceQuality.MID or DeviceQuality.HIGTH: Screen.TargetFrameRate = FullFrameRate; break;
            default: Log.Error($"Unexpected quality({quality}).Setup FrameRate failed."); break;
        }
    }

    /// <summary>True when the screen is at least twice as tall as it is wide.</summary>
    public bool IsNeedSpecialAdapte() => (float)Facts.ScreenHeight / Facts.ScreenWidth >= TallScreenRatio;

    public bool IsHasNotch() => IsNeedSpecialAdapte();

    public bool IsiPhoneX() => false;

    public static bool IsLowEndQualityLevel(DeviceQuality qualityLevel) => (int)qualityLevel < (int)DeviceQuality.NORMAL;

    /// <summary>Whether the tier in force, the stored one since the launch applied it, is one of the two low-end tiers.</summary>
    public static bool IsLowEndTier() => IsLowEndQualityLevel(Instance.QualityLevel);

    public static bool IsTier(int value) => value >= (int)DeviceQuality.FAST && value <= (int)DeviceQuality.HIGTH;

    static bool IsOpenGles2(string api) => api.StartsWith("OpenGL ES 2", StringComparison.Ordinal);
}
