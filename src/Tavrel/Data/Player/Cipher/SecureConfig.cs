using Tavrel.Services.Payment;

namespace Tavrel.Data.Player.Cipher;

/// <summary>The enciphered preferences as the purchase flow asks for them.</summary>
public sealed class SecureConfig : ISecureConfig
{
    public static readonly SecureConfig Instance = new();

    public string GetConfig(string key, string defaultValue) => EncodeConfig.getConfig(key, defaultValue);

    public void SetConfig(string key, string value) => EncodeConfig.setConfig(key, value);
}
