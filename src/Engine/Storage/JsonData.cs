using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Tavrel.Engine.Math;

namespace Tavrel.Engine.Storage;

/// <summary>
/// The general JSON reader and writer: any value, arrays at the top included, public properties and fields, compact.
/// Engine value types are written as their components only. It wraps the platform's JSON library; record texts that
/// must keep the field-order rules go through <see cref="RecordJson"/> instead. Bad text throws <see cref="FormatException"/>.
/// </summary>
public static class JsonData
{
    /// <summary>The options both directions use; shared so that settings and messages read alike.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Write(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    public static T? Read<T>(string json) => (T?)Read(json, typeof(T));

    public static object? Read(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize(json, type, Options);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Not valid JSON for {type.Name}: {exception.Message}", exception);
        }
    }

    /// <summary>A tree to walk by member name, for texts without a type of their own.</summary>
    public static JsonNode? Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonNode.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"Not valid JSON: {exception.Message}", exception);
        }
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new ComponentsConverter<Vector2>());
        options.Converters.Add(new ComponentsConverter<Vector3>());
        options.Converters.Add(new ComponentsConverter<Vector4>());
        options.Converters.Add(new ComponentsConverter<Quaternion>());
        options.Converters.Add(new ComponentsConverter<Color>());
        options.Converters.Add(new ComponentsConverter<Color32>());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    sealed class ComponentsConverter<T> : JsonConverter<T> where T : struct
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"{typeof(T).Name} is read from an object.");
            var names = MathsJson.Names(typeof(T));
            Span<float> components = stackalloc float[4];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var index = Array.IndexOf(names, reader.GetString());
                reader.Read();
                if (index >= 0) components[index] = reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : float.Parse(reader.GetString()!, System.Globalization.CultureInfo.InvariantCulture);
                else reader.Skip();
            }
            return (T)MathsJson.FromComponents(typeof(T), components);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var names = MathsJson.Names(typeof(T));
            Span<float> components = stackalloc float[4];
            MathsJson.ToComponents(value, components);
            writer.WriteStartObject();
            for (var i = 0; i < names.Length; i++) writer.WriteNumber(names[i], components[i]);
            writer.WriteEndObject();
        }
    }
}
