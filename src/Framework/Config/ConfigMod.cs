/*
 * Turns config text into a dictionary of settings and reports each asset load by an event. Load
 * passes a callback to the asset system; OnLoadCompletion takes the text out, releases the asset,
 * runs Parse and fires success or failure. Parse hands each line to Add with every typed reading
 * already made, so the getters only look up and pick one. Loading does not clear the table:
 * settings of several texts pile up until removed, and the first value of a name stays.
 */
using System.Globalization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Config;

/// <summary>
/// A flat table of named settings read from tab-separated text (four columns: the name in the second, the value in
/// the fourth; "#" starts a comment line), answering typed lookups with the caller's default for a missing name.
/// </summary>
public sealed partial class ConfigMod : Mod
{
    public const int columnCount = 4;
    public const char columnSplit = '\t';
    const int NameColumn = 1;
    const int ValueColumn = 3;

    /// <summary>
    /// Names compare ordinally, so "Volume" and "volume" are two settings.
    /// </summary>
    readonly Dictionary<string, Value> data = new(StringComparer.Ordinal);
    readonly AssetLoadCallback onLoadCompletion;

    public ConfigMod() => onLoadCompletion = OnLoadCompletion;

    public int Count => data.Count;

    protected override void OnRegister() => Register(ModSlot.Config, this);

    public void Load(string assetName, object? userData) => Assets!.LoadAsset(assetName, onLoadCompletion, userData);

    /// <summary>Adds the settings of a config text; false when any line failed, the settings read before it stay.</summary>
    public bool Parse(string? text)
    {
        try
        {
            var allAdded = true;
            foreach (var rawLine in TextUtility.SplitToLines(text))
            {
                var line = rawLine.Trim();
                if (line.Length == 0 || line[0] == '#') continue;
                var columns = line.Split(columnSplit);
                if (columns.Length != columnCount)
                {
                    // A wrong column count ends the parse here, so later lines are not read; a
                    // duplicate name only marks the text as failed and reading goes on.
                    Log.Warning($"Config fields is not '{columnCount}'.");
                    return false;
                }
                // One text feeds all four forms: "1" is stored as false, 1, 1f and "1", while
                // "true" becomes true, 0, 0f and "true".
                var text4 = columns[ValueColumn];
                // A duplicate anywhere fails the text, not only on the last line.
                if (!Add(columns[NameColumn], ReadBool(text4), ReadInt(text4), ReadFloat(text4), text4)) allAdded = false;
            }
            return allAdded;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Returning false instead of throwing lets OnLoadCompletion still fire its failure
            // event.
            Log.Warning($"Can not parse config with exception {exception.Message}\n{exception.StackTrace}.");
            return false;
        }
    }

    public bool Add(string name, bool boolValue, int intValue, float floatValue, string? stringValue)
    {
        if (data.TryAdd(name, new Value(boolValue, intValue, floatValue, stringValue))) return true;
        Log.Warning($"Can not add config with key '{name}' which is duplicate.");
        return false;
    }

    public bool Contains(string name) => data.ContainsKey(name);

    public bool Remove(string name) => data.Remove(name);

    public void RemoveAll() => data.Clear();

    public bool TryGetValue(string? name, out Value value)
    {
        // Set first because an empty name skips the lookup that would assign it; the same test
        // keeps null from the dictionary, which throws on a null key.
        value = default;
        return !string.IsNullOrEmpty(name) && data.TryGetValue(name, out value);
    }

    public bool GetBool(string name, bool defaultValue) => Lookup(name, out var value) ? value.BoolValue : defaultValue;

    /// <summary>
    /// The default covers a missing name only: a setting whose text is "abc" gives 0 here, not
    /// defaultValue.
    /// </summary>
    public int GetInt(string name, int defaultValue) => Lookup(name, out var value) ? value.IntValue : defaultValue;

    public float GetFloat(string name, float defaultValue) => Lookup(name, out var value) ? value.FloatValue : defaultValue;

    public string? GetString(string name, string? defaultValue) => Lookup(name, out var value) ? value.StringValue : defaultValue;

    /// <summary>
    /// Logs a warning on each miss, so code probing for an optional setting is quieter with
    /// Contains or TryGetValue.
    /// </summary>
    bool Lookup(string name, out Value value)
    {
        if (TryGetValue(name, out value)) return true;
        Log.Warning($"Config key '{name}' is not exist.");
        return false;
    }

    static bool ReadBool(string text) => bool.TryParse(text.Trim(), out var value) && value;

    /// <summary>
    /// Fractions, group separators and overflow all read as 0: "12.5", "1,000" and "3000000000"
    /// each give 0 here, though ReadFloat accepts them.
    /// </summary>
    static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine; a comma only groups
    /// digits, so "1,000" reads as 1000.
    /// </summary>
    static float ReadFloat(string text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        if (!success)
        {
            Event.Fire(this, FailureEventArgs.Make(assetName, "asset load failed.", userData));
            return;
        }
        var text = TextAssets.TextOf(asset);
        if (asset is not null) Assets?.UnloadAsset(asset);
        // A failure event does not mean an unchanged table, since Parse keeps the settings it
        // added before or around the failing line.
        if (Parse(text)) Event.Fire(this, SuccessEventArgs.Make(assetName, userData));
        else Event.Fire(this, FailureEventArgs.Make(assetName, $"Config asset '{assetName}' parse failure.", userData));
    }
}
