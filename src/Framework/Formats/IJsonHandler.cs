namespace Tavrel.Framework.Formats;

/// <summary>What the JSON facade forwards to; one handler is installed at a time.</summary>
public interface IJsonHandler
{
    string? ToJson(object? obj);
    T? ToObject<T>(string json);
    object? ToObject(Type type, string json);
}
