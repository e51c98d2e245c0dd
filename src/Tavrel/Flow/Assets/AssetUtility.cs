/*
 * Builds asset keys purely from text: nothing here loads an asset or checks that one exists, so a
 * wrong name only shows when the key is used. Kinds with an override map look there first and then
 * fill a folder-and-extension template; the remaining kinds go directly to their template.
 * Dictionary and font keys also contain the current language, read anew on each call, so the
 * localization module must be available by then and a key kept across a language change still
 * points to the old language.
 */
using Tavrel.Framework.Modules;

namespace Tavrel.Flow.Assets;

/// <summary>
/// Turns a short asset name (a table cell, a form's asset name, a brush's path) into the full key under which the
/// resource module finds the asset, one rule per kind. Each of the first sixteen kinds has an override map that is
/// consulted first; nothing fills them today, so the templates always apply.
/// </summary>
public static class AssetUtility
{
    /// <summary>
    /// Names are matched without regard to case in these maps, and a value is returned as the
    /// complete key, with no folder or extension added, so an entry must hold the whole path.
    /// </summary>
    static readonly Dictionary<string, string> _configPaths = NewMap();
    static readonly Dictionary<string, string> _dataTablePaths = NewMap();
    static readonly Dictionary<string, string> _dictionaryPaths = NewMap();
    static readonly Dictionary<string, string> _fontPaths = NewMap();
    static readonly Dictionary<string, string> _scenePaths = NewMap();
    static readonly Dictionary<string, string> _musicPaths = NewMap();
    static readonly Dictionary<string, string> _soundPaths = NewMap();
    static readonly Dictionary<string, string> _entityPaths = NewMap();
    static readonly Dictionary<string, string> _uiformPaths = NewMap();
    static readonly Dictionary<string, string> _uispritePaths = NewMap();
    static readonly Dictionary<string, string> _uiLanguagesSpritePaths = NewMap();
    static readonly Dictionary<string, string> _uiSoundPaths = NewMap();
    static readonly Dictionary<string, string> _gameIconPaths = NewMap();
    static readonly Dictionary<string, string> _gameUIItemPaths = NewMap();
    static readonly Dictionary<string, string> _resBrushPaths = NewMap();
    static readonly Dictionary<string, string> _tablePaths = NewMap();

    /// <summary>
    /// The name goes in without folder or extension: "Main" gives
    /// "Assets/GamePlay/_Resources/Configs/Main.txt", while "Main.txt" would end in ".txt.txt".
    /// </summary>
    public static string GetConfigAsset(string assetName) => Resolve(_configPaths, assetName, "Assets/GamePlay/_Resources/Configs/{0}.txt");

    public static string GetDataTableAsset(string assetName) => Resolve(_dataTablePaths, assetName, "Assets/GamePlay/_Resources/DataTables/{0}.bytes");

    /// <summary>The dictionary of the localization module's current language.</summary>
    public static string GetDictionaryAsset(string assetName) =>
        _dictionaryPaths.TryGetValue(assetName, out var path) ? path : $"Assets/GamePlay/_Resources/Localization/{LanguageName}/{assetName}.txt";

    /// <summary>The font of the localization module's current language.</summary>
    public static string GetFontAsset(string assetName) =>
        _fontPaths.TryGetValue(assetName, out var path) ? path : $"Assets/GamePlay/_Resources/Localization/{LanguageName}/{assetName}.ttf";

    public static string GetSceneAsset(string assetName) => Resolve(_scenePaths, assetName, "Assets/_QelArt/Scene/{0}.vexa");

    /// <summary>
    /// Music, sounds and UI sounds have separate folders, and music ends in .mp3 where the other
    /// two end in .wav, so a clip's name only resolves through the method of its own kind.
    /// </summary>
    public static string GetMusicAsset(string assetName) => Resolve(_musicPaths, assetName, "Assets/_QelArt/Res/Base/Music/{0}.mp3");

    public static string GetSoundAsset(string assetName) => Resolve(_soundPaths, assetName, "Assets/GamePlay/_Resources/Sounds/{0}.wav");

    public static string GetEntityAsset(string assetName) => Resolve(_entityPaths, assetName, "Assets/GamePlay/_Resources/Entities/{0}.prefab");

    public static string GetUIFormAsset(string assetName) => Resolve(_uiformPaths, assetName, "Assets/_QelArt/UI/UIForms/{0}.prefab");

    public static string GetUISpriteAsset(string assetName) => Resolve(_uispritePaths, assetName, "Assets/_QelArt/UI/UISprites/{0}.png");

    /// <summary>Pictures that carry text, such as the series titles.</summary>
    public static string GetUILanguagesSpriteAsset(string assetName) => Resolve(_uiLanguagesSpritePaths, assetName, "Assets/_QelArt/UI/UILanguages/{0}.png");

    public static string GetUISoundAsset(string assetName) => Resolve(_uiSoundPaths, assetName, "Assets/_QelArt/UI/UISounds/{0}.wav");

    public static string GetGameIconAsset(string assetName) => Resolve(_gameIconPaths, assetName, "Assets/_QelArt/UI/UIIcons/{0}.png");

    public static string GetGameUIItemAsset(string assetName) => Resolve(_gameUIItemPaths, assetName, "Assets/_QelArt/UI/UIItems/{0}.prefab");

    /// <summary>
    /// Slashes in the name pass through unchanged, so a brush's path may include subfolders:
    /// "Brush/Wall" gives "Assets/_QelArt/Res/Brush/Wall.prefab".
    /// </summary>
    public static string GetResBrushesAsset(string assetName) => Resolve(_resBrushPaths, assetName, "Assets/_QelArt/Res/{0}.prefab");

    /// <summary>
    /// Shares its root folder with the brushes; the extension alone separates the two keys for the
    /// same name.
    /// </summary>
    public static string GetTableAsset(string assetName) => Resolve(_tablePaths, assetName, "Assets/_QelArt/Res/{0}.asset");

    /// <summary>
    /// From here on no map is consulted, which changes the null case: a null name is formatted as
    /// empty text and yields ".../Roles/.prefab", whereas the kinds with a map throw on the null
    /// lookup.
    /// </summary>
    public static string GetRolePrefabAsset(string assetName) => $"Assets/_QelArt/Res/Prefab/Roles/{assetName}.prefab";

    public static string GetRoleConfigAsset(string assetName) => $"Assets/_QelArt/Res/Base/RoleConfigure/{assetName}.asset";

    public static string GetCouplePrefabAsset(string assetName) => $"Assets/_QelArt/Res/Prefab/Couples/{assetName}.prefab";

    public static string GetWorldConfigAsset(string assetName) => $"Assets/_QelArt/Res/Base/WorldConfigure/{assetName}.asset";

    public static string GetPropPrefabAsset(string assetName) => $"Assets/_QelArt/Res/Prefab/Props/{assetName}.prefab";

    public static string GetLevelDataAsset(string assetName) => $"Assets/_QelArt/Res/Base/LevelData/{assetName}.asset";

    public static string GetPetPrefabAsset(string assetName) => $"Assets/_QelArt/Res/Prefab/Pets/{assetName}.prefab";

    public static string GetBackgroundPrefab(string assetName) => $"Assets/_QelArt/Res/Prefab/Backgrounds/{assetName}.prefab";

    /// <summary>
    /// Variant collections and shaders sit in one folder, so the same name gives two keys that
    /// differ by extension only.
    /// </summary>
    public static string GetShaderVariantsAsset(string assetName) => $"Assets/_QelArt/Art/Shader/CustomShader/{assetName}.shadervariants";

    public static string GetCustomShaderAsset(string assetName) => $"Assets/_QelArt/Art/Shader/CustomShader/{assetName}.shader";

    /// <summary>UI materials such as the grey effect.</summary>
    public static string GetUIMaterialAsset(string assetName) => $"Assets/_QelArt/UI/UIMaterials/{assetName}.mat";

    // The engine's name of the current language, e.g. "English" or "ChineseSimplified".
    static string LanguageName => Mod.Localization.Language.ToString();

    /// <summary>
    /// An override wins outright and skips the template. Otherwise plain replacement is used
    /// instead of string.Format, so braces inside an asset name are kept as ordinary text. An empty
    /// name is not rejected: it leaves just the folder and the extension.
    /// </summary>
    static string Resolve(Dictionary<string, string> overrides, string assetName, string template) =>
        overrides.TryGetValue(assetName, out var path) ? path : template.Replace("{0}", assetName, StringComparison.Ordinal);

    /// <summary>
    /// Ignoring case affects the override lookup only: "Main" and "MAIN" would find the same entry,
    /// but without one the template keeps the caller's casing.
    /// </summary>
    static Dictionary<string, string> NewMap() => new(StringComparer.OrdinalIgnoreCase);
}
