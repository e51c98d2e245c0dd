using Tavrel.Engine.Platform;
using Tavrel.Framework.Formats;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// The version server's answer for this application version: whether the installed game must be replaced, which
/// resource build belongs to it, and each platform's version list length and CRC. JSON keyed by field name.
/// </summary>
public sealed class BuildInfo
{
    public bool ForceUpdateGame;
    public string ApplicableGameVersion = "";
    public int InternalResourceVersion;
    public string ResourceUrlPrefix = "";
    public VersionInfo[] VersionInfos = [];

    Version? m_CurrentVersion;
    string? m_CurrentFolder;
    bool resolved;

    /// <summary>One platform's version list.</summary>
    public sealed class VersionInfo
    {
        public string Platform = "";
        public Version Version = new();
    }

    /// <summary>The byte length (carried, not read) and the CRC-32 of a platform's version list file.</summary>
    public sealed class Version
    {
        public int VersionListLength;
        public uint VersionListCrc;
    }

    /// <summary>The entry of the running platform, or none when the answer lacks one or the platform has no name here.</summary>
    public Version? CurrentVersion
    {
        get
        {
            if (resolved) return m_CurrentVersion;
            resolved = true;
            var (platform, folder) = DeviceInfo.Platform switch
            {
                PlatformKind.MacOS => ("StandaloneOSX", "osx"),
                PlatformKind.Windows => ("StandaloneWindows", "windows"),
                PlatformKind.IPhone => ("iOS", "ios"),
                PlatformKind.Android => ("Android", "android"),
                _ => ((string?)null, (string?)null),
            };
            m_CurrentFolder = folder;
            if (platform is null) return null;
            // The reader keeps a JSON null as it stands: a missing list or entry is no entry for this platform.
            foreach (var info in VersionInfos ?? [])
                if (info is not null && string.Equals(info.Platform, platform, StringComparison.Ordinal))
                    return m_CurrentVersion = info.Version;
            return null;
        }
    }

    public string? CurrentFolder
    {
        get
        {
            _ = CurrentVersion;
            return m_CurrentFolder;
        }
    }

    /// <summary>The record of a JSON text; none for text that is not one.</summary>
    public static BuildInfo? FromJson(string text) => Json.ToObject<BuildInfo>(text);

    public string ToJson() => Json.ToJson(this) ?? "";
}
