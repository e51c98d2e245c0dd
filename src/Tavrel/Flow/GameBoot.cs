using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Services.StandIns;

namespace Tavrel.Flow;

/// <summary>
/// Starts the game in whichever host runs it: reads the build settings, mounts the content that ships beside the
/// program, opens "Launch" and loads the first scene the settings name.
/// </summary>
public static class GameBoot
{
    const string ShippedSettingsResource = "Tavrel.Flow.ShippedSettings.json";

    /// <summary>The settings this build ships with, before the user folder's overrides.</summary>
    public static string ShippedSettings()
    {
        using var stream = typeof(GameBoot).Assembly.GetManifestResourceStream(ShippedSettingsResource)
            ?? throw new InvalidOperationException("The shipped settings are missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Mounts <paramref name="contentFolder"/> and begins loading the first scene; it arrives a frame later.</summary>
    public static void Start(string contentFolder)
    {
        BuildSettings.Current = BuildSettings.Load(ShippedSettings());
        // The phone's services are simulated here: nothing behind the native bridge opens a connection.
        ServiceStandIns.Install();
        Scenes.Create("Launch", "", 0);
        if (!AssetStore.Main.Mount(contentFolder))
        {
            Logger.Error($"No content found in '{contentFolder}'.");
            return;
        }
        // Built-in resources are optional until the framework's dictionary ships in them.
        if (File.Exists(Path.Combine(contentFolder, BuiltinResources.BundleName + ".dat"))) BuiltinResources.Mount(contentFolder);
        var first = BuildSettings.Current.Get("firstScene", "Assets/Scenes/Demo.vexa");
        AssetStore.Main.LoadSceneAsync(first).OnComplete(scene =>
        {
            if (scene is null) Logger.Error($"The first scene '{first}' could not be loaded.");
            else Scenes.SetActive(scene);
        });
    }
}
