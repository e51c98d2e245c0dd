using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Services.StandIns;

namespace Tavrel.Flow;

/// <summary>
/// Starts the game in whichever host runs it: reads the build settings, mounts the content that ships beside the
/// program and opens the first scene the settings name, "Launch", whose modules and bootstrap take it from there.
/// </summary>
public static class GameBoot
{
    const string ShippedSettingsResource = "Tavrel.Flow.ShippedSettings.json";
    const string FirstSceneSetting = "firstScene";
    const string DefaultFirstScene = "Assets/Scenes/Launch.vexa";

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
        Preferences.Withheld = RecordAccessAlert.ShowWithheld;
        // The phone's services are simulated here: nothing behind the native bridge opens a connection.
        ServiceStandIns.Install();
        // The resource module reads its shipped bundles from the same folder.
        Paths.ContentFolder = contentFolder;
        if (!AssetStore.Main.Mount(contentFolder))
        {
            Logger.Error($"No content found in '{contentFolder}'.");
            return;
        }
        if (!BuiltinResources.Mount(contentFolder)) Logger.Error($"The built-in resources are missing from '{contentFolder}'.");
        Mod.FirstSceneLoader = _ => Reload();
        LoadFirstScene();
    }

    static void LoadFirstScene()
    {
        var first = BuildSettings.Current.Get(FirstSceneSetting, DefaultFirstScene);
        AssetStore.Main.LoadSceneAsync(first, Mod.modLevelId).OnComplete(scene =>
        {
            if (scene is null) Logger.Error($"The first scene '{first}' could not be loaded.");
            else Scenes.SetActive(scene);
        });
    }

    // A reboot opens the first scene again in place of every open one; its modules register themselves anew.
    static void Reload()
    {
        foreach (var scene in new List<LoadedScene>(Scenes.Loaded)) Scenes.Close(scene);
        LoadFirstScene();
    }
}
