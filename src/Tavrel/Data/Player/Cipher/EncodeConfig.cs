using System.Globalization;
using Tavrel.Data.Player.Records;
using Tavrel.Framework.Settings;

namespace Tavrel.Data.Player.Cipher;

/// <summary>
/// The enciphered preference store of the player record: both key names and values go through DES before they
/// reach the device's preferences, and values are deciphered on the way back. A value that cannot be enciphered
/// leaves the stored entry as it was, so a failure never overwrites a good value.
/// </summary>
public static class EncodeConfig
{
    /// <summary>The device's preferences; tests hand in their own.</summary>
    public static IPreferenceStore Store { get; set; } = EnginePreferenceStore.Instance;

    public static void setConfig(string key, string value)
    {
        var storedKey = Encipher(key);
        var storedValue = Encipher(value);
        if (storedKey is null || storedValue is null) return;
        Store.SetString(storedKey, storedValue);
    }

    public static string getConfig(string key, string defaultValue)
    {
        var storedKey = Encipher(key);
        if (storedKey is null || !Store.HasKey(storedKey)) return defaultValue;
        return SystemSafety.StringDecryptByDES(Store.GetString(storedKey, ""), CipherSettings.Key, CipherSettings.Vector);
    }

    /// <summary>The value the store's last good copy holds under the key name, deciphered; null when it holds none.</summary>
    public static string? getLastGoodConfig(string key)
    {
        if (Encipher(key) is not { } storedKey || Store.GetLastGoodString(storedKey) is not { } stored) return null;
        return SystemSafety.StringDecryptByDES(stored, CipherSettings.Key, CipherSettings.Vector);
    }

    /// <summary>
    /// True when the store holds a record that this cipher cannot read: enciphered key names, none of which this
    /// cipher deciphers. Another key or vector wrote them (a settings.json of another build). The names tell, not
    /// what is missing among them: a first start may write some of its own before its launch count.
    /// </summary>
    public static bool HoldsUnreadableRecord()
    {
        if (hasConfig(PlayerLocalDatakey.APPLAUNCHCOUNT)) return false;
        var enciphered = false;
        foreach (var key in Store.Keys)
        {
            if (!LooksEnciphered(key)) continue;
            if (SystemSafety.TryDecrypt(key, CipherSettings.Key, CipherSettings.Vector, out _)) return false;
            enciphered = true;
        }
        return enciphered;
    }

    // A cipher text in Base64: whole DES blocks. The settings module's own keys are plain names with a dot.
    static bool LooksEnciphered(string key)
    {
        Span<byte> bytes = stackalloc byte[key.Length];
        return !key.Contains('.', StringComparison.Ordinal) && Convert.TryFromBase64String(key, bytes, out var length) && length > 0 && length % CipherBlockBytes == 0;
    }

    const int CipherBlockBytes = 8;

    public static bool hasConfig(string key) => Encipher(key) is { } storedKey && Store.HasKey(storedKey);

    public static void clearConfig(string key)
    {
        if (Encipher(key) is { } storedKey && Store.HasKey(storedKey)) Store.DeleteKey(storedKey);
    }

    public static void setInt(string key, int value) => setConfig(key, value.ToString(CultureInfo.InvariantCulture));

    public static int getInt(string key, int defaultValue)
    {
        if (!hasConfig(key)) return defaultValue;
        return int.TryParse(getConfig(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    /// <summary>A stored 64-bit integer, the default when absent or not a number.</summary>
    public static long getLong(string key, long defaultValue)
    {
        if (!hasConfig(key)) return defaultValue;
        return long.TryParse(getConfig(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static void setLong(string key, long value) => setConfig(key, value.ToString(CultureInfo.InvariantCulture));

    static string? Encipher(string text) => SystemSafety.StringEncryptByDES(text, CipherSettings.Key, CipherSettings.Vector);
}
