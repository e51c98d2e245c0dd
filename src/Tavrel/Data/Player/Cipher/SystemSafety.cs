using System.Security.Cryptography;
using System.Text;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Cipher;

/// <summary>
/// DES-CBC with PKCS#7 padding over UTF-8 text, carried as Base64: the cipher of the player record on the device.
/// The vector is fixed, so one text always gives one cipher text, which is what lets a key name be looked up.
/// Failures are logged and answered, never thrown: the callers expect a text back. A key or vector that does not fit
/// fails every call alike, so it is reported once, not for every preference read or written.
/// </summary>
public static class SystemSafety
{
    const string EncryptError = "String Encrypt By DES is error!!!!";
    const string DecryptError = "String Decrypt By DES is error!!!! : ";

    static readonly DES Cipher = DES.Create();

    // The key and vector of the last failure reported; cleared by a success.
    static (string? Key, string? Vector)? reportedPair;

    /// <summary>The Base64 cipher text of <paramref name="encryptInfo"/>; null when it cannot be made (the log line leaves the text out).</summary>
    public static string? StringEncryptByDES(string? encryptInfo, string? key, string? iv)
    {
        if (encryptInfo is null)
        {
            Log.Error(EncryptError + " (no text)");
            return null;
        }
        try
        {
            if (key is null || iv is null) throw new ArgumentException("No key or vector.");
            Cipher.Key = Encoding.UTF8.GetBytes(key);
            var cipherText = Convert.ToBase64String(Cipher.EncryptCbc(Encoding.UTF8.GetBytes(encryptInfo), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
            reportedPair = null;
            return cipherText;
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            ReportUnusableCipher(key, iv, exception.Message);
            return null;
        }
    }

    static void ReportUnusableCipher(string? key, string? iv, string reason)
    {
        if (reportedPair == (key, iv)) return;
        reportedPair = (key, iv);
        Log.Warning($"{EncryptError} ({reason}) The build settings' {CipherSettings.KeySetting} and {CipherSettings.VectorSetting} " +
            "must be 8 bytes each; until they are, the player record is not kept.");
    }

    /// <summary>The plain text of a stored cipher text; the stored text itself when it is not Base64 or does not decipher.</summary>
    public static string StringDecryptByDES(string encryptedString, string? key, string? iv)
    {
        ArgumentNullException.ThrowIfNull(encryptedString);
        if (TryDecrypt(encryptedString, key, iv, out var plain)) return plain;
        Log.Warning(DecryptError + encryptedString);
        return encryptedString;
    }

    /// <summary>
    /// True, with the plain text, when <paramref name="encryptedString"/> deciphers with this key and vector to
    /// UTF-8 text; false, saying nothing, when it does not (another key's cipher text, or none at all).
    /// </summary>
    public static bool TryDecrypt(string encryptedString, string? key, string? iv, out string plain)
    {
        plain = "";
        try
        {
            if (key is null || iv is null) return false;
            Cipher.Key = Encoding.UTF8.GetBytes(key);
            var bytes = Cipher.DecryptCbc(Convert.FromBase64String(encryptedString), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7);
            plain = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return true;
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException or FormatException)
        {
            return false;
        }
    }
}
