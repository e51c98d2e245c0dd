using System.Text;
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
        var value = settings.Get(setting, "");
        if (Fits(value)) return value;
        var shipped = settings.Shipped.Get(setting, "");
        if (!Fits(shipped)) return value.Length == 0 ? null : value;
        if (settings.Has(setting))
            Log.Warning($"The setting {setting} is not {CipherBytes} characters of text; the shipped one is used, which reads the record this build wrote.");
        return shipped;
    }

    static bool Fits(string value) => Encoding.UTF8.GetByteCount(value) == CipherBytes;
}
