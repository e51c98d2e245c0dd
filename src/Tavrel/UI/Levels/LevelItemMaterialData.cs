using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Tweening;

namespace Tavrel.UI.Levels;

/// <summary>
/// One material of a diorama that the carousel fades: it remembers its first colour and sets or tweens the colour or
/// the alpha, whichever property its shader offers.
/// </summary>
public sealed class LevelItemMaterialData
{
    const string ColorName = "_Color";
    const string TintColorName = "_TintColor";
    const string AlphaName = "_Alpha";

    Material? m_material;
    readonly string colorProperty;
    readonly bool hasAlpha;
    Color m_orinalColor, m_currentColor;

    public LevelItemMaterialData(Material material)
    {
        m_material = material;
        colorProperty = !material.HasProperty(ColorName) && material.HasProperty(TintColorName) ? TintColorName : ColorName;
        hasAlpha = material.HasProperty(AlphaName);
        m_orinalColor = m_currentColor = material.GetColor(colorProperty);
    }

    /// <summary>The colour last set or aimed at; writing it changes only the record.</summary>
    public Color CurrentColor { get => m_currentColor; set => m_currentColor = value; }

    public void SetMaterialColor(Color color)
    {
        m_currentColor = color;
        m_material?.SetColor(colorProperty, color);
    }

    public void SetMaterialAlpha(float alpha)
    {
        if (m_material is null) return;
        if (hasAlpha) m_material.SetFloat(AlphaName, alpha);
        else SetMaterialColor(new Color(m_currentColor.R, m_currentColor.G, m_currentColor.B, alpha));
    }

    public void DoFadeAlpha(float alpha, float duration)
    {
        if (m_material is null) return;
        if (hasAlpha) Tweens.MaterialValue(m_material, AlphaName, alpha, duration);
        else DoFadeTargetColor(new Color(m_currentColor.R, m_currentColor.G, m_currentColor.B, alpha), duration);
    }

    public void DoFadeTargetColor(Color color, float duration)
    {
        m_currentColor = color;
        if (m_material is not null) Tweens.MaterialColor(m_material, Engine.Rendering.ShaderProperty.Id(colorProperty), color, duration);
    }

    public void Recover() => m_material?.SetColor(colorProperty, m_orinalColor);

    public void Release() => m_material = null;

    public override string ToString() => m_material is null ? "Null" : m_material.Name;
}
