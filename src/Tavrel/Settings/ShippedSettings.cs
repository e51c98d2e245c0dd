using System.Reflection;
using Tavrel.Engine.Storage;

namespace Tavrel.Settings;

/// <summary>
/// The build settings the game ships with, kept as a JSON resource inside the game's assembly so that no value of
/// them (server switches and addresses, the player record's cipher key) is written in code. The host installs them
/// at start-up, overlaid with the user folder's settings.json.
/// </summary>
public static class ShippedSettings
{
    const string ResourceName = "Tavrel.Settings.shipped-settings.json";

    /// <summary>The shipped JSON text.</summary>
    public static string Text
    {
        get
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
                ?? throw new InvalidOperationException($"The resource '{ResourceName}' is missing from the build.");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
    }

    /// <summary>Makes the shipped settings, with the user's overrides, the ones in force.</summary>
    public static BuildSettings Install(string? overridePath = null) => BuildSettings.Current = BuildSettings.Load(Text, overridePath);
}
