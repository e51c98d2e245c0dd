using Tavrel.Engine.Storage;

namespace Tavrel.Data.Player.Cipher;

/// <summary>
/// Where the player record's DES key and vector come from: two build settings of eight characters each. The shipped
/// values never change, since stored preferences can be read only with the pair that wrote them.
/// </summary>
public static class CipherSettings
{
    public const string KeySetting = "playerRecordCipherKey";
    public const string VectorSetting = "playerRecordCipherVector";

    /// <summary>The key in force; null when the build ships none, which makes every encipherment fail.</summary>
    public static string? Key => Read(KeySetting);

    public static string? Vector => Read(VectorSetting);

    static string? Read(string setting)
    {
        var value = BuildSettings.Current.Get(setting, "");
        return value.Length == 0 ? null : value;
    }
}
