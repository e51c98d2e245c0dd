namespace Tavrel.Services.Payment;

/// <summary>The enciphered preferences of the player record: texts under enciphered keys.</summary>
public interface ISecureConfig
{
    string GetConfig(string key, string defaultValue);

    /// <summary>Stores the value at once; a value that cannot be enciphered leaves the entry unchanged.</summary>
    void SetConfig(string key, string value);

    /// <summary>Writes what was stored so far to the device before the next frame is drawn.</summary>
    void SaveBeforeDrawing();
}
