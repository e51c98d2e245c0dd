using System.Reflection;

namespace Tavrel.Engine.Storage;

/// <summary>
/// Where the game's files live: the read-only content folder that ships with the program, the writable user folder
/// ($XDG_DATA_HOME/tavrel on Linux, the platform's application-data folder elsewhere), and the version text. Hosts
/// and tests may point both folders elsewhere before first use.
/// </summary>
public static class Paths
{
    /// <summary>The folder name under the platform's data folder.</summary>
    public const string ApplicationFolder = "tavrel";

    const string FileScheme = "file:///";

    static string? contentFolder;
    static string? userFolder;
    static string? versionText;

    /// <summary>Shipped files; never written. The content folder beside the program unless a host sets another.</summary>
    public static string ContentFolder
    {
        get => contentFolder ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => contentFolder = value;
    }

    /// <summary>
    /// The folder of preferences, settings and downloads; created on first use. A folder that cannot be made (a
    /// read-only or full disk) is still named: what reads it finds nothing, and what writes it reports its own failure.
    /// </summary>
    public static string UserFolder
    {
        get
        {
            var folder = userFolder ??= DefaultUserFolder();
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Said once by whoever then fails to write there.
            }
            return folder;
        }
        set => userFolder = value;
    }

    /// <summary>The application's version ("1.2.0"), from the program's informational version without build metadata.</summary>
    public static string VersionText
    {
        get => versionText ??= ReadVersion();
        set => versionText = value;
    }

    /// <summary>
    /// The value of XDG_DATA_HOME when it is set but relative, which the base-directory rules say to ignore; null
    /// when it is absolute or unset. A host says so, since the player meant another folder than the one in use.
    /// </summary>
    public static string? IgnoredDataHome
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            var xdg = Environment.GetEnvironmentVariable(DataHomeVariable);
            return !string.IsNullOrEmpty(xdg) && !Path.IsPathRooted(xdg) ? xdg : null;
        }
    }

    /// <summary>The environment variable that names the data folder on Linux.</summary>
    public const string DataHomeVariable = "XDG_DATA_HOME";

    /// <summary>The platform's user data folder for the game, following XDG on Linux.</summary>
    public static string DefaultUserFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable(DataHomeVariable);
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, ApplicationFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Tavrel");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tavrel");
    }

    /// <summary>
    /// The address of a local file for the HTTP client: a path that already holds "://" stays as it is; any other
    /// becomes "file:///" and the path with forward slashes, with one slash after the scheme for an absolute path.
    /// Spaces and other characters are left unescaped.
    /// </summary>
    public static string FileAddress(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Contains("://", StringComparison.Ordinal)) return path;
        return (FileScheme + path.Replace('\\', '/')).Replace("file:////", FileScheme, StringComparison.Ordinal);
    }

    static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Paths).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        var metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata >= 0 ? version[..metadata] : version;
    }
}
