using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Resources;

public sealed partial class ResourceMod
{
    /// <summary>The setting that names a desktop build's platform folder on the resource host ("android", "ios", ...).</summary>
    public const string PlatformSetting = "resources.platform";

    /// <summary>The setting that overrides <see cref="remoteHostRoot"/>.</summary>
    public const string HostSetting = "resources.host";

    int internalVersion;

    public string ReadOnlyPath { get; private set; } = "";
    public string ReadWritePath { get; private set; } = "";
    public string ApplicableVersion { get; private set; } = "";
    public string? RemoteResourceFolder { get; private set; }
    public string? BuildInfoUri { get; private set; }
    public string? UriPrefix { get; private set; }

    /// <summary>The resource build number in force; a new value rebuilds <see cref="UriPrefix"/>.</summary>
    public int InternalVersion
    {
        get => internalVersion;
        set
        {
            if (value == internalVersion) return;
            internalVersion = value;
            SetUriPrefix(value);
        }
    }

    /// <summary>The folder on the host of this platform's resources; a desktop build reads it from the settings.</summary>
    public string? PlatformFolder { get; set; }

    void InitPaths()
    {
        ReadOnlyPath = PathUtility.GetRegularPath(Paths.ContentFolder)!;
        ReadWritePath = PathUtility.GetRegularPath(Path.Combine(Paths.UserFolder, ReadWriteFolderName))!;
        ApplicableVersion = Paths.VersionText;
        var settings = BuildSettings.Current;
        remoteHostRoot = settings.Get(HostSetting, remoteHostRoot);
        PlatformFolder ??= DefaultPlatformFolder(settings.Get(PlatformSetting, ""));
    }

    /// <summary>Sets the paths without the platform: for hosts and tests that keep resources elsewhere.</summary>
    public void SetPaths(string readOnlyPath, string readWritePath, string applicableVersion)
    {
        ReadOnlyPath = PathUtility.GetRegularPath(readOnlyPath)!;
        ReadWritePath = PathUtility.GetRegularPath(readWritePath)!;
        ApplicableVersion = applicableVersion;
    }

    static string? DefaultPlatformFolder(string fromSettings)
    {
        if (fromSettings.Length > 0) return fromSettings;
        if (OperatingSystem.IsAndroid()) return "android";
        if (OperatingSystem.IsIOS()) return "ios";
        if (OperatingSystem.IsMacOS()) return "osx";
        if (OperatingSystem.IsWindows()) return "windows";
        if (OperatingSystem.IsLinux()) return "linux";
        return null;
    }

    public void SetRemoteResourceFolder(string folder)
    {
        RemoteResourceFolder = folder;
        BuildInfoUri = $"{remoteHostRoot}downloadFile/{folder}/{ApplicableVersion}/buildinfo.json";
    }

    public void SetUriPrefix(int buildNumber)
    {
        UriPrefix = string.IsNullOrEmpty(PlatformFolder)
            ? invalidId
            : $"{remoteHostRoot}downloadFile/{RemoteResourceFolder}/{ApplicableVersion}/{buildNumber}/{PlatformFolder}/";
        if (UriPrefix == invalidId) Log.Warning("No resource platform is set; downloads are unavailable.");
    }
}
