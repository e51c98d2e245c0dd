using System.Text.Json;

namespace Tavrel.Framework.Formats;

/// <summary>
/// JSON of plain records keyed by field name: public fields and properties, as the game's records are written.
/// The installed default of the JSON facade.
/// </summary>
public sealed class VexaJsonHandler : IJsonHandler
{
    public static readonly VexaJsonHandler Default = new();

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public string? ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), Options);

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public object? ToObject(Type type, string json) => JsonSerializer.Deserialize(json, type, Options);
}
