using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Shader values set by name for every material at once: the horizon bend, blur offsets. A material or a property
/// block with a value of the same name takes precedence.
/// </summary>
public static class GlobalShaderValues
{
    /// <summary>The values; backends read them while drawing.</summary>
    public static MaterialValues Values { get; } = new();

    public static void SetFloat(string name, float value) => Values.SetFloat(ShaderProperty.Id(name), value);
    public static void SetFloat(int id, float value) => Values.SetFloat(id, value);
    public static void SetVector(string name, Vector4 value) => Values.SetVector(ShaderProperty.Id(name), value);
    public static void SetVector(int id, Vector4 value) => Values.SetVector(id, value);
    public static void SetColor(string name, Color value) => Values.SetColor(ShaderProperty.Id(name), value);
    public static void SetTexture(string name, Texture? value) => Values.SetTexture(ShaderProperty.Id(name), value);

    public static float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));
    public static float GetFloat(int id) => Values.TryGetFloat(id, out var value) ? value : 0f;
    public static Vector4 GetVector(string name) => Values.TryGetVector(ShaderProperty.Id(name), out var value) ? value : Vector4.Zero;

    internal static void Reset() => Values.Clear();
}
