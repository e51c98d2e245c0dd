/*
 * Forwards two interfaces with differently cased method names to the same static enciphered store,
 * so both callers read and write the same entries.
 */
using Tavrel.Flow.Links;
using Tavrel.Services.Payment;

namespace Tavrel.Data.Player.Cipher;

/// <summary>The enciphered preferences as the purchase flow and the flow code ask for them.</summary>
public sealed class SecureConfig : ISecureConfig, IEncodedConfig
{
    public static readonly SecureConfig Instance = new();

    public string GetConfig(string key, string defaultValue) => EncodeConfig.getConfig(key, defaultValue);

    public void SetConfig(string key, string value) => EncodeConfig.setConfig(key, value);

    /// <summary>
    /// Goes straight to the underlying store, as no key or value needs enciphering here.
    /// </summary>
    public void SaveBeforeDrawing() => EncodeConfig.Store.SaveBeforeDrawing();

    string IEncodedConfig.getConfig(string key, string defaultValue) => EncodeConfig.getConfig(key, defaultValue);

    void IEncodedConfig.setConfig(string key, string value) => EncodeConfig.setConfig(key, value);
}
