using System.Text;
using System.Text.Json;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Cipher;

/// <summary>
/// Where the player record's DES key and vector come from: two build settings of eight characters each. The shipped
/// values never change, since stored preferences can be read only with the pair that wrote them. A settings.json
/// value that cannot be a key (another length, a number) gives way to the shipped one, with one warning.
/// </summary>
public static class CipherSettings
{
    public const string KeySetting = "playerRecordCipherKey";
    public const string VectorSetting = "playerRecordCipherVector";

    // DES takes eight bytes of key and eight of vector.
    const int CipherBytes = 8;

    static readonly HashSet<string> reported = [];
    static BuildSettings? readFrom;
    static string? key, vector;

    /// <summary>The key in force; null when the build ships none, which makes every encipherment fail.</summary>
    public static string? Key
    {
        get
        {
            Resolve();
            return key;
        }
    }

    public static string? Vector
    {
        get
        {
            Resolve();
            return vector;
        }
    }

    // Read once for each settings in force, so that a value that does not fit is reported once, not at every use.
    static void Resolve()
    {
        var settings = BuildSettings.Current;
        if (ReferenceEquals(settings, readFrom)) return;
        readFrom = settings;
        key = Read(settings, KeySetting);
        vector = Read(settings, VectorSetting);
    }

    static string? Read(BuildSettings settings, string setting)
    {
        var raw = settings.Get<JsonElement>(setting, default);
        var value = raw.ValueKind == JsonValueKind.String ? raw.GetString()! : "";
        if (Fits(value)) return value;
        var shipped = settings.Shipped.Get(setting, "");
        if (!Fits(shipped)) return value.Length == 0 ? null : value;
        // Once for each value found, however often the settings are loaded again.
        if (raw.ValueKind != JsonValueKind.Undefined && reported.Add(setting + raw.GetRawText()))
            Log.Warning($"The setting {setting} is {raw.GetRawText()}, not {CipherBytes} characters of text; the shipped one is used, which reads the record this build wrote.");
        return shipped;
    }

    static bool Fits(string value) => Encoding.UTF8.GetByteCount(value) == CipherBytes;
}
