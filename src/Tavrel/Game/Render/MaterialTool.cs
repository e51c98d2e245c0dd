using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Game.Render;

/// <summary>
/// Per-renderer material values without copying materials: setters write the renderer's own property block,
/// getters read the shared material, and keywords and tags belong to the shared material (so to every renderer
/// that shares it). The role's glow restore relies on reading the shared values back.
/// </summary>
public static class MaterialTool
{
    const string RenderTypeTag = "RenderType";
    const string TransparentType = "Transparent";

    /// <summary>The one block every call fills and clears; the main thread is the only caller.</summary>
    public static readonly MaterialValues prop = new();

    public static void SetMaterialColor(Renderer renderer, string name, Color color)
    {
        ReadBlock(renderer);
        prop.SetColor(ShaderProperty.Id(name), color);
        WriteBlock(renderer);
    }

    public static void SetMaterialFloat(Renderer renderer, string name, float value)
    {
        ReadBlock(renderer);
        prop.SetFloat(ShaderProperty.Id(name), value);
        WriteBlock(renderer);
    }

    public static Color GetMaterialColor(Renderer renderer, string name) => renderer.SharedMaterial?.GetColor(name) ?? default;

    public static float GetMaterialFloat(Renderer renderer, string name) => renderer.SharedMaterial?.GetFloat(name) ?? 0f;

    /// <summary>A shader tag of the shared material; our materials carry their tags themselves, so there is no fallback to search.</summary>
    public static string GetMaterialTag(Renderer renderer, string name, bool searchFallbacks) => renderer.SharedMaterial?.GetTag(name) ?? "";

    public static void SetMaterialTag(Renderer renderer, string name, string value) => renderer.SharedMaterial?.SetTag(name, value);

    public static bool IsTransparentMaterial(Renderer renderer) => GetMaterialTag(renderer, RenderTypeTag, false) == TransparentType;

    public static void SetMaterialKeyWord(Renderer renderer, string name, bool value)
    {
        if (renderer.SharedMaterial is not { } material) return;
        if (value) material.EnableKeyword(name);
        else material.DisableKeyword(name);
    }

    public static bool GetMaterialKeyWord(Renderer renderer, string name) => renderer.SharedMaterial?.IsKeywordEnabled(name) ?? false;

    static void ReadBlock(Renderer renderer)
    {
        prop.Clear();
        if (renderer.PropertyBlock is { } block) prop.CopyFrom(block);
    }

    static void WriteBlock(Renderer renderer)
    {
        renderer.GetOrCreatePropertyBlock().CopyFrom(prop);
        prop.Clear();
    }
}
