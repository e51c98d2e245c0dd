namespace Tavrel.Engine.Net;

/// <summary>Named text fields of a form post, sent URL-encoded in the order they were added.</summary>
public sealed class HttpForm
{
    readonly List<KeyValuePair<string, string>> fields = [];

    public int Count => fields.Count;

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public HttpForm Add(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public HttpForm Add(string name, int value) => Add(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
