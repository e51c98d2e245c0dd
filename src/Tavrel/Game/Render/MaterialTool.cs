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

    public static void SetMaterialColor(Renderer renderer, string name, Color color) => SetMaterialColor(renderer, ShaderProperty.Id(name), color);

    public static void SetMaterialFloat(Renderer renderer, string name, float value) => SetMaterialFloat(renderer, ShaderProperty.Id(name), value);

    // The id forms are for per-step callers: they write the renderer's own override straight, with no name lookup
    // and no copy of the block.
    public static void SetMaterialColor(Renderer renderer, int propertyId, Color color) => renderer.GetOrCreatePropertyBlock().SetColor(propertyId, color);

    public static void SetMaterialFloat(Renderer renderer, int propertyId, float value) => renderer.GetOrCreatePropertyBlock().SetFloat(propertyId, value);

    /// <summary>Takes the renderer's own float off again: the shared material's value shows.</summary>
    public static void ClearMaterialFloat(Renderer renderer, string name) => renderer.PropertyBlock?.RemoveFloat(ShaderProperty.Id(name));

    public static Color GetMaterialColor(Renderer renderer, int propertyId) => renderer.SharedMaterial?.GetColor(propertyId) ?? default;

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
}
