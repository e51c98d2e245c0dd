using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Sound;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.Settings;
using Tavrel.Framework.Sounds;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// The level music of a recording run. A revive point stores the music's position, so the run records with music
/// on: the level's track plays from this build's assets on the headless host, its position following the run's
/// simulated time exactly as it follows the track in play.
/// </summary>
public sealed class RecordingMusic : Mod, IAssetLoader
{
    // The music switch as the settings store it: 1 means the music plays.
    const string MusicSetting = "Setting.MusicMuted";
    const int MusicOn = 1;

    protected override void OnRegister() => Register(ModSlot.Resource, this);

    /// <summary>
    /// Adds the settings, tables and sound the level music needs to <paramref name="modules"/>; the core module
    /// added after them initialises the sound.
    /// </summary>
    public static void Install(SceneObject modules)
    {
        modules.AddComponent<SettingMod>().SetInt(MusicSetting, MusicOn);
        var tables = modules.AddComponent<DataTableMod>();
        modules.AddComponent<RecordingMusic>();
        var sound = modules.AddComponent<SoundMod>();
        sound.groupInfos = [new GroupInfo { name = SoundExtension.MusicGroup, agentCount = 1 }];
        tables.Create<Levels_levelTable>(TableBytes(Levels_levelTable.DataTableName));
        tables.Create<Music_levelMusicTable>(TableBytes(Music_levelMusicTable.DataTableName));
    }

    static byte[]? TableBytes(string name) => TextAssets.BytesOf(AssetStore.Main.LoadNow<object>(AssetUtility.GetDataTableAsset(name)));

    public void LoadAsset(string assetName, AssetLoadCallback callback, object? userData)
    {
        var asset = AssetStore.Main.LoadNow<object>(assetName);
        callback(asset is not null, assetName, asset, userData);
    }

    public void UnloadAsset(object asset) { }

    public void UnloadUnusedAssets(bool performGarbageCollection) { }
}
