using System.Text;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

/// <summary>
/// The one entry point for JSON: forwards to the installed handler, so the serialiser behind it can be exchanged
/// without touching callers. JSON data is its UTF-8 bytes.
/// </summary>
public static class Json
{
    public static IJsonHandler? handler;

    public static string? ToJson(object? obj)
    {
        if (handler is null)
        {
            Log.Warning("JSON handler is null.");
            return null;
        }
        return handler.ToJson(obj);
    }

    public static byte[]? ToJsonData(object? obj) => ToJson(obj) is { } json ? Encoding.UTF8.GetBytes(json) : null;

    public static object? ToObject(Type? type, string json)
    {
        if (handler is null)
        {
            Log.Warning("JSON handler is null.");
            return null;
        }
        if (type is null)
        {
            Log.Warning("Object type is null.");
            return null;
        }
        return handler.ToObject(type, json);
    }

    public static object? ToObject(Type? type, byte[] jsonData) => ToObject(type, Encoding.UTF8.GetString(jsonData));

    public static T? ToObject<T>(string json)
    {
        if (handler is null)
        {
            Log.Warning("JSON handler is null.");
            return default;
        }
        return handler.ToObject<T>(json);
    }

    public static T? ToObject<T>(byte[] jsonData) => ToObject<T>(Encoding.UTF8.GetString(jsonData));
}
