using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Resources;

/// <summary>
/// Paths with forward slashes on every platform, file addresses for local paths, and the local and remote names of
/// resource files. Bad input gives a warning and null rather than an exception.
/// </summary>
public static class PathUtility
{
    public static string? GetRegularPath(string? path)
    {
        if (path is null)
        {
            Log.Warning("The path is invalid.");
            return null;
        }
        return path.Replace('\\', '/');
    }

    public static string? GetCombinePath(string? path, string? path2)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(path2))
        {
            Log.Warning("The path is invalid.");
            return null;
        }
        return GetRegularPath(Path.Combine(path, path2));
    }

    public static string? GetCombinePath(params string[]? parts)
    {
        if (parts is null || parts.Length == 0)
        {
            Log.Warning("The path is invalid.");
            return null;
        }
        return GetRegularPath(Path.Combine(parts));
    }

    /// <summary>
    /// Joins a folder and a name that came from outside (an index file, a download), and gives null with a warning
    /// when the result would lie outside the folder: "..", a rooted name or a drive letter cannot leave it.
    /// </summary>
    public static string? GetContainedPath(string folder, string name)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains(':'))
        {
            Log.Warning($"The resource name '{name}' leaves the resource folder.");
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            Log.Warning($"The resource name '{name}' leaves the resource folder.");
            return null;
        }
        return GetRegularPath(Path.Combine(folder, name));
    }

    public static string? GetRemotePath(string? path)
    {
        if (path is null) return null;
        if (path.Contains("://", StringComparison.Ordinal)) return path;
        return ("file:///" + path).Replace("file:////", "file:///", StringComparison.Ordinal);
    }

    public static string? GetRemotePath(params string[]? parts) => GetRemotePath(GetCombinePath(parts));

    public static string GetRemoteResourcePath(string resourceUrlPrefix, string resourcePath) => resourceUrlPrefix + resourcePath;

    public static string? GetResourceNameWithSuffix(string? resourceName)
    {
        if (string.IsNullOrEmpty(resourceName))
        {
            Log.Warning("Resource name is invalid.");
            return null;
        }
        return $"{resourceName}.dat";
    }

    public static string? GetResourceNameWithCrcAndSuffix(string? resourceName, uint hashCode)
    {
        if (string.IsNullOrEmpty(resourceName))
        {
            Log.Warning("Resource name is invalid.");
            return null;
        }
        return $"{resourceName}.{hashCode:x8}.dat";
    }

    /// <summary>Removes the empty directories of a tree, deepest first; true when the directory itself went.</summary>
    public static bool RemoveEmptyDirectory(string? directory)
    {
        if (string.IsNullOrEmpty(directory))
        {
            Log.Warning("Directory name is invalid.");
            return false;
        }
        try
        {
            if (!Directory.Exists(directory)) return false;
            var remaining = 0;
            foreach (var sub in Directory.GetDirectories(directory))
                if (!RemoveEmptyDirectory(sub)) remaining++;
            if (remaining > 0 || Directory.GetFiles(directory).Length > 0) return false;
            Directory.Delete(directory);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
