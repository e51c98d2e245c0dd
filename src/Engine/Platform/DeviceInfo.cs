using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Platform;

/// <summary>
/// Facts about the device that the game asks for: platform, system, model, memory, processors, graphics, screen
/// density, language, network reachability and a stable id of its own. Most are read from the system on first use;
/// the host fills in what only it can know (graphics facts, density, the locale its toolkit reports) and the
/// clipboard and browser through <see cref="Services"/>.
/// </summary>
public static class DeviceInfo
{
    /// <summary>The graphics memory assumed when the driver does not say: a modest desktop card.</summary>
    public const int DefaultGraphicsMemoryMb = 2048;

    /// <summary>The screen density assumed when the host does not say.</summary>
    public const float DefaultDpi = 96f;

    /// <summary>The file in the user folder that keeps the generated device id.</summary>
    public const string DeviceIdFileName = "device-id";

    const int DeviceIdLength = 32;

    // A stored id with a line end or a mark before it is still whole; a longer file is not one.
    const int MaxDeviceIdFileBytes = 256;
    const long BytesPerMegabyte = 1024 * 1024;

    static string? deviceId;
    static string? deviceModel;
    static string? processorType;
    static int? processorFrequency;
    static SystemLanguage? language;
    static NetworkReachability? reachability;

    public static PlatformKind Platform { get; set; } = DetectPlatform();

    /// <summary>The system's own description, such as "Linux 6.1.0-18-amd64 #1 SMP Debian".</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string OperatingSystemFamily => Platform switch
    {
        PlatformKind.Windows => "Windows",
        PlatformKind.MacOS or PlatformKind.IPhone => "MacOSX",
        PlatformKind.Linux or PlatformKind.Android => "Linux",
        _ => "Other",
    };

    /// <summary>"Desktop" on a computer, "Handheld" on a phone.</summary>
    public static string DeviceType => Platform is PlatformKind.Android or PlatformKind.IPhone ? "Handheld" : "Desktop";

    public static string DeviceName => Environment.MachineName;

    /// <summary>The maker's product name where the system tells it, else the processor architecture.</summary>
    public static string DeviceModel
    {
        get => deviceModel ??= ReadDeviceModel();
        set => deviceModel = value;
    }

    public static string ProcessorType
    {
        get => processorType ??= ReadProcessorType();
        set => processorType = value;
    }

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The processor's clock in MHz where the system tells it, else 0.</summary>
    public static int ProcessorFrequencyMhz => processorFrequency ??= ReadProcessorFrequency();

    /// <summary>Physical memory in MB, as the runtime sees it.</summary>
    public static int SystemMemoryMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    /// <summary>Graphics memory in MB: the host sets the driver's figure where it can read one.</summary>
    public static int GraphicsMemoryMb { get; set; } = DefaultGraphicsMemoryMb;

    /// <summary>The graphics interface in use, such as "OpenGL 3.3"; set by the host that draws.</summary>
    public static string GraphicsApi { get; set; } = "None";

    public static string GraphicsDeviceName { get; set; } = "None";

    public static string GraphicsDeviceVendor { get; set; } = "None";

    /// <summary>Dots per inch of the screen; set by the host from its display.</summary>
    public static float Dpi { get; set; } = DefaultDpi;

    /// <summary>Battery charge 0 to 1, or -1 when the device has none or does not say.</summary>
    public static float BatteryLevel { get; set; } = -1f;

    /// <summary>The system language: the host's toolkit may set it; otherwise it comes from the environment.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => language ??= Languages.FromEnvironment() is var found && found != SystemLanguage.Unknown ? found : SystemLanguage.English;
        set => language = value;
    }

    /// <summary>Whether an outside network looks reachable, judged from the network interfaces without connecting anywhere.</summary>
    public static NetworkReachability Reachability
    {
        get => reachability ?? ReadReachability();
        set => reachability = value;
    }

    /// <summary>The clipboard and the browser of the host; in memory without a desktop.</summary>
    public static ISystemServices Services { get; set; } = new HeadlessSystemServices();

    public static string ClipboardText
    {
        get => Services.GetClipboardText();
        set => Services.SetClipboardText(value ?? "");
    }

    /// <summary>
    /// An id of this installation: 32 hexadecimal digits made once and kept in the user folder, so that it stays
    /// the same from run to run. It identifies the installation, not the person.
    /// </summary>
    public static string DeviceId => deviceId ??= LoadOrCreateDeviceId(Path.Combine(Paths.UserFolder, DeviceIdFileName));

    internal static string LoadOrCreateDeviceId(string path)
    {
        var keep = true;
        try
        {
            if (File.Exists(path))
            {
                var stored = PlainFile.ReadText(path, MaxDeviceIdFileBytes).Trim();
                if (stored.Length == DeviceIdLength && IsHex(stored)) return stored;
                Logger.Warning($"The device id in '{path}' is damaged; a new one is made.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is no file (a folder, a pipe) is not the game's to replace: the new id serves this run alone.
            keep = exception is not NotPlainFileException { Fault: not (PlainFileFault.TooLarge or PlainFileFault.NotText) };
            Logger.Warning($"The device id '{path}' could not be read: {exception.Message}");
        }
        var created = Guid.NewGuid().ToString("N");
        if (!keep) return created;
        try
        {
            var temporary = path + ".tmp";
            using (var file = PlainFile.Open(temporary, FileMode.Create, FileAccess.Write, FileShare.None)) file.Write(Encoding.ASCII.GetBytes(created));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"The device id could not be kept: {exception.Message}");
        }
        return created;
    }

    static bool IsHex(string text)
    {
        foreach (var c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    static PlatformKind DetectPlatform() =>
        System.OperatingSystem.IsAndroid() ? PlatformKind.Android
        : System.OperatingSystem.IsIOS() ? PlatformKind.IPhone
        : System.OperatingSystem.IsWindows() ? PlatformKind.Windows
        : System.OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : System.OperatingSystem.IsLinux() ? PlatformKind.Linux
        : PlatformKind.Unknown;

    static string ReadDeviceModel()
    {
        var product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        return string.IsNullOrWhiteSpace(product) || product == "System Product Name"
            ? $"PC ({RuntimeInformation.OSArchitecture})"
            : product;
    }

    static string ReadProcessorType()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.IndexOf(':', StringComparison.Ordinal) is var colon and > 0)
                        return line[(colon + 1)..].Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    static int ReadProcessorFrequency()
    {
        const int KilohertzPerMegahertz = 1000;
        var highest = ReadFirstLine("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
        if (int.TryParse(highest, out var kilohertz) && kilohertz > 0) return kilohertz / KilohertzPerMegahertz;
        try
        {
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("cpu MHz", StringComparison.Ordinal) && line.IndexOf(':', StringComparison.Ordinal) is var colon and > 0
                        && double.TryParse(line[(colon + 1)..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var megahertz))
                        return (int)System.Math.Round(megahertz);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
        return 0;
    }

    static string? ReadFirstLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static NetworkReachability ReadReachability()
    {
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up || network.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                return network.NetworkInterfaceType is NetworkInterfaceType.Wman or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ViaCarrierDataNetwork
                    : NetworkReachability.ViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return NetworkReachability.NotReachable;
    }
}
