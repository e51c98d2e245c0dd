using Tavrel.Engine.Assets;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Device;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.StateMachines;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// The entrance of the chain: loads the built-in dictionary the start-up dialogs speak from, applies or records the
/// quality tier (unless the record cannot be opened, when it stops at an alert that says where and why), picks the resource variant by language, turns sound and music on for a first launch and names the
/// remote resource folder; on its first tick it hands over to the update procedure.
/// </summary>
public sealed class LaunchProcedure : BaseProcedure
{
    public const string DictionaryTexPath = "Builtin/Dictionary";
    public const string ReleaseRemoteFolder = "Tavrel2Android";
    public const string TestRemoteFolder = "Tavrel2AndroidTest";
    public const string ChineseVariant = "chinese";
    public const string EnglishVariant = "english";

    const int Unset = -1;
    const int On = 1;

    bool stopped;

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        // Without the dictionary the start-up dialogs have nothing to say: the chain stops at an alert.
        if (LoadDictionary() is { } failure)
        {
            stopped = true;
            Log.Error(failure);
            StartupAlert.ShowQuit(failure);
            return;
        }
        // A record that is there but cannot be opened is not a new player's: nothing starts over it.
        if (RecordAccessAlert.Message(Preferences.Store) is { } closed)
        {
            stopped = true;
            StartupAlert.ShowQuit(closed);
            return;
        }
        InitQualitySettings();
        if (!Mod.Core.EditorMode) InitResourceVariant();
        InitSoundSettings();
        if (!Mod.Core.EditorMode)
            Mod.Resource.SetRemoteResourceFolder(Director.Ins is { releaseRemoteHost: true } ? ReleaseRemoteFolder : TestRemoteFolder);
    }

    protected override void OnTick(IFsm<ProcedureMod> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(fsm, elapseSeconds, realElapseSeconds);
        if (stopped) return;
        if (Mod.Core.EditorMode) ChangeState<PreloadProcedure>(fsm);
        else ChangeState<UpdateProcedure>(fsm);
    }

    /// <summary>Parses the built-in dictionary; the failure's message, or null.</summary>
    static string? LoadDictionary()
    {
        if (ResourcesManager.Source.Load<TextAsset>(DictionaryTexPath) is not { } asset) return "Default dictionary can not be found.";
        var text = asset.Text;
        BuiltinResources.Release(asset);
        if (string.IsNullOrEmpty(text)) return "Default dictionary is empty.";
        // A key the parser refuses is already logged; what parsed stays usable.
        Mod.Localization.Parse(text);
        return null;
    }

    // A stored value that is not a tier (an older build's, or a damaged preference) counts as unset: applying it
    // would index past the five tiers on every launch.
    static void InitQualitySettings()
    {
        var devices = DeviceManager.Instance;
        devices.Init();
        var stored = Mod.Setting.GetInt(Builtin.Settings.QualityLevel, Unset);
        if (DeviceManager.IsTier(stored))
        {
            devices.SetGameQuality((DeviceQuality)stored);
            return;
        }
        Mod.Setting.SetInt(Builtin.Settings.QualityLevel, (int)devices.QualityLevel);
        Mod.Setting.Save();
    }

    static void InitResourceVariant() =>
        Mod.Resource.variant = Mod.Localization.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? ChineseVariant
            : EnglishVariant;

    static void InitSoundSettings()
    {
        var settings = Mod.Setting;
        if (settings.GetInt(Builtin.Settings.SoundMuted, Unset) == Unset) settings.SetInt(Builtin.Settings.SoundMuted, On);
        if (settings.GetInt(Builtin.Settings.MusicMuted, Unset) == Unset) settings.SetInt(Builtin.Settings.MusicMuted, On);
        settings.Save();
    }
}
