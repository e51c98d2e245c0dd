/*
 * Switches a rim glow on the running role's opaque body materials by writing a shader keyword, a
 * colour, a power and a scale. GetInnerGlowData stores each material's present values, and
 * ShowInnerGlowData overwrites them with fixed ones or writes the stored ones back, so the save
 * has to run before a glow is shown, or the glow itself is stored. The renderers come from the
 * role in theBall, while the renderer cache and the stored values belong to the instance that is
 * called.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Render;

namespace Tavrel.Game.Role;

public abstract partial class BaseRole
{
    public enum InnerGlowType { Shield = 0, Invincible = 1 }

    /// <summary>The glow values of one body material, saved so that turning a glow off gives the material its own back.</summary>
    public sealed class RoleMaterialNodeData
    {
        public bool ENABLE_FRESNEL;
        public Color _FresnelColor;
        public float _FresnelPower;
        public float _FresnelScale;
    }

    public const string FresnelKeyword = "ENABLE_FRESNEL";
    public const string FresnelColorName = "_FresnelColor";
    public const string FresnelPowerName = "_FresnelPower";
    public const string FresnelScaleName = "_FresnelScale";

    const float GlowPower = 2f;
    const float GlowScale = 0.01f;
    static readonly Color InvincibleGlow = new(255f / 255f, 216f / 255f, 0f, 1f);
    static readonly Color ShieldGlow = new(0f, 213f / 255f, 1f, 1f);

    public Renderer[]? m_bodyRenderers;
    public readonly Dictionary<int, RoleMaterialNodeData> m_materialDatas = [];

    /// <summary>Saves the running role's own glow values, per opaque body renderer.</summary>
    public void GetInnerGlowData()
    {
        // Cleared before the renderers are looked up, so a call without a running role or model
        // leaves the store empty.
        m_materialDatas.Clear();
        if (BodyRenderers() is not { } renderers) return;
        foreach (var renderer in renderers)
        {
            if (!Exists(renderer) || MaterialTool.IsTransparentMaterial(renderer)) continue;
            m_materialDatas[renderer.InstanceId] = new RoleMaterialNodeData
            {
                ENABLE_FRESNEL = MaterialTool.GetMaterialKeyWord(renderer, FresnelKeyword),
                _FresnelColor = MaterialTool.GetMaterialColor(renderer, FresnelColorName),
                _FresnelPower = MaterialTool.GetMaterialFloat(renderer, FresnelPowerName),
                _FresnelScale = MaterialTool.GetMaterialFloat(renderer, FresnelScaleName),
            };
        }
    }

    /// <summary>Turns the rim glow of a shield (blue) or of invincibility (gold) on, or gives the materials their own values back.</summary>
    public void ShowInnerGlowData(bool enable, InnerGlowType type)
    {
        if (BodyRenderers() is not { } renderers) return;
        var color = type == InnerGlowType.Invincible ? InvincibleGlow : ShieldGlow;
        // With nothing stored, switching off also takes the fixed values: the keyword goes off,
        // but the colour, power 2 and scale 0.01 are still written.
        var useFixed = enable || m_materialDatas.Count == 0;
        foreach (var renderer in renderers)
        {
            if (!Exists(renderer) || MaterialTool.IsTransparentMaterial(renderer)) continue;
            if (useFixed) WriteGlow(renderer, enable, color, GlowPower, GlowScale);
            else if (m_materialDatas.TryGetValue(renderer.InstanceId, out var saved))
                WriteGlow(renderer, saved.ENABLE_FRESNEL, saved._FresnelColor, saved._FresnelPower, saved._FresnelScale);
        }
    }

    static void WriteGlow(Renderer renderer, bool on, Color color, float power, float scale)
    {
        MaterialTool.SetMaterialKeyWord(renderer, FresnelKeyword, on);
        MaterialTool.SetMaterialColor(renderer, FresnelColorName, color);
        MaterialTool.SetMaterialFloat(renderer, FresnelPowerName, power);
        MaterialTool.SetMaterialFloat(renderer, FresnelScaleName, scale);
    }

    // The glow is always the running role's, whichever role object is asked.
    Renderer[]? BodyRenderers()
    {
        if (theBall is not { } ball || !Exists(ball) || ball.ballModelObj is not { } model) return null;
        // Collected on the first call that finds a model and reused afterwards, which is why the
        // loops check that each renderer still exists. After the model changes, m_bodyRenderers
        // must be null for the next call to collect again.
        return m_bodyRenderers ??= model.GetComponentsInChildren<Renderer>(true);
    }
}
