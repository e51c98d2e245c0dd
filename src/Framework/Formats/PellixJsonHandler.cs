using Tavrel.Engine.Storage;

namespace Tavrel.Framework.Formats;

/// <summary>
/// The general JSON reader and writer, swapped in for the moment where a plain value (an array of product ids)
/// must become a JSON array rather than a record.
/// </summary>
public sealed class PellixJsonHandler : IJsonHandler
{
    public static readonly PellixJsonHandler Default = new();

    public string? ToJson(object? obj) => JsonData.Write(obj);

    public T? ToObject<T>(string json) => JsonData.Read<T>(json);

    public object? ToObject(Type type, string json) => JsonData.Read(json, type);
}
