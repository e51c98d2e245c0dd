using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Render;

namespace Tavrel.Game.Role;

/// <summary>
/// A role's authored skins: per skin, which objects show, which materials the renderers wear and which clips play.
/// It keeps the shader values its blends left on the renderers, which outlast a change of skin, so that a revive can
/// put back the look the role had and a reset can take them off.
/// </summary>
public sealed class RoleSkinController : Behaviour
{
    [Serializable]
    public sealed class ActiveData
    {
        public SceneObject? m_object;
        public bool m_active;
    }

    [Serializable]
    public sealed class MaterialData
    {
        public Renderer? m_renderer;
        public bool m_isCanLerp;
        public Material?[] m_materials = [];
    }

    [Serializable]
    public sealed class AnimationData
    {
        public ClipPlayer? m_animation;
        public bool m_play;
        public string m_playAnimationName = "";
    }

    [Serializable]
    public sealed class SkinDatas
    {
        public ActiveData[] m_actives = [];
        public MaterialData[] m_materials = [];
        public AnimationData[] m_animations = [];
    }

    /// <summary>The last value a blend gave one shader field on one skin's blendable renderers.</summary>
    [Serializable]
    public sealed class ShaderValue
    {
        public int m_skinIndex;
        public string m_fieldName = "";
        public float m_value;
    }

    public SkinDatas[] m_skinDatas = [];

    readonly List<ShaderValue> shaderValues = [];

    public bool SetSkinByIndex(int index)
    {
        if (index < 0 || index >= m_skinDatas.Length) return false;
        var skin = m_skinDatas[index];
        foreach (var active in skin.m_actives) active.m_object?.SetActive(active.m_active);
        foreach (var material in skin.m_materials)
            if (material.m_renderer is { } renderer) renderer.SharedMaterials = material.m_materials;
        foreach (var animation in skin.m_animations)
        {
            if (animation.m_animation is not { } player) continue;
            if (animation.m_play) player.Play(animation.m_playAnimationName);
            else player.Stop();
        }
        return true;
    }

    /// <summary>One frame of a skin blend: the blend value and a height value on every blendable renderer of the skin.</summary>
    public void LerpRangeFloatForShaderFieldName(int index, string blendFieldName, float progress, string yFieldName, float y)
    {
        if (index < 0 || index >= m_skinDatas.Length) return;
        if (blendFieldName.Length > 0) SetShaderValue(index, blendFieldName, progress);
        if (yFieldName.Length > 0) SetShaderValue(index, yFieldName, y);
    }

    /// <summary>The shader values the blends have left, as a snapshot keeps them.</summary>
    public ShaderValue[] GetShaderValues()
    {
        var values = new ShaderValue[shaderValues.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = new ShaderValue { m_skinIndex = shaderValues[i].m_skinIndex, m_fieldName = shaderValues[i].m_fieldName, m_value = shaderValues[i].m_value };
        return values;
    }

    /// <summary>Takes every blend's value off the renderers and gives them the snapshot's (none when it has none).</summary>
    public void SetShaderValues(ShaderValue[]? values)
    {
        foreach (var value in shaderValues)
            foreach (var material in m_skinDatas[value.m_skinIndex].m_materials)
                if (material.m_renderer is { } renderer && material.m_isCanLerp) MaterialTool.ClearMaterialFloat(renderer, value.m_fieldName);
        shaderValues.Clear();
        if (values is null) return;
        foreach (var value in values)
            if (value.m_skinIndex >= 0 && value.m_skinIndex < m_skinDatas.Length && value.m_fieldName.Length > 0)
                SetShaderValue(value.m_skinIndex, value.m_fieldName, value.m_value);
    }

    void SetShaderValue(int index, string fieldName, float value)
    {
        foreach (var material in m_skinDatas[index].m_materials)
            if (material.m_renderer is { } renderer && material.m_isCanLerp) MaterialTool.SetMaterialFloat(renderer, fieldName, value);
        foreach (var kept in shaderValues)
            if (kept.m_skinIndex == index && kept.m_fieldName == fieldName)
            {
                kept.m_value = value;
                return;
            }
        shaderValues.Add(new ShaderValue { m_skinIndex = index, m_fieldName = fieldName, m_value = value });
    }
}
