/*
 * Keeps a shader together with its values, held by integer property id, and a material's own
 * keywords, tags and queue override. The constructor copies the shader's defaults into Values, so
 * reads look only there and not at the shader again. Access by name first turns the name into an
 * id, then uses the same store as access by id. Each write through the setters raises
 * Values.Version, which FrameSignature hashes to notice a changed picture.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// A shader with values. One material asset is shared by every renderer that names it; a renderer that asks for its
/// own material gets a copy made on first request; a property block overrides values for one renderer only.
/// </summary>
public sealed class Material : EngineObject, ICopyableAsset
{
    public static readonly int ColorId = ShaderProperty.Id("_Color");
    public static readonly int MainTextureId = ShaderProperty.Id("_MainTex");

    readonly HashSet<string> keywords = [];
    readonly Dictionary<string, string> tags = [];
    int? renderQueue;

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name.Length > 0 ? name : shader.Name;
        Values.CopyFrom(shader.Defaults);
    }

    /// <summary>
    /// Assigning another shader leaves Values untouched, since defaults are copied only on
    /// construction.
    /// </summary>
    public Shader Shader { get; set; }

    public MaterialValues Values { get; } = new();

    /// <summary>
    /// While the field is null the queue follows the current shader; a set value stays through a
    /// shader change.
    /// </summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader.RenderQueue;
        set => renderQueue = value;
    }

    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? MainTexture
    {
        get => Values.TryGetTexture(MainTextureId, out var texture) ? texture : null;
        set => Values.SetTexture(MainTextureId, value);
    }

    public bool HasProperty(string name) => HasProperty(ShaderProperty.Id(name));
    /// <summary>
    /// A default texture removed by setting null still counts, because the shader's defaults are
    /// asked too.
    /// </summary>
    public bool HasProperty(int id) => Shader.Defaults.Has(id) || Values.Has(id);

    public void SetFloat(string name, float value) => Values.SetFloat(ShaderProperty.Id(name), value);
    public void SetFloat(int id, float value) => Values.SetFloat(id, value);
    public void SetColor(string name, Color value) => Values.SetColor(ShaderProperty.Id(name), value);
    public void SetColor(int id, Color value) => Values.SetColor(id, value);
    public void SetVector(string name, Vector4 value) => Values.SetVector(ShaderProperty.Id(name), value);
    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);
    public void SetTexture(string name, Texture? value) => Values.SetTexture(ShaderProperty.Id(name), value);
    public void SetTexture(int id, Texture? value) => Values.SetTexture(id, value);

    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));
    public float GetFloat(int id) => Values.TryGetFloat(id, out var value) ? value : 0f;
    public Color GetColor(string name) => GetColor(ShaderProperty.Id(name));
    /// <summary>
    /// Colours and vectors share one dictionary, so SetVector and SetColor on one id overwrite each
    /// other.
    /// </summary>
    public Color GetColor(int id) => Values.TryGetVector(id, out var value) ? value : (Color)Vector4.Zero;
    public Vector4 GetVector(string name) => Values.TryGetVector(ShaderProperty.Id(name), out var value) ? value : Vector4.Zero;
    public Texture? GetTexture(string name) => Values.TryGetTexture(ShaderProperty.Id(name), out var value) ? value : null;

    /// <summary>
    /// Enabling is not counted: after two calls, one DisableKeyword turns it off.
    /// </summary>
    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>A tag such as "RenderType"; empty when unset.</summary>
    public string GetTag(string name) => tags.GetValueOrDefault(name, "");
    public void SetTag(string name, string value) => tags[name] = value;

    public EngineObject Copy()
    {
        // Copies the field, not the property, so an unset queue stays unset.
        var copy = new Material(Shader, Name) { renderQueue = renderQueue };
        // Replaces the defaults the constructor just filled in; textures remain shared by
        // reference. Each CopyFrom adds 2 to Version, so a copy starts at 4 whatever the source's
        // version.
        copy.Values.CopyFrom(Values);
        copy.keywords.UnionWith(keywords);
        foreach (var (key, value) in tags) copy.tags[key] = value;
        return copy;
    }
}
