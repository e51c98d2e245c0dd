using Tavrel.Flow.Assets;
using Tavrel.Framework.Config;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Tables;

/// <summary>Loads a text configuration by name through the configuration module; its outcome arrives as that module's events.</summary>
public static class ConfigExtension
{
    public static void LoadConfig(this ConfigMod config, string? name, object? userData)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Config name is invalid.");
            return;
        }
        config.Load(AssetUtility.GetConfigAsset(name), userData);
    }
}
