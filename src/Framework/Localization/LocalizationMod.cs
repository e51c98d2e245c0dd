using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Tavrel.Engine.Platform;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.Localization;

/// <summary>
/// Chooses the application's language and holds its texts, read from XML dictionaries: a root "Dictionaries" with
/// one "Dictionary" per language (Language, Font) of "String" entries (Key, Value). Keys ignore letter case and
/// dictionaries accumulate; a key met twice stops the later dictionary.
/// </summary>
public sealed partial class LocalizationMod : Mod
{
    /// <summary>The preference under which the settings form stores the chosen language's name.</summary>
    public const string LanguageSettingKey = "Setting.Language";

    static readonly SystemLanguage[] supportedLanguage =
    [
        SystemLanguage.English, SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.Dutch,
        SystemLanguage.French, SystemLanguage.German, SystemLanguage.Italian, SystemLanguage.Japanese, SystemLanguage.Russian, SystemLanguage.Spanish,
        SystemLanguage.Korean,
    ];

    static readonly XmlReaderSettings XmlSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    readonly Dictionary<string, string> dictionaries = new(StringComparer.OrdinalIgnoreCase);
    readonly AssetLoadCallback onLoadCompletion;

    public LocalizationMod() => onLoadCompletion = OnLoadCompletion;

    /// <summary>The current language; any caller may set it.</summary>
    public SystemLanguage Language { get; set; }

    public string? FontName { get; private set; }

    /// <summary>The device's language, as the host reports it.</summary>
    public SystemLanguage OsLanguage => DeviceInfo.SystemLanguage;

    public int Count => dictionaries.Count;

    protected override void OnRegister() => Register(ModSlot.Localization, this);

    public static bool LanguageIsSupported(SystemLanguage language) => Array.IndexOf(supportedLanguage, language) >= 0;

    /// <summary>
    /// The editor's language under the editor; otherwise the language stored by the settings form when it is a
    /// supported one, else the device's. Anything unsupported becomes English.
    /// </summary>
    protected internal override void Init()
    {
        var core = GetAlive(ModSlot.Core) as CoreMod;
        var language = core is not null && core.EditorMode ? core.editorLanguage : StoredLanguage() ?? OsLanguage;
        Language = LanguageIsSupported(language) ? language : SystemLanguage.English;
    }

    /// <summary>The language whose name the settings form stored, when it names a supported one exactly.</summary>
    static SystemLanguage? StoredLanguage()
    {
        if (GetAlive(ModSlot.Setting) is not Settings.SettingMod settings) return null;
        var name = settings.GetString(LanguageSettingKey, "");
        foreach (var language in supportedLanguage)
            if (language.ToString() == name) return language;
        return null;
    }

    public void Load(string assetName, object? userData) => Assets!.LoadAsset(assetName, onLoadCompletion, userData);

    /// <summary>Adds the entries of the current language from a dictionary text; false when it is not one or a key fails.</summary>
    public bool Parse(string? text)
    {
        var target = Language.ToString();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text ?? ""), XmlSettings);
            var root = XDocument.Load(reader).Root;
            if (root is null || root.Name.LocalName != "Dictionaries") return false;
            foreach (var dictionary in root.Elements("Dictionary"))
            {
                if ((string?)dictionary.Attribute("Language") != target) continue;
                FontName = (string?)dictionary.Attribute("Font");
                if (string.IsNullOrEmpty(FontName)) Log.Warning("Default font name is invalid.");
                foreach (var entry in dictionary.Elements("String"))
                {
                    var key = (string?)entry.Attribute("Key");
                    if (!Add(key, (string?)entry.Attribute("Value")))
                    {
                        Log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                        return false;
                    }
                }
            }
            return true;
        }
        catch (XmlException exception)
        {
            Log.Warning($"Can not parse dictionary '{text}' with exception '{exception.Message}\n{exception.StackTrace}'.");
            return false;
        }
    }

    public bool Add(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("The key is invalid.");
            return false;
        }
        return dictionaries.TryAdd(key, value ?? "");
    }

    public bool Contains(string? key) => IsKey(key) && dictionaries.ContainsKey(key!);

    /// <summary>The text of the key; "&lt;NoKey&gt;" and the key for an unknown one.</summary>
    public string? Get(string? key)
    {
        if (!IsKey(key)) return null;
        return dictionaries.TryGetValue(key!, out var value) ? value : "<NoKey>" + key;
    }

    /// <summary>The text with "{0}", "{1}" ... replaced; a failed format gives an "&lt;Error&gt;" line that names everything.</summary>
    public string? Get(string? key, params object?[]? args)
    {
        var text = Get(key);
        if (text is null || !dictionaries.ContainsKey(key!)) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args!);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentNullException)
        {
            var error = $"<Error>{key},{text}";
            if (args is not null)
                foreach (var arg in args) error += "," + (arg?.ToString() ?? "");
            return error + "," + exception.Message;
        }
    }

    public bool Remove(string? key) => Contains(key) && dictionaries.Remove(key!);

    public void RemoveAll() => dictionaries.Clear();

    static bool IsKey(string? key)
    {
        if (!string.IsNullOrEmpty(key)) return true;
        Log.Error("Key is invalid.");
        return false;
    }

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        if (!success)
        {
            Event.Fire(this, FailureEventArgs.Make(assetName, "asset load failed.", userData));
            return;
        }
        var text = TextAssets.TextOf(asset);
        if (asset is not null) Assets?.UnloadAsset(asset);
        if (text is not null && Parse(text)) Event.Fire(this, SuccessEventArgs.Make(assetName, userData));
        else
        {
            var message = text is null ? $"Dictionary asset '{assetName}' is invalid." : $"Dictionary asset '{assetName}' parse failure.";
            Event.Fire(this, FailureEventArgs.Make(assetName, message, userData));
        }
    }
}
