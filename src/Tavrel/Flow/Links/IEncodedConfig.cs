namespace Tavrel.Flow.Links;

/// <summary>The enciphered preferences of the player record, by key; the tutorial and shop records live there.</summary>
public interface IEncodedConfig
{
    string getConfig(string key, string defaultValue);

    void setConfig(string key, string value);
}
