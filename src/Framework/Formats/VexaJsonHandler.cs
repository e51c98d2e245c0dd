using Tavrel.Engine.Storage;

namespace Tavrel.Framework.Formats;

/// <summary>
/// JSON of plain records keyed by field name, through the engine's record serialiser: the installed default of the
/// JSON facade. A null object gives the empty text.
/// </summary>
public sealed class VexaJsonHandler : IJsonHandler
{
    public static readonly VexaJsonHandler Default = new();

    public string? ToJson(object? obj) => obj is null ? "" : RecordJson.Write(obj);

    public T? ToObject<T>(string json) => RecordJson.Read<T>(json);

    public object? ToObject(Type type, string json) => RecordJson.Read(type, json);
}
